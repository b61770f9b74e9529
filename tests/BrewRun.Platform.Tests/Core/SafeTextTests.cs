/*
 * Checks the two ways SafeText prepares foreign text for output: Line escapes characters that
 * could control or disguise it, and Quote also limits its length.
 */
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Tests.Core;

public class SafeTextTests
{
    [Theory]
    [InlineData("plain 'text' 12", "plain 'text' 12")]
    [InlineData("a\u001b[2Jb", "a\\u001B[2Jb")]
    [InlineData("bell\u0007", "bell\\u0007")]
    [InlineData("nul\0end", "nul\\u0000end")]
    [InlineData("one\nfake line\r", "one\\u000Afake line\\u000D")]
    [InlineData("c1\u009b31m", "c1\\u009B31m")]
    [InlineData("abc\u202Edef\u200F\u2066x\u2069", "abc\\u202Edef\\u200F\\u2066x\\u2069")]
    [InlineData("zero\u200Bwidth\uFEFF", "zero\\u200Bwidth\\uFEFF")]
    [InlineData("拿铁 ☕ 😀", "拿铁 ☕ 😀")]
    public void A_line_keeps_printable_text_and_escapes_what_could_drive_the_terminal(string text, string expected) =>
        Assert.Equal(expected, SafeText.Line(text));

    // Built in code: the test runner's own data passing would turn a lone surrogate into U+FFFD.
    [Fact]
    public void A_lone_surrogate_is_escaped_and_a_pair_is_kept() =>
        Assert.Equal("lone \\uD800 and \\uDFAA, pair 😀", SafeText.Line("lone " + '\uD800' + " and " + '\uDFAA' + ", pair 😀"));

    /// <summary>
    /// At 201 characters, 200 are kept and the ellipsis makes 201 again, so only the ending tells a
    /// cut value from a whole one.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(200, 200)]
    [InlineData(201, 201)]
    [InlineData(100_000, 201)]
    public void A_quoted_value_is_cut_after_200_characters(int length, int expectedLength)
    {
        var quoted = SafeText.Quote(new string('x', length));

        Assert.Equal(expectedLength, quoted.Length);
        Assert.Equal(length > SafeText.MaxQuotedLength, quoted.EndsWith('…'));
    }

    [Fact]
    public void A_cut_never_splits_a_character_and_the_kept_part_is_escaped()
    {
        // The emoji takes two chars, numbers 200 and 201. Cutting between them would leave half a
        // pair, so it is dropped whole and 199 remain.
        var value = new string('x', 199) + "😀" + new string('\u001b', 50);

        Assert.Equal(new string('x', 199) + "…", SafeText.Quote(value));
        // The limit counts chars before escaping: the escape character is one of the 200, though
        // it is written as six.
        Assert.Equal("\\u001B" + new string('y', 199) + "…", SafeText.Quote("\u001b" + new string('y', 300)));
    }
}
