namespace BrewRun.Platform.Timing;

/// <summary>
/// The game time since a behaviour last moved something on with it. Read every frame it is that
/// frame's delta to the last bit (the clock adds the deltas up exactly); after the behaviour slept
/// (<see cref="Core.GameObject.SetAsleep"/>) it is the whole time slept, so a beat or a scroll
/// keeps the phase it would have had.
/// </summary>
public struct CatchUpClock
{
    private double _last;

    /// <summary>Starts counting from a reading of the clock (in Start: the frame time less this frame's delta, which the first Update moves on by).</summary>
    public void Begin(double since) => _last = since;

    /// <summary>The time since the last reading (or <see cref="Begin"/>), read from the same clock.</summary>
    public float Advance(double now)
    {
        var elapsed = (float)(now - _last);
        _last = now;
        return elapsed;
    }
}
