using System.Numerics;
using System.Text;
using Raylib_cs;

namespace BrewRun.Desktop.Text;

/// <summary>
/// The interface's text drawer, built from the game's shipped font: Latin and CJK runes come from
/// one atlas, so mixed labels such as "关卡 12" or "￥1500" share one baseline. A text of size S has
/// an em square of 0.86·S and its baseline 0.8·S below the top of the line, whatever the font
/// file's own line height. Needs an open window.
/// </summary>
public sealed class GameFont : IDisposable
{
    private const float LineAdvance = 1.2f;

    // The em square and the baseline as fractions of the text size.
    private const float EmRatio = 0.86f;
    private const float BaselineRatio = 0.8f;

    // ASCII, which nearly every label is, is looked up by index: every frame measures and draws each label's glyphs.
    private const int AsciiCount = 128;

    private readonly Dictionary<int, GlyphEntry> _glyphs;
    private readonly GlyphEntry[] _ascii = new GlyphEntry[AsciiCount];
    private readonly GlyphEntry _missing;
    private readonly Font _font;
    private readonly bool _ownsFont;
    private bool _disposed;

    private GameFont(Dictionary<int, GlyphEntry> glyphs, Font font, bool ownsFont, string fontName)
    {
        _glyphs = glyphs;
        _font = font;
        _ownsFont = ownsFont;
        FontName = fontName;
        _missing = glyphs.TryGetValue('?', out GlyphEntry question) ? question : default;
        for (var codepoint = 0; codepoint < AsciiCount; codepoint++)
        {
            _ascii[codepoint] = glyphs.TryGetValue(codepoint, out GlyphEntry entry) ? entry : _missing;
        }
    }

    /// <summary>The font that draws the text: the shipped font, the file the options named, or raylib's default font.</summary>
    public string FontName { get; }

    /// <summary>Rasterises and loads the font in one go; needs an open window.</summary>
    public static GameFont Load(GameFontOptions? options = null)
    {
        RequireWindow();
        using PreparedGameFont prepared = Prepare(options);
        return Load(prepared);
    }

    /// <summary>
    /// Everything before the GPU: reads the font and rasterises the runes of the labels (and
    /// printable ASCII) into an atlas in memory. Needs no window, so it can run on any thread.
    /// </summary>
    public static PreparedGameFont Prepare(GameFontOptions? options = null)
    {
        options ??= new GameFontOptions();
        Action<string> warn = options.Warn ?? Console.Error.WriteLine;
        int[] codepoints = TextCodepoints.Collect(options.Labels);

        // Rasterised so that the em square of the largest text is drawn from at least as many pixels.
        int emPixels = (int)MathF.Ceiling(Math.Max(8, options.AtlasSize) * EmRatio);
        FontAtlasData? font;
        string error;
        bool loaded = options.FontFile is { } path
            ? FontFileLoader.TryRasterize(path, emPixels, codepoints, out font, out error)
            : FontFileLoader.TryRasterize(ShippedFont.Read(), ShippedFont.Name, emPixels, codepoints, out font, out error);
        if (!loaded)
        {
            warn($"warning: {error}; text uses raylib's default font");
        }

        var missing = new List<int>();
        foreach (int codepoint in codepoints)
        {
            bool has = font?.Has(codepoint) ?? !TextCodepoints.IsBeyondAscii(codepoint);
            if (!has && codepoint != ' ')
            {
                missing.Add(codepoint);
            }
        }

        if (missing.Count > 0)
        {
            warn($"warning: {font?.Name ?? "raylib's default font"} has no {TextCodepoints.Describe(missing)}; they show as '?'");
        }

        return new PreparedGameFont(codepoints, font, missing);
    }

    /// <summary>Puts a prepared font on the GPU and builds the drawer; needs an open window, takes over the prepared data.</summary>
    public static GameFont Load(PreparedGameFont prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        RequireWindow();
        prepared.Take();
        var glyphs = new Dictionary<int, GlyphEntry>();
        if (prepared.Font is { } data && data.TryUpload(out Font font))
        {
            AddFontGlyphs(glyphs, font, GlyphSource.GameFont, EmRatio / data.EmPixels, data.BaselinePixels, 0f, prepared.Codepoints);
            return new GameFont(glyphs, font, ownsFont: true, data.Name);
        }

        // raylib's built-in font: capitals stand on row 8 of its 10-pixel cells, one pixel apart.
        Font fallback = Raylib.GetFontDefault();
        float pixel = 1f / fallback.BaseSize;
        AddFontGlyphs(glyphs, fallback, GlyphSource.RaylibDefault, pixel, BaselineRatio * fallback.BaseSize, pixel, prepared.Codepoints);
        return new GameFont(glyphs, fallback, ownsFont: false, "raylib's default font");
    }

    /// <summary>Which source draws a rune; <see cref="GlyphSource.Missing"/> for runes the font lacks.</summary>
    public GlyphSource SourceOf(int codepoint) =>
        _glyphs.TryGetValue(codepoint, out GlyphEntry entry) ? entry.Source : GlyphSource.Missing;

    /// <summary>Distance from the top of a line to its baseline at the given size.</summary>
    public float Baseline(float size) => BaselineRatio * size;

    /// <summary>
    /// Width of the widest line and height of all lines, in pixels, at the given size. Control
    /// characters other than '\n' take no room.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        float line = 0f;
        int lines = 1;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            i += used;
            if (rune.Value == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }

            if (rune.Value >= 0x20)
            {
                line += Lookup(rune.Value).Advance * size;
            }
        }

        width = MathF.Max(width, line);
        return new Vector2(width, (size * (lines - 1) * LineAdvance) + size);
    }

    /// <summary>Draws text with the top-left of its first line at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        float x = position.X;
        float baseline = position.Y + (BaselineRatio * size);
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            i += used;
            if (rune.Value == '\n')
            {
                x = position.X;
                baseline += size * LineAdvance;
                continue;
            }

            if (rune.Value < 0x20)
            {
                continue;
            }

            GlyphEntry entry = Lookup(rune.Value);
            if (!entry.IsBlank)
            {
                var destination = new Rectangle(
                    x + (entry.Offset.X * size),
                    baseline + (entry.Offset.Y * size),
                    entry.Size.X * size,
                    entry.Size.Y * size);
                Raylib.DrawTexturePro(entry.Texture, entry.AtlasRect, destination, Vector2.Zero, 0f, color);
            }

            x += entry.Advance * size;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
        }
    }

    private GlyphEntry Lookup(int codepoint) =>
        (uint)codepoint < AsciiCount ? _ascii[codepoint] : _glyphs.TryGetValue(codepoint, out GlyphEntry entry) ? entry : _missing;

    private static void RequireWindow()
    {
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("a GameFont is loaded into GPU textures: open the window first");
        }
    }

    /// <param name="scale">Atlas pixels to fractions of the text size.</param>
    /// <param name="baselinePixels">The baseline's distance from the top of the atlas's line, in atlas pixels.</param>
    /// <param name="spacing">Extra room after each rune, as a fraction of the text size.</param>
    private static unsafe void AddFontGlyphs(
        Dictionary<int, GlyphEntry> glyphs, Font font, GlyphSource source, float scale, float baselinePixels, float spacing,
        int[] codepoints)
    {
        float pad = font.GlyphPadding;
        foreach (int codepoint in codepoints)
        {
            int index = Raylib.GetGlyphIndex(font, codepoint);
            GlyphInfo info = font.Glyphs[index];
            Rectangle rect = font.Recs[index];

            // raylib answers an unknown rune with its '?' glyph; a TrueType atlas keeps the rune but
            // leaves its rectangle empty when the file has no outline for it.
            if (info.Value != codepoint || (rect.Width <= 0f && codepoint != ' '))
            {
                continue;
            }

            float advance = ((info.AdvanceX != 0 ? info.AdvanceX : rect.Width) * scale) + spacing;
            if (codepoint == ' ')
            {
                glyphs[codepoint] = new GlyphEntry(source, font.Texture, default, Vector2.Zero, Vector2.Zero, advance);
                continue;
            }

            var atlasRect = new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + (2f * pad), rect.Height + (2f * pad));
            var offset = new Vector2((info.OffsetX - pad) * scale, (info.OffsetY - pad - baselinePixels) * scale);
            var quad = new Vector2(atlasRect.Width * scale, atlasRect.Height * scale);
            glyphs[codepoint] = new GlyphEntry(source, font.Texture, atlasRect, offset, quad, advance);
        }
    }
}
