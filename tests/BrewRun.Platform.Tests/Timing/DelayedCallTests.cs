/*
 * Checks that DelayedCall behaves like a coroutine that waits and then acts, but can be restarted,
 * stopped and reused without allocating. Frames last 0.1 s here, so delays translate directly into
 * frame counts. Calls are started either from the owner's Start or between frames, and stepping
 * the host makes them land.
 */
using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Tests.Support;
using BrewRun.Platform.Timing;

namespace BrewRun.Platform.Tests.Timing;

public sealed class DelayedCallTests : WorldFixture
{
    [Fact]
    public void A_delayed_call_lands_in_the_frame_and_the_turn_of_the_routine_it_stands_for()
    {
        Host.FrameTime = 0.1f;
        var landed = new List<string>();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var call = new DelayedCall(owner, () => landed.Add($"call {Time.FrameCount}"));
        owner.Do = (p, callback) =>
        {
            if (callback == "Start")
            {
                p.StartCoroutine(Waiting("before"));
                // Started between the two coroutines, the call must also land between them. All
                // three wait 0.5 s, or five frames; the spare frames up to eight would expose a
                // second landing.
                call.Start(0.5f);
                p.StartCoroutine(Waiting("after"));
            }
        };

        Host.StepFrames(8);

        Assert.Equal(["before 5", "call 5", "after 5"], landed);
        Assert.False(call.IsPending);

        IEnumerator Waiting(string name)
        {
            yield return new WaitForSeconds(0.5f);
            landed.Add($"{name} {Time.FrameCount}");
        }
    }

    [Fact]
    public void Started_again_it_cancels_the_pending_call_stops_on_request_and_allocates_nothing()
    {
        Host.FrameTime = 0.1f;
        var calls = 0;
        // A quiet owner: the probe's journal would allocate in every frame.
        var owner = new GameObject("owner").AddComponent<Quiet>();
        var call = new DelayedCall(owner, () => calls++);
        Host.StepFrame();

        call.Start(0.3f);
        Host.StepFrame();
        // Restarting 0.1 s after the first start moves the due time from 0.3 s to 0.4 s, counted
        // from that start: no call after two more frames, one after the third.
        call.Start(0.3f);
        Host.StepFrames(2); // the first start's time has come: it was cancelled
        Assert.Equal(0, calls);
        Host.StepFrame();
        Assert.Equal(1, calls);

        call.Start(0.2f);
        call.Stop();
        Host.StepFrames(5);
        Assert.Equal(1, calls);

        var bytes = AllocationProbe.FewestBytes(() =>
        {
            call.Start(0.2f);
            Host.StepFrames(4);
        });

        Assert.Equal(0, bytes);
        // The count was 1 before measuring; without this check, zero bytes could just mean that
        // nothing ran.
        Assert.True(calls > 1, "the measured call never landed");
    }

    private sealed class Quiet : Behaviour
    {
    }
}
