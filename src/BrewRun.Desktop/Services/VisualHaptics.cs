using Raylib_cs;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Haptics a desktop player can see: each pattern starts a short pulse of its own strength, length
/// and colour that fades out as the host advances time; the renderer draws it (e.g. as a screen edge glow).
/// </summary>
public sealed class VisualHaptics : IHapticsService
{
    private float _peak;
    private float _seconds;
    private float _elapsed;
    private Color _colour;

    public HapticPattern? LastPattern { get; private set; }

    public int PlayCount { get; private set; }

    public void Play(HapticPattern pattern)
    {
        (_peak, _seconds, _colour) = Describe(pattern);
        _elapsed = 0;
        LastPattern = pattern;
        PlayCount++;
    }

    public void Advance(float deltaSeconds) => _elapsed += deltaSeconds;

    /// <summary>The pulse now: strength from 0 to 1, fading linearly to 0 over the pattern's length. False when none shows.</summary>
    public bool CurrentPulse(out float strength, out Color colour)
    {
        colour = _colour;
        strength = _seconds > 0 && _elapsed < _seconds ? _peak * (1 - _elapsed / _seconds) : 0;
        return strength > 0;
    }

    /// <summary>
    /// Peak strength, length in seconds and colour of each pattern: stronger patterns last longer.
    /// A vibration says nothing about good or bad, and the game gives the failure pattern on every
    /// cup that leaves the stack, sales included, so no pattern glows red: hits show their damage
    /// with their own flash and shake. Failure is a faint grey buzz, the impacts warm, success green.
    /// </summary>
    internal static (float Strength, float Seconds, Color Colour) Describe(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Soft => (0.2f, 0.08f, new Color(255, 250, 240, 255)),
        HapticPattern.Medium => (0.35f, 0.12f, new Color(255, 226, 170, 255)),
        HapticPattern.Heavy => (0.5f, 0.18f, new Color(250, 200, 130, 255)),
        HapticPattern.Success => (0.45f, 0.25f, new Color(120, 220, 140, 255)),
        HapticPattern.Failure => (0.25f, 0.1f, new Color(215, 215, 225, 255)),
        _ => (0.35f, 0.12f, new Color(255, 250, 240, 255)),
    };
}
