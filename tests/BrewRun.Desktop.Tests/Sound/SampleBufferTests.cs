/*
 * Checks the buffer that sounds are mixed in, at 8000 samples a second so that the expected counts
 * are easy to work out. Each test fills a new buffer and reads the samples back.
 */
using BrewRun.Desktop.Sound;

namespace BrewRun.Desktop.Tests.Sound;

public sealed class SampleBufferTests
{
    [Fact]
    public void A_tone_has_its_pitch()
    {
        var mix = new SampleBuffer(0.5, 8000);
        mix.AddTone(0, 0.5, 440, 440, 0, 0.5, 0.001, double.PositiveInfinity, [1.0]);

        int crossings = 0;
        for (int i = 1; i < mix.Samples.Length; i++)
        {
            crossings += mix.Samples[i - 1] < 0 && mix.Samples[i] >= 0 ? 1 : 0;
        }

        // 440 Hz for half a second is 220 cycles with one upward crossing each; the range allows
        // for the edges.
        Assert.InRange(crossings, 218, 221);
    }

    [Fact]
    public void Harmonics_above_the_Nyquist_limit_are_left_out()
    {
        var mix = new SampleBuffer(0.1, 8000);
        // Only the second harmonic has weight, and 2 × 3000 = 6000 Hz lies above the limit of
        // 4000.
        mix.AddTone(0, 0.1, 3000, 3000, 0, 1.0, 0.001, double.PositiveInfinity, [0.0, 1.0]);

        Assert.All(mix.Samples, s => Assert.Equal(0.0, s));
    }

    [Fact]
    public void Normalize_sets_the_peak_and_ToLoop_needs_a_tail_to_fade()
    {
        var mix = new SampleBuffer(0.2, 8000);
        mix.AddNoise(0, 0.2, 5.0, 0.001, double.PositiveInfinity, 1000, 1000, 1, new NoiseSource(3));
        mix.Normalize(0.5);

        Assert.Equal(0.5, mix.Samples.Max(Math.Abs), 6);
        // The buffer holds 1600 samples; 0.1 s splits it into halves, while 0.2 s would use up all
        // of it.
        Assert.Equal(800, mix.ToLoop(0.1).Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => mix.ToLoop(0.2));
    }
}
