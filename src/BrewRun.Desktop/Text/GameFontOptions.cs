namespace BrewRun.Desktop.Text;

/// <summary>How a <see cref="GameFont"/> is built.</summary>
public sealed class GameFontOptions
{
    /// <summary>Every label the game may draw; their runes are added to the atlas.</summary>
    public IEnumerable<string>? Labels { get; init; }

    /// <summary>Pixel size the atlases are rasterised at: the largest size the interface draws.</summary>
    public int AtlasSize { get; init; } = 48;

    /// <summary>Prefer the bold face for Latin text and a heavier pen for the authored glyphs.</summary>
    public bool Bold { get; init; }

    /// <summary>A Latin font file to use instead of searching; a missing file falls back with a warning.</summary>
    public string? LatinFontPath { get; init; }

    /// <summary>A CJK font file to use instead of searching (.ttf, .otf or .ttc).</summary>
    public string? CjkFontPath { get; init; }

    /// <summary>False draws every CJK rune from the authored glyphs even where a CJK font is installed.</summary>
    public bool UseInstalledCjkFont { get; init; } = true;

    /// <summary>
    /// A file that remembers the installed CJK font found by searching, so later loads skip the
    /// search; null searches every time.
    /// </summary>
    public string? CjkFontCacheFile { get; init; }

    /// <summary>Receives one line per problem (missing font, unreadable file); standard error by default.</summary>
    public Action<string>? Warn { get; init; }
}
