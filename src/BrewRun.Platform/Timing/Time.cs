using BrewRun.Platform.Core;

namespace BrewRun.Platform.Timing;

/// <summary>
/// Game time of the current world, the one running its frame, for game code written against a
/// global clock. Engine code reads the clock of its object's world (<c>GameObject.World.Time</c>).
/// </summary>
public static class Time
{
    public static float DeltaTime => World.Current.Time.DeltaTime;

    public static float UnscaledDeltaTime => World.Current.Time.UnscaledDeltaTime;

    public static float FixedDeltaTime => World.Current.Time.FixedDeltaTime;

    /// <summary>Seconds of game time since the game started.</summary>
    public static float TimeSinceStart => World.Current.Time.TimeSinceStart;

    public static float RealTimeSinceStart => World.Current.Time.RealTimeSinceStart;

    /// <summary>Game time in full precision, for timers that span a long run.</summary>
    public static double TimeSinceStartAsDouble => World.Current.Time.TimeSinceStartAsDouble;

    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        set => World.Current.Time.TimeScale = value;
    }

    public static int FrameCount => World.Current.Time.FrameCount;
}
