using Raylib_cs;

namespace BrewRun.Desktop.Text;

/// <summary>
/// Rasterises a font file into an atlas in memory, the way raylib's LoadFontFromMemory does but
/// without touching the GPU, so it runs on any thread.
/// </summary>
internal static class FontFileLoader
{
    // raylib's padding around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    /// <summary>Reads a font file and rasterises it; <paramref name="error"/> names the file when it cannot be read or used.</summary>
    public static bool TryRasterize(string path, int emPixels, int[] codepoints, out FontAtlasData? data, out string error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data = null;
            error = $"cannot read font file '{path}': {e.Message}";
            return false;
        }

        return TryRasterize(bytes, $"font file '{path}'", emPixels, codepoints, out data, out error);
    }

    /// <summary>Rasterises a TrueType/OpenType font held in memory; <paramref name="name"/> says which in messages.</summary>
    public static unsafe bool TryRasterize(byte[] bytes, string name, int emPixels, int[] codepoints, out FontAtlasData? data, out string error)
    {
        data = null;
        if (!TrueTypeFile.TryReadVerticalMetrics(bytes, out int ascender, out int descender, out int unitsPerEm))
        {
            error = $"{name} is damaged or not a TrueType/OpenType font";
            return false;
        }

        // raylib sizes a font by its line (ascender to descender); the em square is what text is measured by.
        int size = (int)MathF.Ceiling(emPixels * (ascender - descender) / (float)unitsPerEm);
        GlyphInfo* glyphs;
        fixed (byte* file = bytes)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            error = $"raylib could not load {name}";
            return false;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            error = $"raylib could not pack the glyphs of {name}";
            return false;
        }

        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };

        // raylib truncates the scaled ascent to whole atlas pixels; match it so glyphs sit exactly.
        float scale = size / (float)(ascender - descender);
        data = new FontAtlasData(name, codepoints, font, atlas, MathF.Floor(ascender * scale), unitsPerEm * scale);
        error = string.Empty;
        return true;
    }
}
