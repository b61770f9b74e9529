namespace BrewRun.Desktop.Text;

/// <summary>Where the picture of one rune comes from.</summary>
public enum GlyphSource
{
    /// <summary>No source has it; the Latin font's '?' stands in.</summary>
    Missing,

    /// <summary>The Latin TrueType font, or raylib's built-in font when none was found.</summary>
    LatinFont,

    /// <summary>An installed font that covers the CJK runes.</summary>
    CjkFont,

    /// <summary>The game's own stroke drawings.</summary>
    AuthoredGlyph,
}
