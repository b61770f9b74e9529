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
    [InlineData(0.05f, 0.05f, 1, 5)] // twenty frames a second keep real time: 2 steps, then 3
    [InlineData(0.06f, 0.02f, 0, 3)] // exactly the cap
    [InlineData(0.13f, 0.01f, 1, 3)] // a level build's stall: 6 owed, 3 run; the debt is dropped, not paid by the next frame
    [InlineData(1f, 0.01f, 1, 3)] // a long stall: clamped, capped, nothing carried over
    [InlineData(0.25f, 0.25f, 3, 12)] // slow frames run the cap every frame
    [InlineData(0f, 0f, 10, 0)]
    [InlineData(float.NaN, 0.02f, 1, 1)] // a broken clock reads as no time
    [InlineData(-1f, 0.02f, 1, 1)]
    public void Fixed_steps_follow_frame_time_and_a_stall_is_not_caught_up(float firstFrame, float laterFrame, int laterFrames, int expectedSteps)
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
