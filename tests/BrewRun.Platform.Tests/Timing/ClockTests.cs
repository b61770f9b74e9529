/*
 * Checks that game, real and fixed time stay accurate over runs as long as a week, and that waits
 * and fixed steps follow them. FastForward drives the clock alone, in the order a frame needs:
 * begin the frame, take the steps due, begin and end each step, end the frame. The tests of waits
 * and deltas run frames of the world instead, with a Probe whose callbacks note the times they
 * see.
 */
using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Tests.Support;
using BrewRun.Platform.Timing;

namespace BrewRun.Platform.Tests.Timing;

public sealed class ClockTests : WorldFixture
{
    /// <summary>
    /// As a float this is about 8.7e-10 above one sixtieth. Over a week's 36,288,000 frames that
    /// adds up to some 0.03 s, far beyond the 1e-4 tolerance, so expected times are built from this
    /// value and not from whole seconds.
    /// </summary>
    private const float Frame = 1f / 60f;
    private const long FramesInAWeek = 7L * 24 * 3600 * 60;

    [Theory]
    [InlineData(2 * 3600)] // two hours
    [InlineData(7 * 24 * 3600)] // a week
    public void At_60_Hz_the_clocks_keep_time_over_a_long_run_and_still_advance(int seconds)
    {
        var time = Host.World.Time;
        var frames = seconds * 60L;

        FastForward(time, frames);

        var expected = frames * (double)Frame;
        Assert.Equal(frames, time.FrameCount);
        Assert.Equal(expected, time.TimeSinceStartAsDouble, 1e-4);
        Assert.Equal(expected, time.RealTimeSinceStartAsDouble, 1e-4);
        // Fixed time trails game time by less than one step.
        Assert.InRange(expected - time.FixedTimeAsDouble, -1e-4, GameTime.DefaultFixedDeltaTime + 1e-4);

        var gameBefore = time.TimeSinceStartAsDouble;
        var realBefore = time.RealTimeSinceStartAsDouble;
        var fixedBefore = time.FixedTimeAsDouble;
        // Six frames are the fewest that span a whole number of steps: 6/60 = 5 × 0.02 = 0.1 s. A
        // float total would fail here after a week, since near 604,800 its values lie 0.0625 apart
        // and adding 0.0167 changes nothing.
        FastForward(time, 6); // five fixed steps' worth
        Assert.Equal(6 * Frame, time.TimeSinceStartAsDouble - gameBefore, 1e-6);
        Assert.Equal(6 * Frame, time.RealTimeSinceStartAsDouble - realBefore, 1e-6);
        Assert.Equal(5 * GameTime.DefaultFixedDeltaTime, time.FixedTimeAsDouble - fixedBefore, 1e-6);
    }

    [Fact]
    public void One_second_waits_fire_after_sixty_frames_even_a_week_into_the_run()
    {
        FastForward(Host.World.Time, FramesInAWeek);
        var startedAt = -1;
        var gameResumedAt = -1;
        var realResumedAt = -1;
        var probe = new GameObject("waiter").AddComponent<Probe>();
        probe.Do = (p, callback) =>
        {
            if (callback == "Start")
            {
                startedAt = Time.FrameCount;
                p.StartCoroutine(Wait(new WaitForSeconds(1f), () => gameResumedAt = Time.FrameCount));
                p.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), () => realResumedAt = Time.FrameCount));
            }
        };

        // Start runs in the first of these frames and the waits end 60 frames later, so 61 just
        // suffice. A wait that never ended would leave -1 and fail below.
        Host.StepFrames(61);

        Assert.Equal(60, gameResumedAt - startedAt);
        Assert.Equal(60, realResumedAt - startedAt);

        static IEnumerator Wait(object wait, Action resumed)
        {
            yield return wait;
            resumed();
        }
    }

    [Fact]
    public void Inside_a_fixed_step_the_delta_is_the_step_and_fixed_time_only_grows()
    {
        float[] frames = [0.005f, 0.033f, 0.25f, Frame, 0.001f, 0.07f, 0.019f];
        var fixedDeltas = new List<float>();
        var fixedTimes = new List<double>();
        var frameDeltas = new List<float>();
        var probe = new GameObject("stepper").AddComponent<Probe>();
        probe.Do = (_, callback) =>
        {
            var time = Host.World.Time;
            switch (callback)
            {
                case "FixedUpdate":
                    fixedDeltas.Add(Time.DeltaTime);
                    fixedTimes.Add(time.FixedTimeAsDouble);
                    Assert.True(time.FixedTimeAsDouble <= time.TimeSinceStartAsDouble + 1e-6);
                    break;
                case "Update":
                    frameDeltas.Add(Time.DeltaTime);
                    break;
            }
        };

        foreach (var frame in frames)
        {
            Host.World.RunFrame(frame);
        }

        Assert.Equal(frames, frameDeltas);
        // Seven is the least these frames give: one step in the second frame, then the cap of
        // three in both the 0.25 s and the 0.07 s frame.
        Assert.True(fixedTimes.Count >= 7);
        Assert.All(fixedDeltas, d => Assert.Equal(GameTime.DefaultFixedDeltaTime, d));
        for (var i = 1; i < fixedTimes.Count; i++)
        {
            // Time dropped by the cap leaves no jump: fixed time moves only by steps that ran.
            Assert.Equal(GameTime.DefaultFixedDeltaTime, fixedTimes[i] - fixedTimes[i - 1], 1e-6);
        }
    }

    // The clock's side of whole frames without the objects, so a week of frames takes a moment.
    private static void FastForward(GameTime time, long frames)
    {
        for (long i = 0; i < frames; i++)
        {
            time.BeginFrame(Frame);
            var steps = time.TakeFixedSteps();
            for (var s = 0; s < steps; s++)
            {
                time.BeginFixedStep();
                time.EndFixedStep();
            }

            time.EndFrame();
        }
    }
}
