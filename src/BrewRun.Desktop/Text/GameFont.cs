using System.Numerics;
using System.Text;
using Raylib_cs;

namespace BrewRun.Desktop.Text;

/// <summary>
/// The interface's text drawer. Each rune is drawn from the first source that has it: the Latin
/// TrueType font, an installed CJK font, or the game's authored glyphs. All sources share one
/// baseline, so mixed labels such as "关卡 12" or "￥1500" line up. Needs an open window.
/// </summary>
public sealed class GameFont : IDisposable
{
    private const float LineAdvance = 1.2f;

    // Where the authored em square sits: ideographs reach a little below the Latin baseline.
    private const float AuthoredDescent = 0.12f;
    private const float DefaultEmRatio = 0.86f;

    private readonly Dictionary<int, GlyphEntry> _glyphs;
    private readonly GlyphEntry _missing;
    private readonly float _baselineRatio;
    private readonly Font _latin;
    private readonly bool _ownsLatin;
    private readonly Font? _cjk;
    private readonly AuthoredGlyphAtlas? _authored;
    private bool _disposed;

    private GameFont(
        Dictionary<int, GlyphEntry> glyphs,
        float baselineRatio,
        Font latin,
        bool ownsLatin,
        string latinFontName,
        Font? cjk,
        string? cjkFontPath,
        AuthoredGlyphAtlas? authored)
    {
        _glyphs = glyphs;
        _baselineRatio = baselineRatio;
        _latin = latin;
        _ownsLatin = ownsLatin;
        _cjk = cjk;
        _authored = authored;
        LatinFontName = latinFontName;
        CjkFontPath = cjkFontPath;
        _missing = glyphs.TryGetValue('?', out GlyphEntry question) ? question : default;
    }

    /// <summary>The Latin font file in use, or "raylib default font".</summary>
    public string LatinFontName { get; }

    /// <summary>The installed CJK font in use, or null when CJK runes come from the authored glyphs.</summary>
    public string? CjkFontPath { get; }

    /// <summary>One line saying which sources draw the text, for the start-up log.</summary>
    public string Description =>
        $"text: Latin from {LatinFontName}; CJK from {CjkFontPath ?? "the built-in authored glyphs"}";

    /// <summary>Finds, rasterises and loads the fonts in one go; needs an open window.</summary>
    public static GameFont Load(GameFontOptions? options = null)
    {
        RequireWindow();
        using PreparedGameFont prepared = Prepare(options);
        return Load(prepared);
    }

    /// <summary>
    /// Everything before the GPU: finds the fonts, reads and rasterises them and draws the
    /// authored glyphs for the runes they lack. Needs no window, so it can run on any thread.
    /// </summary>
    public static PreparedGameFont Prepare(GameFontOptions? options = null)
    {
        options ??= new GameFontOptions();
        Action<string> warn = options.Warn ?? Console.Error.WriteLine;
        int atlasSize = Math.Max(8, options.AtlasSize);
        int[] codepoints = TextCodepoints.Collect(options.Labels);

        // Latin letters and digits. Without a Latin font raylib's built-in one draws printable ASCII.
        FontAtlasData? latin = TryRasterizeLatin(options, atlasSize, codepoints, warn);
        List<int> needed = StillNeeded(codepoints, cp => latin?.Has(cp) ?? !TextCodepoints.IsBeyondAscii(cp));

        // Runes the Latin font lacks: an installed CJK font where there is one.
        FontAtlasData? cjk = null;
        if (needed.Count > 0 && options.UseInstalledCjkFont)
        {
            cjk = TryRasterizeCjk(options, atlasSize, needed, warn);
            if (cjk != null)
            {
                needed = StillNeeded(needed.ToArray(), cjk.Has);
            }
        }

        // And the authored drawings for whatever is still missing.
        var drawable = new List<AuthoredGlyph>();
        foreach (int codepoint in needed)
        {
            AuthoredGlyph? glyph = AuthoredGlyphs.Find(codepoint);
            if (glyph != null)
            {
                drawable.Add(glyph);
            }
        }

        AuthoredGlyphAtlas? authored = null;
        if (drawable.Count > 0)
        {
            int cellSize = (int)BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(atlasSize * 1.2f));
            authored = AuthoredGlyphAtlas.Rasterize(drawable, cellSize, options.Bold ? 1.9f : 1.45f);
        }

        return new PreparedGameFont(codepoints, latin, cjk, authored);
    }

    /// <summary>Puts prepared fonts on the GPU and builds the drawer; needs an open window, takes over the prepared data.</summary>
    public static GameFont Load(PreparedGameFont prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        RequireWindow();
        prepared.Take();
        int[] codepoints = prepared.Codepoints;
        var glyphs = new Dictionary<int, GlyphEntry>();

        // Latin letters and digits.
        Font latin = default;
        bool ownsLatin = prepared.Latin?.TryUpload(out latin) ?? false;
        string latinName;
        float baselineRatio;
        float emRatio;
        if (ownsLatin)
        {
            latinName = prepared.Latin!.Path;
            baselineRatio = prepared.Latin.BaselineRatio;
            emRatio = prepared.Latin.EmRatio;
        }
        else
        {
            latin = Raylib.GetFontDefault();
            latinName = "raylib default font";

            // The built-in font's capitals stand on row 8 of its 10-pixel cells.
            baselineRatio = 0.8f;
            emRatio = DefaultEmRatio;
        }

        float spacingRatio = ownsLatin ? 0f : 1f / latin.BaseSize;
        AddFontGlyphs(glyphs, latin, GlyphSource.LatinFont, baselineRatio, spacingRatio, codepoints);

        // Runes the Latin font lacks, from the installed CJK font.
        Font? cjk = null;
        string? cjkPath = null;
        if (prepared.Cjk is { } cjkData && cjkData.TryUpload(out Font cjkFont))
        {
            cjk = cjkFont;
            cjkPath = cjkData.Path;
            AddFontGlyphs(glyphs, cjkFont, GlyphSource.CjkFont, cjkData.BaselineRatio, 0f, codepoints);
        }

        // And the authored drawings for whatever is still missing.
        AuthoredGlyphAtlas? authored = prepared.Authored;
        if (authored != null)
        {
            authored.Upload();
            int cellSize = authored.CellSize;
            float margin = StrokeRasterizer.MarginPixels(cellSize) / (float)cellSize * emRatio;
            var quad = new Vector2(emRatio + (2f * margin), emRatio + (2f * margin));
            var offset = new Vector2(-margin, ((AuthoredDescent - 1f) * emRatio) - margin);
            foreach (AuthoredGlyph glyph in authored.Glyphs)
            {
                glyphs.TryAdd(glyph.Codepoint, new GlyphEntry(GlyphSource.AuthoredGlyph, authored.Texture, authored.Cells[glyph.Codepoint], offset, quad, emRatio));
            }
        }

        return new GameFont(glyphs, baselineRatio, latin, ownsLatin, latinName, cjk, cjkPath, authored);
    }

    /// <summary>Which source draws a rune; <see cref="GlyphSource.Missing"/> for runes no source has.</summary>
    public GlyphSource SourceOf(int codepoint) =>
        _glyphs.TryGetValue(codepoint, out GlyphEntry entry) ? entry.Source : GlyphSource.Missing;

    /// <summary>Distance from the top of a line to its baseline at the given size.</summary>
    public float Baseline(float size) => _baselineRatio * size;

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
        float baseline = position.Y + (_baselineRatio * size);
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
        if (_ownsLatin)
        {
            Raylib.UnloadFont(_latin);
        }

        if (_cjk is Font cjk)
        {
            Raylib.UnloadFont(cjk);
        }

        if (_authored != null)
        {
            Raylib.UnloadTexture(_authored.Texture);
        }
    }

    private GlyphEntry Lookup(int codepoint) => _glyphs.TryGetValue(codepoint, out GlyphEntry entry) ? entry : _missing;

    private static void RequireWindow()
    {
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("a GameFont is loaded into GPU textures: open the window first");
        }
    }

    private static FontAtlasData? TryRasterizeLatin(GameFontOptions options, int atlasSize, int[] codepoints, Action<string> warn)
    {
        IEnumerable<string> candidates;
        if (options.LatinFontPath != null)
        {
            if (!File.Exists(options.LatinFontPath))
            {
                warn($"warning: font file '{options.LatinFontPath}' not found; Latin text uses raylib's default font");
                return null;
            }

            candidates = [options.LatinFontPath];
        }
        else
        {
            candidates = FontLocator.FindLatinFonts(options.Bold);
        }

        string lastProblem = "no TrueType font is installed";
        foreach (string path in candidates)
        {
            if (!FontFileLoader.TryRasterize(path, atlasSize, codepoints, out FontAtlasData? font, out string error))
            {
                lastProblem = error;
                continue;
            }

            if (CoversPrintableAscii(font!))
            {
                return font;
            }

            font!.Dispose();
            lastProblem = $"'{path}' lacks some letters or digits";
        }

        warn($"warning: no usable Latin font ({lastProblem}); Latin text uses raylib's default font");
        return null;
    }

    private static FontAtlasData? TryRasterizeCjk(GameFontOptions options, int atlasSize, List<int> needed, Action<string> warn)
    {
        int[] wanted = needed.ToArray();
        if (options.CjkFontPath != null)
        {
            if (!File.Exists(options.CjkFontPath))
            {
                warn($"warning: font file '{options.CjkFontPath}' not found; CJK text uses the built-in glyphs");
                return null;
            }

            return BestCovering([options.CjkFontPath], atlasSize, wanted, warn);
        }

        // The font an earlier start found counts while it still has every rune; else fontconfig is asked.
        string? cacheFile = options.CjkFontCacheFile;
        if (cacheFile != null && CjkFontCache.Read(cacheFile, needed) is { } remembered)
        {
            FontAtlasData? font = BestCovering([remembered], atlasSize, wanted, warn);
            if (font != null && Array.TrueForAll(wanted, font.Has))
            {
                return font;
            }

            font?.Dispose();
        }

        FontAtlasData? best = BestCovering(FontLocator.FindFontsCovering(needed), atlasSize, wanted, warn);
        if (cacheFile != null && best != null && Array.TrueForAll(wanted, best.Has))
        {
            CjkFontCache.Write(cacheFile, needed, best.Path);
        }

        return best;
    }

    /// <summary>The candidate with the most of the wanted runes, stopping at the first that has them all; null when none loads.</summary>
    private static FontAtlasData? BestCovering(List<string> candidates, int atlasSize, int[] wanted, Action<string> warn)
    {
        FontAtlasData? best = null;
        int bestCovered = 0;
        foreach (string candidate in candidates)
        {
            if (!FontFileLoader.TryRasterize(candidate, atlasSize, wanted, out FontAtlasData? loaded, out string error))
            {
                warn($"warning: {error}; trying the next CJK font");
                continue;
            }

            int covered = wanted.Count(loaded!.Has);
            if (covered > bestCovered)
            {
                best?.Dispose();
                best = loaded;
                bestCovered = covered;
            }
            else
            {
                loaded.Dispose();
            }

            if (bestCovered == wanted.Length)
            {
                break;
            }
        }

        return best;
    }

    private static unsafe void AddFontGlyphs(
        Dictionary<int, GlyphEntry> glyphs, Font font, GlyphSource source, float baselineRatio, float spacingRatio,
        int[] codepoints)
    {
        float baseSize = font.BaseSize;
        float pad = font.GlyphPadding;
        foreach (int codepoint in codepoints)
        {
            if (glyphs.ContainsKey(codepoint))
            {
                continue;
            }

            int index = Raylib.GetGlyphIndex(font, codepoint);
            GlyphInfo info = font.Glyphs[index];
            Rectangle rect = font.Recs[index];

            // raylib answers an unknown rune with its '?' glyph; a TrueType atlas keeps the rune but
            // leaves its rectangle empty when the file has no outline for it.
            if (info.Value != codepoint || (rect.Width <= 0f && codepoint != ' '))
            {
                continue;
            }

            float advance = ((info.AdvanceX != 0 ? info.AdvanceX : rect.Width) / baseSize) + spacingRatio;
            if (codepoint == ' ')
            {
                glyphs[codepoint] = new GlyphEntry(source, font.Texture, default, Vector2.Zero, Vector2.Zero, advance);
                continue;
            }

            var atlasRect = new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + (2f * pad), rect.Height + (2f * pad));
            var offset = new Vector2((info.OffsetX - pad) / baseSize, ((info.OffsetY - pad) / baseSize) - baselineRatio);
            var quad = new Vector2(atlasRect.Width / baseSize, atlasRect.Height / baseSize);
            glyphs[codepoint] = new GlyphEntry(source, font.Texture, atlasRect, offset, quad, advance);
        }
    }

    private static bool CoversPrintableAscii(FontAtlasData font)
    {
        for (int codepoint = 0x21; codepoint <= 0x7E; codepoint++)
        {
            if (!font.Has(codepoint))
            {
                return false;
            }
        }

        return true;
    }

    private static List<int> StillNeeded(int[] codepoints, Func<int, bool> covered)
    {
        var needed = new List<int>();
        foreach (int codepoint in codepoints)
        {
            if (!covered(codepoint))
            {
                needed.Add(codepoint);
            }
        }

        return needed;
    }
}
