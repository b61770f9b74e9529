/*
 * Checks the game font by its reported glyph sources and measurements, and by pixels read back
 * from text drawn off screen. The sample line goes through CheckSampleLine, which uses Cell to
 * find where each character should stand and then looks for ink, baseline, height and likeness to
 * the question mark there. Cell relies on Measure, so a wrong measurement shows up as blank or
 * misplaced characters. Drawing needs the shared hidden window, and the tests take turns on it.
 */
using System.Numerics;
using BrewRun.Desktop.Text;
using Raylib_cs;

namespace BrewRun.Desktop.Tests.Text;

[Collection(RaylibCollection.Name)]
public sealed class GameFontTests
{
    private const string SampleLine = "已选 可选 关卡 12 不多 ￥1500";
    private const float Size = 48f;
    private const float Margin = 8f;

    [WindowFact]
    public void The_shipped_font_draws_every_rune_of_the_sample_line()
    {
        var warnings = new List<string>();
        using GameFont font = GameFont.Load(new GameFontOptions { Warn = warnings.Add });

        Assert.Empty(warnings);
        Assert.Equal(ShippedFont.Name, font.FontName);
        Assert.All("不关卡可多已选￥1AZaz?", rune => Assert.Equal(GlyphSource.GameFont, font.SourceOf(rune)));
        CheckSampleLine(font);
    }

    /// <summary>
    /// The preparation runs on a pool thread, and the test blocks on it instead of awaiting, so the
    /// loading and drawing that follow stay on the thread that began the test. Both fonts must then
    /// agree on the source of each character and on the width of the line.
    /// </summary>
    [WindowFact]
    public void A_font_prepared_on_another_thread_draws_as_one_loaded_in_one_go()
    {
        var options = new GameFontOptions { Warn = _ => { } };
        using PreparedGameFont prepared = Task.Run(() => GameFont.Prepare(options)).GetAwaiter().GetResult();
        using GameFont font = GameFont.Load(prepared);
        using GameFont direct = GameFont.Load(options);

        Assert.All(SampleLine, rune => Assert.Equal(direct.SourceOf(rune), font.SourceOf(rune)));
        Assert.Equal(direct.Measure(SampleLine, Size), font.Measure(SampleLine, Size));
        CheckSampleLine(font);
    }

    /// <summary>
    /// The missing case never creates the file; the damaged case writes 4096 bytes from a fixed
    /// seed, so the same junk is tried on every run. Both must end in the same fallback.
    /// </summary>
    [WindowTheory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void An_unusable_font_file_falls_back_to_raylibs_font_with_warnings_naming_it(string problem)
    {
        using var temp = new TempDirectory();
        string path = temp.File("font.otf");
        if (problem == "damaged")
        {
            byte[] junk = new byte[4096];
            new Random(5).NextBytes(junk);
            File.WriteAllBytes(path, junk);
        }

        var warnings = new List<string>();
        using GameFont font = GameFont.Load(new GameFontOptions { FontFile = path, Warn = warnings.Add });

        Assert.Contains(warnings, w => w.Contains(path, StringComparison.Ordinal) && w.Contains("raylib's default font", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("'卡' (U+5361)", StringComparison.Ordinal));
        // Each warning has to fit on one line.
        Assert.All(warnings, w => Assert.DoesNotContain('\n', w));
        Assert.Equal("raylib's default font", font.FontName);
        Assert.Equal(GlyphSource.RaylibDefault, font.SourceOf('O'));
        Assert.Equal(GlyphSource.Missing, font.SourceOf('卡'));
        CheckEveryRuneHasInk(font, "OPEN CLOSED 12");
    }

    [WindowFact]
    public void Label_runes_are_loaded_and_a_rune_the_font_lacks_is_named_and_drawn_as_the_question_mark()
    {
        var warnings = new List<string>();
        using GameFont font = GameFont.Load(new GameFontOptions { Labels = ["Café ×2 龍"], Warn = warnings.Add });

        Assert.Equal(GlyphSource.GameFont, font.SourceOf('é'));
        Assert.Equal(GlyphSource.GameFont, font.SourceOf('×'));
        Assert.Equal(GlyphSource.Missing, font.SourceOf('龍'));
        // Equal size is the sign that the question mark's glyph stands in for the missing
        // character.
        Assert.Equal(font.Measure("?", Size), font.Measure("龍", Size));
        Assert.Contains("'龍' (U+9F8D)", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [WindowFact]
    public void Measure_adds_up_across_sources_and_counts_lines()
    {
        using GameFont font = GameFont.Load();

        // Carriage return and tab add no width, so text containing them measures like plain OPEN.
        Assert.Equal(font.Measure("OPEN", Size), font.Measure("OP\rEN\t", Size));
        Assert.Equal(font.Measure("关卡", Size).X + font.Measure(" 12", Size).X, font.Measure("关卡 12", Size).X, 3);
        Assert.Equal(2f * font.Measure("卡", 24f).X, font.Measure("卡", Size).X, 3);
        // Empty text has no width but is still one line high.
        Assert.Equal(new Vector2(0f, Size), font.Measure(string.Empty, Size));

        // The width is that of the wider line, CLOSED, and the height exceeds two sizes (96),
        // which leaves room for a gap between the lines.
        Vector2 twoLines = font.Measure("OPEN\nCLOSED", Size);
        Assert.Equal(font.Measure("CLOSED", Size).X, twoLines.X, 3);
        Assert.True(twoLines.Y > 2f * Size);
    }

    [WindowFact]
    public void Drawing_and_measuring_allocate_nothing()
    {
        using GameFont font = GameFont.Load();
        RenderTexture2D target = Raylib.LoadRenderTexture(512, 64);
        try
        {
            Raylib.BeginTextureMode(target);
            // The measured action repeats measuring and drawing 200 times, with mixed Latin and
            // CJK text and with a line break, so even a small allocation per call would add up and
            // show.
            long fewest = AllocationProbe.FewestBytes(() =>
            {
                for (int i = 0; i < 200; i++)
                {
                    Vector2 extent = font.Measure(SampleLine, 24f);
                    font.Draw(SampleLine, new Vector2(i % 7, extent.Y - 24f), 24f, Color.White);
                    font.Draw("OPEN\nCLOSED", Vector2.Zero, 12f, Color.Gold);
                }
            });

            // Texture mode ends before the check, so a failed assertion does not leave later tests
            // drawing into this target.
            Raylib.EndTextureMode();
            Assert.Equal(0, fewest);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// Every rune of the sample line has ink in its own cell, CJK runes are real characters
    /// (wide, and unlike the '?' that stands for a missing glyph), and Latin and CJK share the baseline.
    /// </summary>
    private static void CheckSampleLine(GameFont font)
    {
        CheckEveryRuneHasInk(font, SampleLine);

        TextPicture question = RenderAlone(font, "?");
        float baseline = Margin + font.Baseline(Size);
        TextPicture line = TextPicture.RenderLine(font, SampleLine, Size, Margin);
        for (int i = 0; i < SampleLine.Length; i++)
        {
            char rune = SampleLine[i];
            (int left, int right) = Cell(font, SampleLine, i);
            int bottom = line.InkBottom(left, right);
            int top = line.InkTop(left, right);
            if (char.IsAsciiDigit(rune))
            {
                // Digits have no descenders, so their lowest ink must lie within two pixels above
                // and one below the baseline.
                Assert.InRange(bottom, baseline - 2f, baseline + 1f);
                continue;
            }

            if (rune == ' ')
            {
                continue;
            }

            // Ideographs stand on the baseline or dip a little below it, inside the line box.
            Assert.InRange(bottom, baseline - (0.08f * Size), baseline + (0.16f * Size));
            // With size 48 and margin 8 the top row must fall between 7 and 22.4, so a character
            // that is too small or too low fails.
            Assert.InRange(top, Margin - 1f, Margin + (0.3f * Size));

            TextPicture alone = RenderAlone(font, rune.ToString());
            // Half or more of the ink in common with the question mark counts as the missing
            // glyph.
            Assert.True(Similarity(alone, question) < 0.5, $"'{rune}' looks like the missing-glyph '?'");
            // The currency sign is exempt from the width rule, which asks ink to span at least
            // half the advance.
            if (rune != '￥')
            {
                Assert.True(InkWidth(alone) >= 0.5f * font.Measure(rune.ToString(), Size).X, $"'{rune}' is too narrow for an ideograph");
            }
        }

        // The CJK runes differ from each other; the two 选 are the same glyph.
        Assert.True(Similarity(RenderAlone(font, "已"), RenderAlone(font, "可")) < 0.6);
        Assert.True(Similarity(RenderAlone(font, "关"), RenderAlone(font, "卡")) < 0.6);
        Assert.True(Similarity(RenderAlone(font, "不"), RenderAlone(font, "多")) < 0.6);
    }

    private static void CheckEveryRuneHasInk(GameFont font, string text)
    {
        TextPicture line = TextPicture.RenderLine(font, text, Size, Margin);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
            {
                continue;
            }

            (int left, int right) = Cell(font, text, i);
            // The cell's full height counts, so a 48 pixel wide cell has 2304 pixels and needs at
            // least 93 inked ones (4%).
            int area = (right - left) * (int)Size;
            int ink = line.InkIn(left, (int)Margin, right, (int)(Margin + Size));
            Assert.True(ink >= area * 0.04, $"'{text[i]}' at {left}..{right} is blank ({ink} inked pixels)");
        }
    }

    /// <summary>
    /// Finds a character's columns by measuring the text before it and the text up to and including
    /// it. Rounding outwards keeps partly covered edge pixels: 18.3 to 40.6 becomes 18 to 41.
    /// Neighbouring cells may therefore share a column.
    /// </summary>
    private static (int Left, int Right) Cell(GameFont font, string text, int index)
    {
        float left = Margin + font.Measure(text.AsSpan(0, index), Size).X;
        float right = Margin + font.Measure(text.AsSpan(0, index + 1), Size).X;
        return ((int)MathF.Floor(left), (int)MathF.Ceiling(right));
    }

    /// <summary>
    /// The fixed picture size and position let Similarity compare two characters pixel by pixel.
    /// </summary>
    private static TextPicture RenderAlone(GameFont font, string rune) =>
        TextPicture.Render(80, 80, () => font.Draw(rune, new Vector2(Margin, Margin), Size, Color.White));

    /// <summary>Shared ink over all ink (1 = same picture, 0 = nothing in common).</summary>
    private static double Similarity(TextPicture a, TextPicture b)
    {
        int both = 0;
        int either = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                bool inA = a[x, y].R >= 128;
                bool inB = b[x, y].R >= 128;
                both += inA && inB ? 1 : 0;
                either += inA || inB ? 1 : 0;
            }
        }

        // Two blank pictures count as identical, which also avoids dividing by zero. With 30
        // shared pixels out of 120 inked in either, the result is 0.25.
        return either == 0 ? 1 : both / (double)either;
    }

    /// <summary>
    /// Spans from the first inked column to the last, gaps included: ink in columns 10 and 49 gives
    /// 40. A blank picture gives 0.
    /// </summary>
    private static int InkWidth(TextPicture picture)
    {
        int first = -1;
        int last = -1;
        for (int x = 0; x < picture.Width; x++)
        {
            if (picture.InkIn(x, 0, x + 1, picture.Height, 128) > 0)
            {
                first = first < 0 ? x : first;
                last = x;
            }
        }

        return first < 0 ? 0 : last - first + 1;
    }
}
