using System.Collections;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Timing;

/// <summary>Runs timed routines at their points of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    // Room for the routines a scene runs at once, so a fresh world's first ones grow no list mid-level.
    private readonly List<Routine> _routines = new(32);
    private int _passDepth;

    internal RoutineRunner(World world) => _world = world;

    /// <summary>
    /// Can include stopped or finished routines until a pass purges them.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body) => Start(owner, body, null);

    /// <summary>
    /// Starts <paramref name="body"/> as <see cref="Start(Behaviour, IEnumerator)"/> does, in
    /// <paramref name="spent"/> when that routine of the same owner has ended and left the list
    /// (otherwise in a new one), so a routine its owner keeps starts again without allocating.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body, Routine? spent)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine routine;
        if (spent is { IsRunning: false, Listed: false } && spent.Owner == owner)
        {
            routine = spent;
            routine.Rearm(body);
        }
        else
        {
            routine = new Routine(owner, body);
        }

        // During Awake the component is not yet enabled in the world, but it is about to be.
        var waking = owner.Awoken && !owner.Started && !owner.IsDestroyed && owner.Enabled && owner.GameObject.ActiveInHierarchy;
        if (!owner.EnabledInWorld && !waking)
        {
            // Like a disabled component, an inactive one cannot run routines.
            Log.Warning($"Routine not started: {owner} is inactive.");
            routine.IsRunning = false;
            return routine;
        }

        // The owner only counts its routines (its own list cost a first routine 88 bytes); stopping
        // them all looks them up in the runner's list, which holds every running one.
        owner.RunningRoutines++;
        _routines.Add(routine);
        routine.Listed = true;
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }

        End(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0)
        {
            return;
        }

        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                End(_routines[i]);
            }
        }
    }

    private static void End(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        routine.IsRunning = false;
        routine.Owner.RunningRoutines--;
    }

    internal void ResumeAfterFixedStep() => Resume(RoutinePoint.FixedStep);

    internal void ResumeAfterUpdate() => Resume(RoutinePoint.AfterUpdate);

    internal void ResumeAtEndOfFrame() => Resume(RoutinePoint.EndOfFrame);

    private enum RoutinePoint
    {
        FixedStep,
        AfterUpdate,
        EndOfFrame,
    }

    private void Resume(RoutinePoint point)
    {
        _passDepth++;
        var time = _world.Time;
        var frame = time.FrameCount;
        // Routines started during this pass are appended and wait for their own yield point.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || !IsDue(r, point, time, frame))
            {
                continue;
            }

            Advance(r);
        }

        if (--_passDepth == 0)
        {
            _routines.RemoveAll(static r => !r.IsRunning && Unlist(r));
        }
    }

    private static bool Unlist(Routine r)
    {
        r.Listed = false;
        return true;
    }

    /// <summary>
    /// The frame check holds a wait until a later frame, even one of zero seconds. A routine that
    /// yields 0.5 seconds in frame 10 at game time 2.0 gets ResumeAt 2.5, and is due from frame 11
    /// on once the clock reaches 2.5, less the small tolerance. Fixed-step waits have no frame
    /// check, so they can resume several times in one frame.
    /// </summary>
    private static bool IsDue(Routine r, RoutinePoint point, GameTime time, int frame) => r.Wait switch
    {
        RoutineWait.FixedStep => point == RoutinePoint.FixedStep,
        RoutineWait.EndOfFrame => point == RoutinePoint.EndOfFrame,
        RoutineWait.NextFrame => point == RoutinePoint.AfterUpdate && frame > r.YieldFrame,
        RoutineWait.GameSeconds => point == RoutinePoint.AfterUpdate && frame > r.YieldFrame && GameTime.HasReached(time.TimeSinceStartAsDouble, r.ResumeAt),
        RoutineWait.RealSeconds => point == RoutinePoint.AfterUpdate && frame > r.YieldFrame && GameTime.HasReached(time.RealTimeSinceStartAsDouble, r.ResumeAt),
        RoutineWait.Routine => point == RoutinePoint.AfterUpdate && r.Awaited is { IsRunning: false },
        RoutineWait.Condition => point == RoutinePoint.AfterUpdate && frame > r.YieldFrame && EvaluateCondition(r),
        _ => false,
    };

    private static bool EvaluateCondition(Routine r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception error)
        {
            Log.CallbackError(r.Owner, "routine wait condition", error);
            End(r);
            return false;
        }
    }

    /// <summary>Steps the routine until it yields a wait or finishes.</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                // An exception in a nested enumerator also ends the whole routine; the outer
                // bodies do not get to catch it.
                Log.CallbackError(r.Owner, "routine", error);
                Finish(r);
                return;
            }

            // The body may have stopped its own routine during MoveNext, in which case its yielded
            // value is ignored.
            if (!r.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                // A finished nested enumerator returns control to the one that yielded it, within
                // the same call and without losing a frame.
                r.Frames.Pop();
                if (r.Frames.Count == 0)
                {
                    Finish(r);
                    return;
                }

                continue;
            }

            var time = _world.Time;
            r.YieldFrame = time.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Wait = RoutineWait.GameSeconds;
                    r.ResumeAt = time.TimeSinceStartAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = RoutineWait.RealSeconds;
                    r.ResumeAt = time.RealTimeSinceStartAsDouble + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = RoutineWait.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    r.Wait = RoutineWait.FixedStep;
                    return;
                case WaitUntil w:
                    // The condition is first tested in a later frame, even if it already holds
                    // now.
                    r.Wait = RoutineWait.Condition;
                    r.Condition = w.Condition;
                    return;
                case Routine other:
                    // Awaiting a routine that has already ended costs no frame; the loop steps
                    // straight on.
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    r.Wait = RoutineWait.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    // The nested body takes its first step now, on the next turn of the loop.
                    r.Frames.Push(nested);
                    continue;
                // An unrecognised value waits one frame, just like null.
                default:
                    r.Wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }

    private void Finish(Routine r)
    {
        End(r);

        // A routine that yielded this one goes on at once, as it would after a nested enumerator.
        for (var i = 0; i < _routines.Count; i++)
        {
            var waiting = _routines[i];
            if (waiting.IsRunning && waiting.Wait == RoutineWait.Routine && waiting.Awaited == r)
            {
                waiting.Awaited = null;
                Advance(waiting);
            }
        }
    }
}
