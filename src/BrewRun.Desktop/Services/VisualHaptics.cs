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

    /// <summary>Peak strength, length in seconds and colour of each pattern: stronger patterns last longer.</summary>
    internal static (float Strength, float Seconds, Color Colour) Describe(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Soft => (0.25f, 0.08f, new Color(255, 255, 255, 255)),
        HapticPattern.Medium => (0.5f, 0.14f, new Color(255, 200, 80, 255)),
        HapticPattern.Heavy => (0.9f, 0.22f, new Color(255, 140, 40, 255)),
        HapticPattern.Success => (0.6f, 0.3f, new Color(90, 220, 110, 255)),
        HapticPattern.Failure => (0.8f, 0.35f, new Color(230, 60, 60, 255)),
        _ => (0.5f, 0.14f, new Color(255, 255, 255, 255)),
    };
}
