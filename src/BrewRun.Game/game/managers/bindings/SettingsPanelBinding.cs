using BrewRun.Platform.Core;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Input;

namespace Scripts.Managers.Bindings;

/// <summary>
/// Connects the settings panel to the game at start-up: the switches show the stored states, the
/// sound and vibration switches reach their managers and the save record (in memory; the next save
/// writes it), and closing the panel gives the runner its input back. Absent managers are skipped.
/// </summary>
public static class SettingsPanelBinding
{
    public static void Bind(SettingsManager settings, ActiveSaveData record, AudioManager? audioManager, HapticManager? hapticManager, InputManager? inputManager)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(record);
        settings.SetButtonStatusOnInitialize(record, audioManager, hapticManager);

        settings.OnSoundButtonClicked += (_, _) =>
        {
            var disabled = settings.SoundDisabled;
            if (EngineObject.Exists(audioManager))
            {
                audioManager!.DisableAudio = disabled;
                disabled = audioManager.DisableAudio;
            }

            record.SetSoundStatus(disabled);
        };

        settings.OnHapticButtonClicked += (_, _) =>
        {
            var disabled = settings.HapticDisabled;
            if (EngineObject.Exists(hapticManager))
            {
                hapticManager!.IsDisable = disabled;
                disabled = hapticManager.IsDisable;
            }

            record.SetHapticStatus(disabled);
        };

        settings.OnExitButtonClicked += (_, _) =>
        {
            if (EngineObject.Exists(inputManager))
            {
                inputManager!.DisableInput = false;
            }
        };
    }
}
