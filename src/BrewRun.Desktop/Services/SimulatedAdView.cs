namespace BrewRun.Desktop.Services;

/// <summary>What the renderer draws for the advertisement on screen, if any: its kind, the countdown and the controls to offer.</summary>
public readonly record struct SimulatedAdView(SimulatedAdKind Kind, string UnitId, float SecondsLeft, bool CanSkip, bool CanClose)
{
    public static SimulatedAdView Hidden => new(SimulatedAdKind.None, string.Empty, 0, false, false);

    public bool IsShowing => Kind != SimulatedAdKind.None;
}
