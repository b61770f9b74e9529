using System.Numerics;
using BrewRun.Desktop.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Raylib_cs;
using PlatformColor = BrewRun.Platform.Rendering.Color;
using Rectangle = Raylib_cs.Rectangle;
using UiImage = BrewRun.Platform.UI.Image;
using UiText = BrewRun.Platform.UI.Text;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Draws the world's canvases over the 3D view, back to front as the UI event system lists them.
/// The render target is the 540×960 reference screen itself, so a reference rectangle only needs
/// its y flipped. An image without a sprite is a plain rectangle (fades, bars); an image with a
/// solid sprite is a rounded panel (buttons, badges); a texture sprite is drawn from its texture.
/// </summary>
public sealed class UiRenderer
{
    private const int RlTriangles = 4;
    private const float PanelCornerFraction = 0.28f;
    private const float MaxCornerRadius = 22f;
    private const float PieStepDegrees = 6f;

    // The rim's directions at every whole step round the circle, worked out as a partial step's are, so a pie of whole steps draws the same points.
    private static readonly (float Sin, float Cos)[] RimDirections = Enumerable.Range(0, (int)(360f / PieStepDegrees) + 2).Select(step => RimDirection(step * PieStepDegrees)).ToArray();

    // Room for the busiest screen's graphics (the level-end card with its showrooms), so none grows it.
    private readonly List<UIDrawItem> _items = new(1024);
    private readonly GameFont _font;
    private readonly TextureCache _textures;

    public UiRenderer(GameFont font, TextureCache textures)
    {
        _font = font;
        _textures = textures;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int LastItemCount { get; private set; }

    public void Draw(World world, float viewHeight)
    {
        // The list is kept between frames: collecting into it again allocates nothing.
        UIEventSystem.For(world).CollectDrawItems(_items);
        LastItemCount = _items.Count;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Color.A <= 0f)
            {
                continue;
            }

            var rect = ToTarget(item.ScreenRect, viewHeight);
            var turned = UiRotation.Begin(item, viewHeight);
            switch (item.Graphic)
            {
                case UiImage image:
                    DrawImage(image, ToTarget(image.FitRect(item.ScreenRect), viewHeight), item.Color);
                    break;
                case UiText text:
                    DrawText(text.Characters, rect, text.Alignment, text.FontSize * item.Scale.Y, item.Color);
                    break;
            }

            if (turned)
            {
                UiRotation.End();
            }
        }
    }

    /// <summary>How wide <paramref name="text"/> is, in pixels, at <paramref name="size"/>.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size) => _font.Measure(text, size).X;

    /// <summary>Text aligned in a rectangle of the render target (origin top-left), line by line; a visible <paramref name="outline"/> rims every glyph.</summary>
    public void DrawText(ReadOnlySpan<char> text, Rectangle rect, TextAnchor alignment, float size, PlatformColor color, PlatformColor outline = default)
    {
        if (text.IsEmpty || size <= 0f)
        {
            return;
        }

        // A single line (nearly every label) is measured once: its block is its line.
        var singleLine = text.IndexOf('\n') < 0;
        var block = _font.Measure(text, size);
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Y + rect.Height - block.Y,
            _ => rect.Y + (rect.Height - block.Y) * 0.5f,
        };

        var tint = SceneRenderer.ToRaylib(color);

        // Light text gets a soft drop shadow so it reads over the bright 3D scene; dark text sits on panels.
        var luminance = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        var rim = outline.A > 0f ? SceneRenderer.ToRaylib(outline.WithAlpha(outline.A * Math.Clamp(color.A, 0f, 1f))) : default;
        var shadow = rim.A == 0 && luminance > 0.75f ? new Raylib_cs.Color((byte)60, (byte)30, (byte)10, (byte)(90 * Math.Clamp(color.A, 0f, 1f))) : default;
        var lineHeight = size * 1.2f;
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var width = singleLine ? block.X : _font.Measure(line, size).X;
            var x = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };

            if (rim.A > 0)
            {
                var r = MathF.Max(1f, size * 0.06f);
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    _font.Draw(line, new Vector2(x + r * MathF.Cos(angle), top + r * MathF.Sin(angle)), size, rim);
                }
            }
            else if (shadow.A > 0)
            {
                var offset = MathF.Max(1f, size * 0.05f);
                _font.Draw(line, new Vector2(x + offset, top + offset), size, shadow);
            }

            _font.Draw(line, new Vector2(x, top), size, tint);
            if (end < 0)
            {
                break;
            }

            text = text[(end + 1)..];
            top += lineHeight;
        }
    }

    /// <summary>A reference rectangle (origin bottom-left) as a render-target rectangle (origin top-left).</summary>
    private static Rectangle ToTarget(Rect rect, float viewHeight) => new(rect.X, viewHeight - rect.YMax, rect.Width, rect.Height);

    /// <summary>Corner roundness in raylib's terms (a fraction of the shorter side) for a panel of this size.</summary>
    private static float PanelRoundness(Rectangle rect)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0f)
        {
            return 0f;
        }

        var radius = MathF.Min(shorter * PanelCornerFraction, MaxCornerRadius);
        return Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private void DrawImage(UiImage image, Rectangle dest, PlatformColor color)
    {
        var sprite = image.Sprite;
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f || dest.Width <= 0f || dest.Height <= 0f)
        {
            return;
        }

        if (image.RenderTexture is { } picture)
        {
            // A camera's picture, stored bottom row first like the game's own textures.
            var target = _textures.Target(picture).Texture;
            Raylib.DrawTexturePro(target, new Rectangle(0f, 0f, target.Width, -target.Height), dest, Vector2.Zero, 0f, SceneRenderer.ToRaylib(color));
            return;
        }

        if (sprite?.Texture is { } texture)
        {
            var gpu = _textures.Get(texture);
            var src = sprite.Rect;
            if (image.FillMethod == FillMethod.Radial)
            {
                DrawPie(dest, gpu.Id, new Vector4(src.X / gpu.Width, src.Y / gpu.Height, src.Width / gpu.Width, src.Height / gpu.Height), fill, color);
                return;
            }

            var (clipped, width, height) = Clip(dest, image.FillMethod, fill);

            // Rows go up in the game's textures: a negative height draws the first row at the bottom.
            var source = new Rectangle(src.X, src.Y, src.Width * width, -src.Height * height);
            Raylib.DrawTexturePro(gpu, source, clipped, Vector2.Zero, 0f, SceneRenderer.ToRaylib(color));
            return;
        }

        var tint = sprite is null ? color : color * sprite.Color;
        if (image.FillMethod == FillMethod.Radial)
        {
            DrawPie(dest, Rlgl.GetTextureIdDefault(), Vector4.Zero, fill, tint);
            return;
        }

        var rect = Clip(dest, image.FillMethod, fill).Rect;
        if (sprite is null)
        {
            Raylib.DrawRectangleRec(rect, SceneRenderer.ToRaylib(tint));
        }
        else
        {
            Raylib.DrawRectangleRounded(rect, PanelRoundness(rect), 8, SceneRenderer.ToRaylib(tint));
        }
    }

    /// <summary>The shown part of a filled image: from the left edge, or up from the bottom edge.</summary>
    private static (Rectangle Rect, float Width, float Height) Clip(Rectangle dest, FillMethod method, float fill) => method switch
    {
        FillMethod.Horizontal => (new Rectangle(dest.X, dest.Y, dest.Width * fill, dest.Height), fill, 1f),
        FillMethod.Vertical => (new Rectangle(dest.X, dest.Y + dest.Height * (1f - fill), dest.Width, dest.Height * fill), 1f, fill),
        _ => (dest, 1f, 1f),
    };

    /// <summary>A clockwise sweep from twelve o'clock over the rectangle's ellipse, textured from a UV area (origin bottom-left).</summary>
    private static void DrawPie(Rectangle dest, uint textureId, Vector4 uv, float fill, PlatformColor color)
    {
        var c = SceneRenderer.ToRaylib(color);
        var center = new Vector2(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f);
        var sweep = 360f * fill;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(RlTriangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var step = 0;
        for (var angle = 0f; angle < sweep; angle += PieStepDegrees, step++)
        {
            var next = MathF.Min(angle + PieStepDegrees, sweep);

            // Same vertex order as raylib's own sectors, so culling keeps them.
            PieVertex(dest, uv, center);
            PieVertex(dest, uv, next == angle + PieStepDegrees ? RimPoint(dest, center, step + 1) : RimPoint(dest, center, next));
            PieVertex(dest, uv, RimPoint(dest, center, step));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The point of the rim at a whole number of steps from twelve o'clock, from the table.</summary>
    private static Vector2 RimPoint(Rectangle dest, Vector2 center, int step)
    {
        var (sin, cos) = RimDirections[step];
        return new Vector2(center.X + cos * dest.Width * 0.5f, center.Y + sin * dest.Height * 0.5f);
    }

    private static Vector2 RimPoint(Rectangle dest, Vector2 center, float degrees)
    {
        var (sin, cos) = RimDirection(degrees);
        return new Vector2(center.X + cos * dest.Width * 0.5f, center.Y + sin * dest.Height * 0.5f);
    }

    private static (float Sin, float Cos) RimDirection(float degrees) => MathF.SinCos((degrees - 90f) * MathF.PI / 180f);

    private static void PieVertex(Rectangle dest, Vector4 uv, Vector2 p)
    {
        var fx = (p.X - dest.X) / dest.Width;
        var fy = 1f - (p.Y - dest.Y) / dest.Height;
        Rlgl.TexCoord2f(uv.X + fx * uv.Z, uv.Y + fy * uv.W);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
