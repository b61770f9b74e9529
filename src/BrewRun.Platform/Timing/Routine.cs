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
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; internal set; } = true;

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
