namespace BrewRun.Platform.Timing;

/// <summary>Resumes a routine once this many seconds of game time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    // Set again only by a kept DelayedCall, on its own wait, before it yields it.
    public float Seconds { get; internal set; } = seconds;
}

/// <summary>Resumes a routine once this many seconds of real time have passed (ignores the time scale).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes a routine after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes a routine after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes a routine in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
