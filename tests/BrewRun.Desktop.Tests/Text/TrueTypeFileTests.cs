/*
 * Checks that vertical metrics are read from the shipped font and that damaged or random bytes
 * give false, not an exception.
 */
using System.Buffers.Binary;
using BrewRun.Desktop.Text;

namespace BrewRun.Desktop.Tests.Text;

public sealed class TrueTypeFileTests
{
    [Fact]
    public void Reads_the_shipped_fonts_metrics()
    {
        Assert.True(TrueTypeFile.TryReadVerticalMetrics(ShippedFont.Read(), out int ascender, out int descender, out int unitsPerEm));
        Assert.Equal((1160, -288, 1000), (ascender, descender, unitsPerEm));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("no tables")]
    [InlineData("table past the end")]
    public void Refuses_a_damaged_font(string damage)
    {
        byte[] font = ShippedFont.Read();
        switch (damage)
        {
            case "cut short":
                // Forty bytes hold the 12 byte header and one 16 byte table record, but cut the
                // second record short.
                font = font[..40];
                break;
            case "no tables":
                // Offset 4 holds the table count.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 0);
                break;
            case "table past the end":
                // The first table record starts at 12 and its length field is 12 bytes in.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 12), 1_000_000);
                break;
        }

        Assert.False(TrueTypeFile.TryReadVerticalMetrics(font, out _, out _, out _));
    }

    [Fact]
    public void Metrics_of_garbage_are_refused_rather_than_thrown()
    {
        var random = new Random(7);
        // Tries 29 lengths, from 0 to 196, including the empty array.
        for (int length = 0; length < 200; length += 7)
        {
            var garbage = new byte[length];
            random.NextBytes(garbage);
            Assert.False(TrueTypeFile.TryReadVerticalMetrics(garbage, out _, out _, out _));
        }
    }
}
