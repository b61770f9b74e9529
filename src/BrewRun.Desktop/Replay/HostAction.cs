namespace BrewRun.Desktop.Replay;

/// <summary>
/// What the window host does to the game outside the finger, so a recording can do it again: the
/// pause card's restart and settings, the keyboard on the settings panel (a control by its place,
/// or its close) and the advertisement's own control.
/// </summary>
public enum HostAction : byte
{
    RestartLevel = 1,
    OpenSettings = 2,
    ClickSettingsControl = 3,
    CloseSettings = 4,
    SkipAd = 5,
    CloseAd = 6,
}
