using BrewRun.Desktop.Services;

namespace BrewRun.Desktop.Rendering;

/// <summary>What the host shows on top of the game this frame: the pause card and the visible parts of the desktop services.</summary>
public struct OverlayState
{
    public bool Paused;
    public SimulatedAdView Ad;
    public bool BannerVisible;
    public float HapticStrength;
    public Raylib_cs.Color HapticColor;
    public string? ToastMessage;
    public float ToastSecondsLeft;
}
