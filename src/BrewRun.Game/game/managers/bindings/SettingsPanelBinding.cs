using BrewRun.Platform.Core;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Input;

namespace Scripts.Managers.Bindings;

/// <summary>
/// Connects the settings panel to the game at start-up: the switches show the stored states, the
/// sound and vibration switches reach their managers and the save record, which is written at once
/// (a player who turns the sound off and quits must not hear it again), and closing the panel gives
/// the runner its input back. Absent managers are skipped.
/// </summary>
public static class SettingsPanelBinding
{
    public static void Bind(SettingsManager settings, ActiveSaveData record, Action saveRecord, AudioManager? audioManager, HapticManager? hapticManager, InputManager? inputManager)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(saveRecord);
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
            saveRecord();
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
            saveRecord();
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
