/*
 * Draws text through GameFont into an off-screen render texture and exports it as a PNG, so that
 * fonts can be compared as the game would draw them. Both public methods first work out the
 * picture's size from the font and text sizes, then hand WritePng a callback holding the drawing.
 * WritePng runs that callback while the texture is the drawing target, and frees the texture
 * afterwards. A raylib window must already be open, since render textures need its graphics
 * context.
 */
using System.Numerics;
using BrewRun.Desktop.Text;
using Raylib_cs;

namespace BrewRun.Bench;

/// <summary>A picture of every game label at the interface's sizes, for judging legibility by eye.</summary>
internal static class TextSampleSheet
{
    private static readonly string[] Labels =
    [
        "已选", "可选", "关卡 12", "不多", "￥1500", "1500￥", "OPEN", "CLOSED", "已选 可选 关卡 12 不多 ￥1500",
    ];

    private static readonly float[] Sizes = [16f, 24f, 32f, 48f];

    public static void Render(GameFont font, string pngPath)
    {
        const int Width = 900;
        var height = 16;
        foreach (var size in Sizes)
        {
            // Three rows a size: the labels, one wrapped row and a blank one. Size 16 gives
            // (int)22.4 * 3 = 66 pixels; all four sizes with the 16 of margin give 514.
            height += (int)(size * 1.4f) * 3;
        }

        WritePng(Width, height, pngPath, () =>
        {
            var y = 8f;
            foreach (var size in Sizes)
            {
                var x = 8f;
                foreach (var label in Labels)
                {
                    var width = font.Measure(label, size).X;
                    // Wraps before a label would cross x = 892, which keeps the right margin equal
                    // to the left.
                    if (x + width > Width - 8f)
                    {
                        x = 8f;
                        y += size * 1.4f;
                    }

                    // A faint baseline and box show alignment between the sources.
                    Raylib.DrawRectangleLines((int)x, (int)y, (int)width, (int)size, new Color(60, 60, 90, 255));
                    Raylib.DrawLine((int)x, (int)(y + font.Baseline(size)), (int)(x + width), (int)(y + font.Baseline(size)), new Color(90, 40, 40, 255));
                    font.Draw(label, new Vector2(x, y), size, Color.White);
                    x += width + (size * 0.8f);
                }

                // Two rows down: past the last row of labels and over the blank one.
                y += size * 1.4f * 2f;
            }
        });
    }

    /// <summary>The CJK runes large, one font above the other, to compare stroke by stroke.</summary>
    public static void RenderComparison(GameFont upper, GameFont lower, float size, string pngPath)
    {
        const string Runes = "已选可关卡不多￥";
        var width = (int)(upper.Measure(Runes, size).X + 16f);
        // Margins of 8 above, between and below: at size 100 the height is 224 and the lower line
        // starts at 116.
        var height = (int)((size * 2f) + 24f);
        WritePng(width, height, pngPath, () =>
        {
            upper.Draw(Runes, new Vector2(8f, 8f), size, Color.White);
            lower.Draw(Runes, new Vector2(8f, 16f + size), size, Color.White);
        });
    }

    // Draws onto a black render texture and writes it top row first.
    private static void WritePng(int width, int height, string pngPath, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            draw();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // OpenGL keeps a texture's bottom row first, so without the flip the PNG would be
            // upside down.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ExportImage(image, pngPath);
            Raylib.UnloadImage(image);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
