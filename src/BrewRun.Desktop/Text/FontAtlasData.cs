using Raylib_cs;

namespace BrewRun.Desktop.Text;

/// <summary>
/// A font rasterised into an atlas image in memory, not yet on the GPU: built on any thread,
/// then turned into a raylib <see cref="Font"/> by <see cref="TryUpload"/> on the window's
/// thread. Until then <see cref="Dispose"/> frees what raylib allocated.
/// </summary>
internal sealed unsafe class FontAtlasData : IDisposable
{
    private readonly int[] _codepoints;
    private Font _font;
    private Image _atlas;
    private bool _released;

    /// <param name="font">Glyphs and atlas rectangles in the order of <paramref name="codepoints"/>; no texture yet.</param>
    public FontAtlasData(string name, int[] codepoints, Font font, Image atlas, float baselinePixels, float emPixels)
    {
        Name = name;
        _codepoints = codepoints;
        _font = font;
        _atlas = atlas;
        BaselinePixels = baselinePixels;
        EmPixels = emPixels;
    }

    /// <summary>Which font this is, as messages name it.</summary>
    public string Name { get; }

    /// <summary>Distance from the top of the atlas's line to the baseline, in atlas pixels.</summary>
    public float BaselinePixels { get; }

    /// <summary>The em square's size in atlas pixels.</summary>
    public float EmPixels { get; }

    /// <summary>True when the file has this requested codepoint: an outline, or the space (a rune it lacks gets an empty rectangle).</summary>
    public bool Has(int codepoint)
    {
        int index = Array.IndexOf(_codepoints, codepoint);
        return index >= 0 && !_released && _font.Glyphs[index].Value == codepoint && (_font.Recs[index].Width > 0f || codepoint == ' ');
    }

    /// <summary>Puts the atlas on the GPU; needs the window. False (and everything freed) when the driver refuses the texture.</summary>
    public bool TryUpload(out Font font)
    {
        font = default;
        if (_released)
        {
            return false;
        }

        Texture2D texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (texture.Id == 0)
        {
            Dispose();
            return false;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _font.Texture = texture;
        font = _font;
        _released = true;
        return true;
    }

    public void Dispose()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
        Raylib.UnloadImage(_atlas);
    }
}
