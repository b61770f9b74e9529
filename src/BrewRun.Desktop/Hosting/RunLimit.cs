namespace BrewRun.Desktop.Hosting;

/// <summary>
/// When a run asked to stop by itself: after so many seconds of the world's clock or so many
/// frames; neither means run until the game quits. The clock is the world's unscaled one, so a
/// paused game still reaches its limit.
/// </summary>
public readonly record struct RunLimit(double? Seconds, int? Frames)
{
    public bool IsSet => Seconds is not null || Frames is not null;

    public bool IsReached(double clockSeconds, int frames) =>
        (Seconds is { } s && clockSeconds >= s - 1e-6) || (Frames is { } n && frames >= n);

    /// <summary>Frames a fixed clock needs to cover the limit: whole frames, at least the asked time.</summary>
    public int? FramesAt(float frameSeconds) =>
        Frames ?? (Seconds is { } s ? (int)Math.Ceiling(s / frameSeconds - 1e-4) : null);
}
