/*
 * Pins down when the engine resumes a routine: in which frame, at which place within it, and what
 * ends the routine for good. StartInStart hands an iterator to a Probe, whose Start launches it in
 * the first stepped frame, frame 0. StartCoroutine runs the body at once up to its first yield, so
 * waits started there count from frame 0. Bodies record Time.FrameCount, a tick count or a Journal
 * line; the Journal lines fall between the Probe's own callback entries and so show the order.
 */
using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Tests.Support;
using BrewRun.Platform.Timing;

namespace BrewRun.Platform.Tests.Timing;

public sealed class RoutineTests : WorldFixture
{
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 20)]
    [InlineData(2f, 5)]
    public void WaitForSeconds_counts_game_time_so_the_time_scale_stretches_it(float timeScale, int expectedFrames)
    {
        // Frame length times scale gives the game time per frame: at scale 0.5 each frame adds
        // 0.05 s, so 1 s takes 20 frames; at 2 it adds 0.2 s and takes 5.
        Host.FrameTime = 0.1f;
        Host.World.Time.TimeScale = timeScale;
        var resumedAt = -1;
        StartInStart(Body());

        // Runs frames 0 to expectedFrames - 1, through which the wait must hold; the single step
        // after them must resume it.
        Host.StepFrames(expectedFrames);
        Assert.Equal(-1, resumedAt);
        Host.StepFrame();
        Assert.Equal(expectedFrames, resumedAt);

        IEnumerator Body()
        {
            yield return new WaitForSeconds(1f);
            resumedAt = Time.FrameCount;
        }
    }

    /// <summary>
    /// At scale 0 game time stands still, yet the wait still ends in frame 10, as ten frames of 0.1
    /// s make 1 s of real time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void WaitForSecondsRealtime_counts_real_time_whatever_the_time_scale(float timeScale)
    {
        Host.FrameTime = 0.1f;
        Host.World.Time.TimeScale = timeScale;
        var resumedAt = -1;
        StartInStart(Body());

        Host.StepFrames(10);
        Assert.Equal(-1, resumedAt);
        Host.StepFrame();
        Assert.Equal(10, resumedAt);

        IEnumerator Body()
        {
            yield return new WaitForSecondsRealtime(1f);
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_after_its_condition_holds_and_never_in_the_frame_it_yields()
    {
        var ready = true;
        var resumes = new List<int>();
        StartInStart(Body());

        Host.StepFrame();
        Assert.Empty(resumes); // true already, yet not in the frame of the yield
        Host.StepFrame();
        Assert.Equal([1], resumes);

        // Frames 2 to 6 pass with ready false. It turns true between frames, so frame 7 is the
        // first that can see it.
        Host.StepFrames(5);
        Assert.Equal([1], resumes);
        ready = true;
        Host.StepFrame();
        Assert.Equal([1, 7], resumes);

        IEnumerator Body()
        {
            yield return new WaitUntil(() => ready);
            resumes.Add(Time.FrameCount);
            ready = false;
            yield return new WaitUntil(() => ready);
            resumes.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_time_scale_of_zero_holds_a_timed_wait()
    {
        Host.World.Time.TimeScale = 0f;
        var resumed = false;
        StartInStart(Body());

        Host.StepFrames(100);

        Assert.False(resumed);

        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.1f);
            resumed = true;
        }
    }

    [Fact]
    public void Yielding_null_resumes_next_frame_after_Update_and_before_LateUpdate()
    {
        Host.FrameTime = 0.01f; // no fixed step in the first frame
        StartInStart(Body());

        Host.StepFrames(3);

        // Skip(2) drops Awake and OnEnable, journaled when the Probe was added. "frame 0" precedes
        // the first Update because the body runs inside Start up to its first yield. With 0.01 s
        // frames, a 0.02 s step falls due in the second frame, hence the single FixedUpdate.
        Assert.Equal(
            ["a.Start", "frame 0", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "frame 1", "a.LateUpdate", "a.Update", "frame 2", "a.LateUpdate"],
            Journal.Entries.Skip(2).ToList());

        static IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                Journal.Add($"frame {Time.FrameCount}");
                yield return null;
            }
        }
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_after_LateUpdate_of_the_same_frame()
    {
        Host.FrameTime = 0.01f;
        var drawn = false;
        Host.World.Draw = () => Journal.Add("draw");
        StartInStart(Body());

        Host.StepFrame();

        Assert.True(drawn);
        // The draw hook sits between LateUpdate and the routine, so the body resumes with the
        // frame already drawn but FrameCount not yet moved on.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "draw", "end of frame 0"], Journal.Entries.Skip(2).ToList());

        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            drawn = true;
            Journal.Add($"end of frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void WaitForFixedUpdate_resumes_right_after_the_next_fixed_step_even_frames_later()
    {
        Host.FrameTime = 0.01f; // the first fixed step runs in the second frame
        StartInStart(Body());

        Host.StepFrames(2);

        // Skips Start as well. Frame 0 has no fixed step, so the wait carries over to frame 1,
        // where the body resumes between FixedUpdate and Update with the step already counted.
        Assert.Equal(["a.Update", "a.LateUpdate", "a.FixedUpdate", "fixed step 1 in frame 1", "a.Update"], Journal.Entries.Skip(3).Take(5).ToList());

        IEnumerator Body()
        {
            yield return WaitForFixedUpdate.Instance;
            Journal.Add($"fixed step {Host.World.Time.FixedStepCount} in frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void Nested_routines_run_to_the_end_before_the_outer_one_goes_on()
    {
        Host.FrameTime = 0.1f;
        Probe? owner = null;
        // Outer() only creates the iterator; its code runs in Start, by which time the callback
        // has set owner.
        StartInStart(Outer(), p => owner = p);

        Host.StepFrames(12);

        // Moving between routines costs no frame: Inner starts in frame 0 and waits 0.3 s to frame
        // 3, Child starts in that same frame and ends in frame 4, and Outer finishes there too.
        // The filter removes the Probe's own entries.
        Assert.Equal(["outer begins 0", "inner done 3", "child done 4", "outer ends 4"], Journal.Entries.Where(e => e.StartsWith("outer") || e.StartsWith("inner") || e.StartsWith("child")).ToList());

        IEnumerator Outer()
        {
            Journal.Add($"outer begins {Time.FrameCount}");
            yield return Inner();
            yield return owner!.StartCoroutine(Child());
            Journal.Add($"outer ends {Time.FrameCount}");
        }

        static IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.3f);
            Journal.Add($"inner done {Time.FrameCount}");
        }

        static IEnumerator Child()
        {
            yield return null;
            Journal.Add($"child done {Time.FrameCount}");
        }
    }

    // A destroyed owner lives to the end of the frame, so its routine still ticks in that frame.
    [Theory]
    [InlineData("deactivate object", 0)]
    [InlineData("deactivate parent", 0)]
    [InlineData("disable component", 0)]
    [InlineData("stop it", 0)]
    [InlineData("stop all", 0)]
    [InlineData("destroy", 1)]
    public void Routines_end_when_their_owner_stops_running_and_do_not_come_back(string how, int ticksInThatFrame)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("a", parent.Transform);
        var owner = child.AddComponent<Probe>();
        var ticks = 0;
        Routine? routine = null;
        owner.Do = (p, callback) =>
        {
            if (callback == "Start")
            {
                routine = p.StartCoroutine(Ticking());
            }
        };
        Host.StepFrames(3);

        switch (how)
        {
            case "deactivate object": child.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable component": owner.Enabled = false; break;
            case "stop it": owner.StopCoroutine(routine); break;
            case "stop all": owner.StopAllCoroutines(); break;
            default: EngineObject.Destroy(child); break;
        }

        // Three frames have made three ticks; destroying must allow a fourth in the next frame,
        // the other cases none.
        var stoppedAt = ticks;
        Host.StepFrame();
        Assert.Equal(stoppedAt + ticksInThatFrame, ticks);
        stoppedAt = ticks;
        // Undoes the switching off, so a routine that was merely paused would tick again in the
        // frames below.
        child.SetActive(true);
        parent.SetActive(true);
        if (!owner.IsDestroyed)
        {
            owner.Enabled = true;
        }

        Host.StepFrames(3);

        Assert.False(routine!.IsRunning);
        Assert.Equal(stoppedAt, ticks);

        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_started_in_Awake_runs()
    {
        var ticks = 0;
        var template = new Template("mover", () =>
        {
            var obj = new GameObject("mover");
            // Do is set after AddComponent and still has to hear Awake, which works because the
            // template holds Awake back until Instantiate.
            obj.AddComponent<Probe>().Do = (p, callback) =>
            {
                if (callback == "Awake")
                {
                    p.StartCoroutine(Ticking());
                }
            };
            return obj;
        });

        template.Instantiate();
        Host.StepFrames(3);

        // A lower bound, since the first tick falls inside Instantiate, before frame 0.
        Assert.True(ticks >= 3, $"the routine ran {ticks} times");
        Assert.Empty(Logged.Warnings);

        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends_while_others_go_on()
    {
        var ticks = 0;
        Routine? broken = null;
        StartInStart(Broken(), onRoutine: r => broken = r);
        StartInStart(Ticking(), name: "b");

        Host.StepFrames(3);

        Assert.False(broken!.IsRunning);
        Assert.Equal(3, ticks);
        var error = Assert.Single(Logged.Errors);
        Assert.Contains("milk ran out", error);

        static IEnumerator Broken()
        {
            // The yield puts the throw in frame 1, where the engine resumes the body, rather than
            // inside the StartCoroutine call in Start.
            yield return null;
            throw new InvalidOperationException("milk ran out");
        }

        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Routines_started_in_Awake_stop_when_Awake_switches_its_object_off()
    {
        var ticks = 0;
        new Template("hidden", () =>
        {
            var obj = new GameObject("hidden");
            obj.AddComponent<Probe>().Do = (p, c) =>
            {
                if (c == "Awake")
                {
                    p.StartCoroutine(Ticking());
                    p.GameObject.SetActive(false);
                }
            };
            return obj;
        }).Instantiate();

        Host.StepFrames(3);

        // The one tick comes from StartCoroutine running the body to its first yield before
        // SetActive(false) ends it.
        Assert.Equal(1, ticks);

        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>Starts the routine from the owner's Start, as game code does.</summary>
    private static void StartInStart(IEnumerator body, Action<Probe>? onOwner = null, Action<Routine>? onRoutine = null, string name = "a")
    {
        var owner = new GameObject(name).AddComponent<Probe>();
        onOwner?.Invoke(owner);
        // Set after AddComponent, so Awake and OnEnable have already passed, while Start, in the
        // first stepped frame, can still be caught.
        owner.Do = (p, callback) =>
        {
            if (callback == "Start")
            {
                var routine = p.StartCoroutine(body);
                // Hands over the handle once the body has reached its first yield, so that first
                // stretch cannot use it.
                onRoutine?.Invoke(routine);
            }
        };
    }
}
