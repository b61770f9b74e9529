using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Services;

namespace BrewRun.Desktop.Rendering;

/// <summary>What the host shows on top of the game this frame: the pause card, the visible parts of the desktop services and the cost overlay.</summary>
public struct OverlayState
{
    /// <summary>The pause card is up (not while its settings panel is).</summary>
    public bool Paused;
    public PauseChoice PauseSelected;
    public bool PauseRestartAvailable;
    public bool PauseSettingsAvailable;

    /// <summary>The control the keys would press (a game screen's, or the settings panel's over a pause), in view pixels; drawn as a ring.</summary>
    public Raylib_cs.Rectangle? FocusRing;
    public SimulatedAdView Ad;

    /// <summary>The fault of the last edit of a watched level file, shown until the file reads cleanly.</summary>
    public string? LevelFault;
    public bool BannerVisible;
    public float HapticStrength;
    public Raylib_cs.Color HapticColor;
    public string? ToastMessage;
    public float ToastSecondsLeft;

    /// <summary>The cost overlay (F3) is on, with the last frame's figures.</summary>
    public bool ShowCost;
    public float FrameMilliseconds;
    public int FixedSteps;
    public long FrameBytes;
    public int Objects;
    public int DrawCalls;
}
