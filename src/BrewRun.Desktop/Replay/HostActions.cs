using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using Scripts.Managers;

namespace BrewRun.Desktop.Replay;

/// <summary>Does a recorded <see cref="HostAction"/> again, as the window host did it.</summary>
public static class HostActions
{
    /// <summary>Recorded actions travel among the finger events with an index no finger has.</summary>
    public const int FirstIndex = 64;

    public static void Perform(World world, SimulatedAds ads, HostAction action, int control)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(ads);
        var ui = world.FindFirstObjectByType<UIManager>();
        switch (action)
        {
            case HostAction.RestartLevel:
                ui?.RestartLevel();
                break;
            case HostAction.OpenSettings:
                ui?.OpenSettings();
                break;
            case HostAction.ClickSettingsControl when ui?.settingsManager is { } settings:
                // The settings panel's controls in the order the keyboard walks them.
                var controls = (ReadOnlySpan<Button?>)[settings.soundButton, settings.hapticButton, settings.exitButton];
                var found = 0;
                foreach (var button in controls)
                {
                    if (button is not null && found++ == control)
                    {
                        button.Click();
                        break;
                    }
                }

                break;
            case HostAction.CloseSettings:
                ui?.settingsManager?.ExitButtonClicked();
                break;
            case HostAction.SkipAd:
                _ = ads.PressSkip();
                break;
            case HostAction.CloseAd:
                _ = ads.PressClose();
                break;
        }
    }
}
