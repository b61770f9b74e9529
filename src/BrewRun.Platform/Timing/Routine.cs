using System.Collections;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Timing;

/// <summary>
/// A running timed routine. A routine yields null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitForFixedUpdate"/>,
/// <see cref="WaitUntil"/>, another enumerator (run nested) or another <see cref="Routine"/> (wait for it).
/// </summary>
public sealed class Routine
{
    // The room a first push would make, made with the routine: a kept routine's first start then grows nothing.
    internal readonly Stack<IEnumerator> Frames = new(4);

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>An ended routine, never started, for a <see cref="KeptRoutine"/> to start in.</summary>
    internal Routine(Behaviour owner)
    {
        Owner = owner;
        IsRunning = false;
    }

    public Behaviour Owner { get; }

    /// <summary>Makes an ended routine, no longer in the runner's list, new again with <paramref name="body"/>.</summary>
    internal void Rearm(IEnumerator body)
    {
        Frames.Clear();
        Frames.Push(body);
        IsRunning = true;
        Wait = RoutineWait.NextFrame;
        ResumeAt = 0;
        YieldFrame = 0;
        Awaited = null;
        Condition = null;
    }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Whether the runner's list still holds the routine (it drops ended ones after a pass).</summary>
    internal bool Listed;

    internal RoutineWait Wait;
    internal double ResumeAt;
    internal int YieldFrame;
    internal Routine? Awaited;
    internal Func<bool>? Condition;
}

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Routine,
    Condition,
}
