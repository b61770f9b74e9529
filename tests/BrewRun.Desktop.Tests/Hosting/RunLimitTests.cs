/*
 * Checks the limit on a run's length, given in seconds, in frames or not at all, both as a running
 * check and as a frame count worked out ahead for a fixed time step.
 */
using BrewRun.Desktop.Hosting;

namespace BrewRun.Desktop.Tests.Hosting;

public sealed class RunLimitTests
{
    [Theory]
    [InlineData(null, null, 1000.0, 100000, false)]
    [InlineData(5.0, null, 4.99, 299, false)]
    [InlineData(5.0, null, 5.0, 300, true)]
    [InlineData(null, 10, 100.0, 9, false)]
    [InlineData(null, 10, 0.1, 10, true)]
    public void Stops_after_the_asked_time_or_frames(double? seconds, int? frames, double clock, int frameCount, bool reached)
    {
        Assert.Equal(reached, new RunLimit(seconds, frames).IsReached(clock, frameCount));
    }

    /// <summary>
    /// Part frames round up: 0.01 s is 0.6 of a frame and gives 1, and 1.005 s is 60.3 frames and
    /// gives 61. A frame limit is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(5.0, null, 300)]
    [InlineData(0.01, null, 1)]
    [InlineData(1.005, null, 61)]
    [InlineData(null, 7, 7)]
    public void A_fixed_clock_covers_the_limit_with_whole_frames(double? seconds, int? frames, int expected)
    {
        Assert.Equal(expected, new RunLimit(seconds, frames).FramesAt(1f / 60f));
    }

    [Fact]
    public void No_limit_means_run_until_the_game_quits() => Assert.Null(new RunLimit(null, null).FramesAt(1f / 60f));
}
