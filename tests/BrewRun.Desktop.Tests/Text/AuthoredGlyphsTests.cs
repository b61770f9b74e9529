/*
 * Checks the hand-drawn glyphs as data and as pixels. The drawings come from AuthoredGlyphs, and
 * StrokeRasterizer turns their strokes into one coverage byte per pixel, from 0 to 255. The tests
 * ask that each default character has a drawing, that drawings have a sensible amount of ink and
 * do not resemble one another, and that no stroke is cut off at the edge. A new drawing is picked
 * up through AuthoredGlyphs.All and must pass the same limits.
 */
using BrewRun.Desktop.Text;

namespace BrewRun.Desktop.Tests.Text;

public sealed class AuthoredGlyphsTests
{
    private const int Cell = 32;

    [Fact]
    public void Every_default_rune_has_a_drawing()
    {
        foreach (char rune in TextCodepoints.DefaultRunes)
        {
            Assert.NotNull(AuthoredGlyphs.Find(rune));
        }

        // A codepoint drawn twice would make Find ambiguous. Drawings beyond the default set are
        // allowed.
        Assert.Equal(AuthoredGlyphs.All.Count, AuthoredGlyphs.All.Select(g => g.Codepoint).Distinct().Count());
    }

    [Fact]
    public void Each_drawing_fills_its_cell_like_a_character_and_differs_from_the_others()
    {
        var masks = new List<(int Codepoint, bool[] Mask)>();
        foreach (AuthoredGlyph glyph in AuthoredGlyphs.All)
        {
            byte[] coverage = StrokeRasterizer.Rasterize(glyph, Cell, 1.45f);
            // A pixel counts as ink from about half coverage, so soft edges do not blur the
            // comparisons below.
            bool[] mask = coverage.Select(c => c >= 128).ToArray();
            double inked = mask.Count(m => m) / (double)mask.Length;

            // Strokes, not a blob and not a speck.
            Assert.InRange(inked, 0.08, 0.45);

            // Ink reaches every quadrant except for the yen sign's open lower corners.
            int quadrants = 0;
            for (int q = 0; q < 4; q++)
            {
                int x0 = q % 2 * (Cell / 2);
                int y0 = q / 2 * (Cell / 2);
                bool any = false;
                for (int y = y0; y < y0 + (Cell / 2); y++)
                {
                    for (int x = x0; x < x0 + (Cell / 2); x++)
                    {
                        any |= mask[(y * Cell) + x];
                    }
                }

                quadrants += any ? 1 : 0;
            }

            Assert.True(quadrants >= (glyph.Codepoint == '￥' ? 2 : 4), $"{(char)glyph.Codepoint} reaches {quadrants} quadrants");
            masks.Add((glyph.Codepoint, mask));
        }

        // Starting b after a compares each pair once and keeps a drawing from being compared with
        // itself.
        for (int a = 0; a < masks.Count; a++)
        {
            for (int b = a + 1; b < masks.Count; b++)
            {
                int both = 0;
                int either = 0;
                for (int i = 0; i < masks[a].Mask.Length; i++)
                {
                    both += masks[a].Mask[i] && masks[b].Mask[i] ? 1 : 0;
                    either += masks[a].Mask[i] || masks[b].Mask[i] ? 1 : 0;
                }

                // Shared ink is measured against the ink of both together, so thin and heavy
                // drawings are judged alike. With 100 pixels inked in either, 59 shared pass and
                // 60 fail.
                Assert.True(both < either * 0.6, $"{(char)masks[a].Codepoint} and {(char)masks[b].Codepoint} look alike");
            }
        }
    }

    [Fact]
    public void Edges_are_anti_aliased()
    {
        byte[] coverage = StrokeRasterizer.Rasterize(AuthoredGlyphs.Find('卡')!, 64, 1.45f);

        // Edge pixels must have values in between, and the stroke cores below must reach full
        // coverage; a plain on-or-off rasterizer would fail here.
        Assert.Contains(coverage, c => c is > 20 and < 235);
        Assert.Contains(coverage, c => c == 255);
        Assert.Equal(StrokeRasterizer.BitmapSize(64) * StrokeRasterizer.BitmapSize(64), coverage.Length);
    }

    [Fact]
    public void Every_stroke_stays_inside_the_rasterised_area_even_with_the_bold_pen()
    {
        // Wider than the 1.45 pen used in the other tests, so a drawing that fits here has room to
        // spare there.
        const float BoldPen = 1.9f;
        // The drawable area is the glyph grid plus a margin on all sides, in grid units and not
        // pixels; both axes share these limits.
        float low = -StrokeRasterizer.MarginUnits;
        float high = AuthoredGlyphs.GridSize + StrokeRasterizer.MarginUnits;
        foreach (AuthoredGlyph glyph in AuthoredGlyphs.All)
        {
            foreach (GlyphStroke stroke in glyph.Strokes)
            {
                // Half the pen width, scaled by the wider end of the stroke and used for all its
                // points. A stroke from width 0.5 to 1 is tested with 0.95 throughout, which is
                // strict at the thin end.
                float radius = 0.5f * BoldPen * Math.Max(stroke.StartWidth, stroke.EndWidth);
                foreach (var p in stroke.Points)
                {
                    Assert.True(
                        p.X - radius >= low && p.X + radius <= high && p.Y - radius >= low && p.Y + radius <= high,
                        $"{(char)glyph.Codepoint}: the pen at {p} would be cut off");
                }
            }
        }
    }
}
