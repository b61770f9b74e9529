using Raylib_cs;

namespace BrewRun.Desktop.Text;

/// <summary>
/// Loads a font file into a raylib atlas through memory, so collections (.ttc) can be unpacked
/// first, and catches raylib's silent fall-back to its built-in font.
/// </summary>
internal static class FontFileLoader
{
    /// <param name="baselineRatio">Distance from the top of the line to the baseline, as a fraction of the size.</param>
    /// <param name="emRatio">The em square as a fraction of the size (raylib scales ascent to descent to the size).</param>
    public static bool TryLoad(string path, int size, int[] codepoints, out Font font, out float baselineRatio, out float emRatio, out string error)
    {
        font = default;
        baselineRatio = 0f;
        emRatio = 0f;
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

        string fileType = path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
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

        font = Raylib.LoadFontFromMemory(fileType, bytes, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            font = default;
            error = $"raylib could not load font file '{path}'";
            return false;
        }

        // raylib truncates the scaled ascent to whole atlas pixels; match it so glyphs sit exactly.
        float unitsPerPixel = (float)(ascender - descender) / size;
        baselineRatio = MathF.Floor(ascender / unitsPerPixel) / size;
        emRatio = unitsPerEm / (float)(ascender - descender);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        error = string.Empty;
        return true;
    }
}
