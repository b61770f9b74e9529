namespace BrewRun.Desktop.Text;

/// <summary>A hand-drawn glyph: the rune it stands for and its pen strokes on the 16×16 design grid.</summary>
public sealed class AuthoredGlyph
{
    public AuthoredGlyph(int codepoint, params GlyphStroke[] strokes)
    {
        Codepoint = codepoint;
        Strokes = strokes;
    }

    public int Codepoint { get; }

    public GlyphStroke[] Strokes { get; }
}
