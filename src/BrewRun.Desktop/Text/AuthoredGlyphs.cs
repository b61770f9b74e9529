using static BrewRun.Desktop.Text.GlyphStroke;

namespace BrewRun.Desktop.Text;

/// <summary>
/// Stroke drawings of the CJK runes the game's labels use, so they read correctly on a machine
/// without any CJK font. Coordinates are on a 16×16 grid, y down; the grid is one em square.
/// </summary>
public static class AuthoredGlyphs
{
    /// <summary>Side of the square design grid.</summary>
    public const float GridSize = 16f;

    public static IReadOnlyList<AuthoredGlyph> All { get; } =
    [
        // 已: top stroke turning down, middle bar, and the left stroke that starts short of the
        // top (half open, unlike 己 and 巳) and ends in a hook.
        new AuthoredGlyph(
            '已',
            Line(2.8f, 2.6f, 12.4f, 2.6f, 12.4f, 8.2f),
            Line(3.4f, 8.2f, 12.4f, 8.2f),
            Line(3.4f, 5.0f, 3.4f, 12.2f),
            Curve(1f, 1f, 3.4f, 12.2f, 3.4f, 14.0f, 5.6f, 14.0f),
            Line(5.6f, 14.0f, 12.6f, 14.0f),
            Taper(1f, 0.7f, 12.6f, 14.0f, 13.6f, 13.6f, 13.9f, 11.6f)),

        // 选: 先 in the upper right, the walking radical 辶 wrapping it from the left and below.
        new AuthoredGlyph(
            '选',
            Taper(1f, 0.6f, 7.4f, 1.0f, 6.2f, 4.0f),
            Line(6.8f, 3.4f, 13.2f, 3.4f),
            Line(9.8f, 0.9f, 9.8f, 6.6f),
            Line(5.4f, 6.6f, 14.6f, 6.6f),
            Line(8.0f, 6.6f, 8.0f, 8.4f),
            Curve(1f, 0.55f, 8.0f, 8.4f, 7.8f, 10.2f, 5.8f, 11.4f),
            Line(11.4f, 6.6f, 11.4f, 10.0f),
            Curve(1f, 1f, 11.4f, 10.0f, 11.4f, 11.2f, 12.6f, 11.2f),
            Line(12.6f, 11.2f, 14.4f, 11.2f),
            Taper(1f, 0.7f, 14.4f, 11.2f, 14.8f, 9.8f),
            Taper(0.8f, 1.15f, 1.6f, 1.4f, 3.0f, 3.0f),
            Line(1.2f, 5.8f, 3.8f, 5.8f, 3.8f, 11.0f),
            Curve(1f, 0.8f, 3.8f, 11.0f, 3.6f, 12.6f, 1.8f, 13.6f),
            Curve(1f, 1.1f, 3.4f, 12.2f, 5.4f, 14.2f, 9.0f, 14.3f),
            Taper(1.1f, 1.4f, 9.0f, 14.3f, 15.2f, 14.6f)),

        // 可: long top bar, a small 口 on the left, and the hooked vertical on the right.
        new AuthoredGlyph(
            '可',
            Line(1.2f, 2.6f, 14.8f, 2.6f),
            Line(3.4f, 5.6f, 3.4f, 11.0f),
            Line(3.4f, 5.6f, 9.4f, 5.6f, 9.4f, 10.6f),
            Line(3.4f, 10.4f, 9.4f, 10.4f),
            Line(12.2f, 2.6f, 12.2f, 13.4f),
            Curve(1f, 0.6f, 12.2f, 13.4f, 12.1f, 14.9f, 10.2f, 13.8f)),

        // 关: two dots, two bars, and the 人-like pair of sweeping strokes.
        new AuthoredGlyph(
            '关',
            Taper(0.8f, 1.1f, 4.6f, 0.9f, 5.8f, 3.0f),
            Taper(0.8f, 1.1f, 11.4f, 0.9f, 10.2f, 3.0f),
            Line(2.8f, 4.6f, 13.2f, 4.6f),
            Line(1.2f, 8.2f, 14.8f, 8.2f),
            Line(8.0f, 4.6f, 8.0f, 8.2f),
            Curve(1f, 0.5f, 8.0f, 8.2f, 7.4f, 12.4f, 1.6f, 14.8f),
            Curve(0.9f, 1.4f, 8.4f, 9.2f, 10.6f, 12.6f, 14.8f, 14.6f)),

        // 卡: 上 over 下 sharing the long middle bar and one vertical.
        new AuthoredGlyph(
            '卡',
            Line(7.6f, 0.8f, 7.6f, 7.2f),
            Line(7.6f, 3.8f, 12.6f, 3.8f),
            Line(1.0f, 7.2f, 15.0f, 7.2f),
            Line(7.6f, 7.2f, 7.6f, 15.2f),
            Taper(0.8f, 1.1f, 9.0f, 9.4f, 11.4f, 11.0f)),

        // 不: top bar, the left sweep, the vertical and the right dot.
        new AuthoredGlyph(
            '不',
            Line(1.4f, 2.6f, 14.6f, 2.6f),
            Curve(1f, 0.5f, 9.4f, 2.6f, 6.8f, 7.6f, 1.8f, 10.8f),
            Line(8.0f, 6.6f, 8.0f, 15.2f),
            Taper(0.8f, 1.1f, 9.8f, 7.8f, 13.2f, 10.4f)),

        // 多: two 夕 stacked, the lower one larger and shifted right.
        new AuthoredGlyph(
            '多',
            Curve(1f, 0.5f, 7.4f, 0.8f, 6.2f, 2.8f, 3.4f, 4.4f),
            Line(5.6f, 2.6f, 11.4f, 2.6f),
            Curve(1f, 0.5f, 11.4f, 2.6f, 9.0f, 6.6f, 2.4f, 8.6f),
            Taper(0.8f, 1.1f, 5.4f, 4.6f, 7.6f, 6.0f),
            Curve(1f, 0.5f, 9.0f, 6.6f, 7.6f, 8.8f, 4.6f, 10.4f),
            Line(7.0f, 8.6f, 13.8f, 8.6f),
            Curve(1f, 0.5f, 13.8f, 8.6f, 11.0f, 13.6f, 2.2f, 15.2f),
            Taper(0.8f, 1.1f, 7.2f, 11.0f, 9.6f, 12.4f)),

        // ￥: the fullwidth yen sign, a Y with two bars across its stem.
        new AuthoredGlyph(
            '￥',
            Line(3.2f, 1.6f, 8.0f, 8.0f),
            Line(12.8f, 1.6f, 8.0f, 8.0f),
            Line(8.0f, 8.0f, 8.0f, 15.0f),
            Line(4.0f, 8.6f, 12.0f, 8.6f),
            Line(4.0f, 11.8f, 12.0f, 11.8f)),
    ];

    public static AuthoredGlyph? Find(int codepoint)
    {
        foreach (AuthoredGlyph glyph in All)
        {
            if (glyph.Codepoint == codepoint)
            {
                return glyph;
            }
        }

        return null;
    }
}
