/*
 * Flattens the world's interface into a list of raylib commands and replays it. The constructor
 * collects the draw items once and works out rectangles, colours, textures and text positions, so
 * Draw has only to walk the list. List order is paint order: later commands cover earlier ones.
 * Changes made to the world after construction do not show. The font and the texture cache belong
 * to the caller and must stay alive as long as Draw is called.
 */
using System.Numerics;
using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using PlatformColor = BrewRun.Platform.Rendering.Color;
using UiImage = BrewRun.Platform.UI.Image;
using UiText = BrewRun.Platform.UI.Text;

namespace BrewRun.Bench;

/// <summary>
/// The benchmark world's interface as the least raylib can do to draw it: each panel, picture and
/// label taken once from the world's canvases and replayed as one plain call a frame.
/// </summary>
internal sealed class BareHud
{
    private const float CornerRadius = 14f;

    private readonly List<BareUiCommand> _commands = new();
    private readonly GameFont _font;

    public BareHud(World world, GameFont font, TextureCache textures)
    {
        _font = font;
        var items = new List<UIDrawItem>();
        UIEventSystem.For(world).CollectDrawItems(items);
        foreach (var item in items)
        {
            var r = item.ScreenRect;
            // Screen rectangles measure y upwards from the bottom, raylib downwards from the top,
            // so the top edge is the view height less YMax: in a view 960 high, a YMax of 900
            // gives y = 60.
            var rect = new Rectangle(r.X, FrameRenderer.ViewHeight - r.YMax, r.Width, r.Height);
            var color = SceneRenderer.ToRaylib(item.Color);
            // The first matching case wins, so the order matters: a radial image becomes a full
            // ellipse even if it has a texture, and only an image with neither reaches the last
            // case. Empty texts and other graphics add no command.
            switch (item.Graphic)
            {
                case UiText text when text.Characters.Length > 0:
                    AddText(text, rect, text.FontSize * item.Scale.Y, item.Color);
                    break;
                case UiImage { FillMethod: FillMethod.Radial }:
                    _commands.Add(new BareUiCommand(BareUiKind.Ellipse, rect, color));
                    break;
                case UiImage { Sprite.Texture: { } texture } image:
                    var s = image.Sprite!.Rect;
                    // The negative source height makes raylib flip the region vertically.
                    _commands.Add(new BareUiCommand(BareUiKind.Texture, rect, color, Texture: textures.Get(texture), Source: new Rectangle(s.X, s.Y, s.Width, -s.Height)));
                    break;
                case UiImage image:
                    // A horizontal fill is baked into the width and keeps the left edge: a bar 200
                    // wide at 0.25 becomes 50 wide.
                    var shown = image.FillMethod == FillMethod.Horizontal ? rect with { Width = rect.Width * image.FillAmount } : rect;
                    var rounded = image.Sprite is not null;
                    // Raylib wants roundness as a fraction of half the shorter side, so a constant
                    // radius has to be converted: for 100 by 40 it is 28 / 40 = 0.7. The clamp
                    // holds sides under 28 at 1, including a zero width, where the division gives
                    // infinity.
                    var roundness = rounded ? Math.Clamp(2f * CornerRadius / MathF.Min(shown.Width, shown.Height), 0f, 1f) : 0f;
                    _commands.Add(new BareUiCommand(rounded ? BareUiKind.RoundedRectangle : BareUiKind.Rectangle, shown, color, roundness));
                    break;
            }
        }
    }

    public int Count => _commands.Count;

    public void Draw()
    {
        for (var i = 0; i < _commands.Count; i++)
        {
            var c = _commands[i];
            switch (c.Kind)
            {
                case BareUiKind.Rectangle:
                    Raylib.DrawRectangleRec(c.Rect, c.Color);
                    break;
                case BareUiKind.RoundedRectangle:
                    Raylib.DrawRectangleRounded(c.Rect, c.Roundness, 8, c.Color);
                    break;
                case BareUiKind.Texture:
                    Raylib.DrawTexturePro(c.Texture, c.Source, c.Rect, Vector2.Zero, 0f, c.Color);
                    break;
                case BareUiKind.Ellipse:
                    Raylib.DrawEllipse((int)(c.Rect.X + c.Rect.Width / 2), (int)(c.Rect.Y + c.Rect.Height / 2), c.Rect.Width / 2, c.Rect.Height / 2, c.Color);
                    break;
                case BareUiKind.Text:
                    // Zero alpha marks a label without a shadow. The shadow is drawn first so that
                    // the label covers it, shifted by 5% of the text size but at least one pixel:
                    // 2 at size 40, 1 at size 12.
                    if (c.Shadow.A > 0)
                    {
                        var offset = MathF.Max(1f, c.Size * 0.05f);
                        _font.Draw(c.Text, c.Position + new Vector2(offset), c.Size, c.Shadow);
                    }

                    _font.Draw(c.Text, c.Position, c.Size, c.Color);
                    break;
            }
        }
    }

    /// <summary>A one-line label placed across its rectangle by its alignment and centred down it, as the HUD places them.</summary>
    private void AddText(UiText text, Rectangle rect, float size, PlatformColor color)
    {
        var value = text.Characters.ToString();
        var extent = _font.Measure(value, size);
        var x = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.X + rect.Width - extent.X,
            _ => rect.X + (rect.Width - extent.X) * 0.5f,
        };
        var position = new Vector2(x, rect.Y + (rect.Height - extent.Y) * 0.5f);
        // Only light text gets a shadow, judged by weighted brightness: white scores 1 and yellow
        // 0.89, while mid-grey at 0.5 gets none. Shadow alpha follows the label's, so a
        // half-transparent label has 45.
        var light = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B > 0.75f;
        var shadow = light ? new Color((byte)60, (byte)30, (byte)10, (byte)(90 * Math.Clamp(color.A, 0f, 1f))) : default;
        _commands.Add(new BareUiCommand(BareUiKind.Text, rect, SceneRenderer.ToRaylib(color), Text: value, Position: position, Size: size, Shadow: shadow));
    }
}
