namespace BrewRun.Desktop.Text;

/// <summary>
/// The part of a <see cref="GameFont"/> that needs no window: the font read and rasterised into
/// an atlas in memory. Made by <see cref="GameFont.Prepare"/> on any thread (the host does it while
/// the window opens) and handed to <see cref="GameFont.Load(PreparedGameFont)"/>; disposing frees
/// whatever was not loaded.
/// </summary>
public sealed class PreparedGameFont : IDisposable
{
    private bool _taken;

    internal PreparedGameFont(int[] codepoints, FontAtlasData? font, IReadOnlyList<int> missing)
    {
        Codepoints = codepoints;
        Font = font;
        Missing = missing;
    }

    /// <summary>Every codepoint the font is built for, sorted.</summary>
    internal int[] Codepoints { get; }

    /// <summary>The rasterised font, or null when raylib's built-in font draws the text.</summary>
    internal FontAtlasData? Font { get; }

    /// <summary>The printable runes asked for that the font has no outline for, sorted.</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>Hands the data to the one font that loads it; a second load would share (and free twice) its texture.</summary>
    internal void Take()
    {
        if (_taken)
        {
            throw new InvalidOperationException("this prepared font was already loaded");
        }

        _taken = true;
    }

    public void Dispose() => Font?.Dispose();
}
