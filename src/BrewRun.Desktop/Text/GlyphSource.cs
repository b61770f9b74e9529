namespace BrewRun.Desktop.Text;

/// <summary>Where the picture of one rune comes from.</summary>
public enum GlyphSource
{
    /// <summary>The font has no such rune; its '?' stands in.</summary>
    Missing,

    /// <summary>The game's font (the shipped one, or the file the options name).</summary>
    GameFont,

    /// <summary>raylib's built-in font, which stands in for printable ASCII when the game's font cannot be used.</summary>
    RaylibDefault,
}
