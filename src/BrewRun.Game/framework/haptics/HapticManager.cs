using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Haptics;

/// <summary>Plays the five kinds of vibration through the platform's haptics, unless the player switched them off.</summary>
public class HapticManager : Behaviour, IInitializable
{
    /// <summary>Set from the stored preference and the settings screen's haptic button.</summary>
    public bool IsDisable { get; set; }

    public void Initialize()
    {
    }

    public void GiveSuccessHaptic() => Play(HapticPattern.Success);

    public void GiveSoftHaptic() => Play(HapticPattern.Soft);

    public void GiveFailureHaptic() => Play(HapticPattern.Failure);

    public void GiveMediumHaptic() => Play(HapticPattern.Medium);

    public void GiveHardHaptic() => Play(HapticPattern.Heavy);

    private void Play(HapticPattern pattern)
    {
        if (!IsDisable)
        {
            GameServices.Haptics?.Play(pattern);
        }
    }
}
