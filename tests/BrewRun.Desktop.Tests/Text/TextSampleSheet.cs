/*
 * Lays the labels out in rows for each text size, or a few characters in one large row, and hands
 * the drawing to TextPicture. The picture's size has to be worked out before anything is drawn, so
 * the height reserved must match the way rows advance.
 */
using System.Numerics;
using BrewRun.Desktop.Text;
using Raylib_cs;

namespace BrewRun.Desktop.Tests.Text;

/// <summary>
/// A picture of every game label at the interface's sizes, for judging legibility by eye.
/// </summary>
internal static class TextSampleSheet
{
    public static readonly string[] Labels =
    [
        "已选", "可选", "关卡 12", "不多", "￥1500", "1500￥", "OPEN", "CLOSED", "已选 可选 关卡 12 不多 ￥1500",
    ];

    public static readonly float[] Sizes = [16f, 24f, 32f, 48f];

    public static string OutputFolder => Path.Combine(AppContext.BaseDirectory, "text-samples");

    public static TextPicture Render(GameFont font, string pngPath)
    {
        const int Width = 900;
        int height = 16;
        foreach (float size in Sizes)
        {
            // Reserves three rows per size. A block advances two rows plus one for each wrap, so
            // one wrap fits. The four sizes take 66, 99, 132 and 201 pixels, which with the 16 of
            // margin makes 514.
            height += (int)(size * 1.4f) * 3;
        }

        return TextPicture.Render(Width, height, () =>
        {
            float y = 8f;
            foreach (float size in Sizes)
            {
                float x = 8f;
                for (int i = 0; i < Labels.Length; i++)
                {
                    string label = Labels[i];
                    float width = font.Measure(label, size).X;
                    // A label that would cross the right margin, at 892, starts a new row.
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

                y += size * 1.4f * 2f;
            }
        }, pngPath);
    }

    /// <summary>The CJK runes large, to judge them stroke by stroke.</summary>
    public static TextPicture RenderLarge(GameFont font, float size, string pngPath)
    {
        const string Runes = "已选可关卡不多￥";
        // The extra 16 is a margin of 8 on either side.
        int width = (int)(font.Measure(Runes, size).X + 16f);
        int height = (int)(size + 16f);
        return TextPicture.Render(width, height, () => font.Draw(Runes, new Vector2(8f, 8f), size, Color.White), pngPath);
    }
}
