namespace BrewRun.Desktop.Replay;

/// <summary>
/// One recorded frame: the seconds it ran for, the world's time scale as it began, its finger
/// events (a slice of the recording's list), the run's figures after it when they changed, and
/// the run report line written in it, if one was.
/// </summary>
public readonly record struct ReplayFrame(float Seconds, float TimeScale, int FirstEvent, int EventCount, RunState? State, string? Report);
