using Scripts.Keys;

namespace BrewRun.Desktop.Text;

/// <summary>How a <see cref="GameFont"/> is built.</summary>
public sealed class GameFontOptions
{
    /// <summary>Every label the text may hold; their runes (and printable ASCII) make up the atlas.</summary>
    public IEnumerable<string>? Labels { get; init; } = UiTexts.All;

    /// <summary>The largest text size the interface draws: the atlas is rasterised so that it stays crisp there.</summary>
    public int AtlasSize { get; init; } = 48;

    /// <summary>A TrueType/OpenType file to draw with instead of the shipped font; a missing or broken one falls back with a warning.</summary>
    public string? FontFile { get; init; }

    /// <summary>Receives one line per problem (unreadable font, runes it lacks); standard error by default.</summary>
    public Action<string>? Warn { get; init; }
}
