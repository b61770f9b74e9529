/*
 * Checks how label texts become the sorted, duplicate-free list of code points to load.
 */
using BrewRun.Desktop.Text;

namespace BrewRun.Desktop.Tests.Text;

public sealed class TextCodepointsTests
{
    [Fact]
    public void Collects_ASCII_and_the_label_runes_sorted_once()
    {
        int[] codepoints = TextCodepoints.Collect(["金币 x2", "已选", "OPEN\n"]);

        Assert.Equal(codepoints.Order().Distinct(), codepoints);
        for (int c = 0x20; c <= 0x7E; c++)
        {
            Assert.Contains(c, codepoints);
        }

        foreach (char c in "金币已选")
        {
            Assert.Contains(c, codepoints);
        }

        Assert.DoesNotContain('\n', codepoints);
        // The 95 printable ASCII characters plus four CJK ones make 99; the Latin letters and the
        // digit in the labels add nothing new.
        Assert.Equal(0x7F - 0x20 + 4, codepoints.Length);
    }

    /// <summary>
    /// A surrogate pair becomes one code point. A lone surrogate is dropped, not replaced by
    /// U+FFFD, and a null label is tolerated.
    /// </summary>
    [Fact]
    public void Keeps_runes_beyond_the_basic_plane_and_skips_broken_surrogates()
    {
        int[] codepoints = TextCodepoints.Collect(["\U0001F4B0", "a\uD800b", null!]);

        Assert.Contains(0x1F4B0, codepoints);
        Assert.DoesNotContain(0xD800, codepoints);
        Assert.DoesNotContain(0xFFFD, codepoints);
    }
}
