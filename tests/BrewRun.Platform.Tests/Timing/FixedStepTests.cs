using BrewRun.Platform.Core;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Timing;

public sealed class FixedStepTests : WorldFixture
{
    // A first frame, then more frames of another length; the fixed steps all of them ran.
    [Theory]
    [InlineData(1f / 60f, 1f / 60f, 59, 50)] // a second at 60 Hz is 50 steps of 0.02 s
    [InlineData(0.02f, 0.02f, 9, 10)]
    [InlineData(0.01f, 0.01f, 9, 5)] // a step every other frame
    [InlineData(0.03f, 0.03f, 1, 3)] // the remainder carries: 1 step, then 2
    [InlineData(0.1f, 0.02f, 0, 5)] // exactly the cap
    [InlineData(0.12f, 0.01f, 1, 5)] // 6 owed, 5 run; the debt is dropped, not paid by the next frame
    [InlineData(1f, 0.01f, 1, 5)] // a long stall: clamped, capped, nothing carried over
    [InlineData(0.25f, 0.25f, 3, 20)] // slow frames run the cap every frame
    [InlineData(0f, 0f, 10, 0)]
    [InlineData(float.NaN, 0.02f, 1, 1)] // a broken clock reads as no time
    [InlineData(-1f, 0.02f, 1, 1)]
    public void Fixed_steps_follow_frame_time_with_at_most_five_a_frame(float firstFrame, float laterFrame, int laterFrames, int expectedSteps)
    {
        var steps = 0;
        var probe = new GameObject("stepper").AddComponent<Probe>();
        probe.Do = (_, callback) => steps += callback == "FixedUpdate" ? 1 : 0;

        Host.World.RunFrame(firstFrame);
        for (var i = 0; i < laterFrames; i++)
        {
            Host.World.RunFrame(laterFrame);
        }

        Assert.Equal(expectedSteps, steps);
        Assert.Equal(expectedSteps, Host.World.Time.FixedStepCount);
    }
}
