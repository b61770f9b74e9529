namespace BrewRun.Desktop.Hosting;

/// <summary>What the player picked on the pause card, if anything.</summary>
public enum PauseChoice
{
    None,
    Resume,
    RestartLevel,
    Settings,
}
