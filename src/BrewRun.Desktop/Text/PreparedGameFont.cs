namespace BrewRun.Desktop.Text;

/// <summary>
/// The part of a <see cref="GameFont"/> that needs no window: the fonts found, read and
/// rasterised and the authored glyphs drawn, all in memory. Made by <see cref="GameFont.Prepare"/>
/// on any thread (the host does it while the window opens) and handed to
/// <see cref="GameFont.Load(PreparedGameFont)"/>; disposing frees whatever was not loaded.
/// </summary>
public sealed class PreparedGameFont : IDisposable
{
    private bool _taken;

    internal PreparedGameFont(int[] codepoints, FontAtlasData? latin, FontAtlasData? cjk, AuthoredGlyphAtlas? authored)
    {
        Codepoints = codepoints;
        Latin = latin;
        Cjk = cjk;
        Authored = authored;
    }

    /// <summary>Every codepoint the font is built for, sorted.</summary>
    internal int[] Codepoints { get; }

    /// <summary>The Latin font, or null when raylib's built-in font draws Latin text.</summary>
    internal FontAtlasData? Latin { get; }

    /// <summary>The installed CJK font, or null when there is none (or it was not wanted).</summary>
    internal FontAtlasData? Cjk { get; }

    /// <summary>The authored glyphs for the runes neither font has, or null when none are needed.</summary>
    internal AuthoredGlyphAtlas? Authored { get; }

    /// <summary>Hands the data to the one font that loads it; a second load would share (and free twice) its textures.</summary>
    internal void Take()
    {
        if (_taken)
        {
            throw new InvalidOperationException("these prepared fonts were already loaded");
        }

        _taken = true;
    }

    public void Dispose()
    {
        Latin?.Dispose();
        Cjk?.Dispose();
    }
}
