using Raylib_cs;

namespace BrewRun.Desktop.Text;

/// <summary>
/// Rasterises a font file into an atlas in memory, the way raylib's LoadFontFromMemory does but
/// without touching the GPU, so it runs on any thread; collections (.ttc) are unpacked first.
/// </summary>
internal static class FontFileLoader
{
    // raylib's padding around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    public static unsafe bool TryRasterize(string path, int size, int[] codepoints, out FontAtlasData? data, out string error)
    {
        data = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read font file '{path}': {e.Message}";
            return false;
        }

        if (TrueTypeFile.IsCollection(bytes))
        {
            if (!TrueTypeFile.TryExtractFace(bytes, 0, out byte[] face, out string faceError))
            {
                error = $"font collection '{path}' is unusable: {faceError}";
                return false;
            }

            bytes = face;
        }

        if (!TrueTypeFile.TryReadVerticalMetrics(bytes, out int ascender, out int descender, out int unitsPerEm))
        {
            error = $"font file '{path}' is damaged or not a TrueType/OpenType font";
            return false;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = bytes)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            error = $"raylib could not load font file '{path}'";
            return false;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            error = $"raylib could not pack the glyphs of font file '{path}'";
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
        float unitsPerPixel = (float)(ascender - descender) / size;
        float baselineRatio = MathF.Floor(ascender / unitsPerPixel) / size;
        float emRatio = unitsPerEm / (float)(ascender - descender);
        data = new FontAtlasData(path, codepoints, font, atlas, baselineRatio, emRatio);
        error = string.Empty;
        return true;
    }
}
