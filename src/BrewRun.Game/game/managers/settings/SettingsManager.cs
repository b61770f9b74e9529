using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;
using Scripts.Keys;

namespace Scripts.Managers;

/// <summary>
/// The settings panel: a sound switch, a vibration switch and two controls that close it. A switch
/// only flips its own state and picture and says so; the game's binding carries the state to the
/// audio manager, the haptic manager and the save record.
/// </summary>
public class SettingsManager : Behaviour, IInitializable
{
    public Sprite? openImg;
    public Sprite? closeImg;
    public Button? soundButton;
    public Button? hapticButton;
    public Button? exitButton;
    public Button? exitButton2;
    public Text? soundButtonText;
    public Text? hapticButtonText;

    private readonly string _open = UiTexts.Open;
    private readonly string _closed = UiTexts.Closed;
    private bool _soundDisabled;
    private bool _hapticDisabled;

    public event EventHandler? OnSoundButtonClicked;

    public event EventHandler? OnHapticButtonClicked;

    public event EventHandler? OnExitButtonClicked;

    public bool SoundDisabled => _soundDisabled;

    public bool HapticDisabled => _hapticDisabled;

    public void Initialize()
    {
    }

    /// <summary>Shows the stored switch states and hands them to the managers that act on them (either may be absent).</summary>
    public void SetButtonStatusOnInitialize(ActiveSaveData record, AudioManager? audioManager, HapticManager? hapticManager)
    {
        ArgumentNullException.ThrowIfNull(record);
        _hapticDisabled = record.HapticDisabled;
        SwitchHapticButton();
        if (EngineObject.Exists(hapticManager))
        {
            hapticManager!.IsDisable = _hapticDisabled;
        }

        _soundDisabled = record.SoundDisabled;
        SwitchSoundButton();
        if (EngineObject.Exists(audioManager))
        {
            audioManager!.DisableAudio = _soundDisabled;
        }
    }

    public void SoundButtonClicked()
    {
        _soundDisabled = !_soundDisabled;
        SwitchSoundButton();
        OnSoundButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    public void HapticButtonClicked()
    {
        _hapticDisabled = !_hapticDisabled;
        SwitchHapticButton();
        OnHapticButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    public void ExitButtonClicked()
    {
        OnExitButtonClicked?.Invoke(this, EventArgs.Empty);
        CloseWindow();
    }

    public void SwitchSoundButton() => ShowSwitch(soundButton, soundButtonText, _soundDisabled);

    public void SwitchHapticButton() => ShowSwitch(hapticButton, hapticButtonText, _hapticDisabled);

    public void CloseWindow() => GameObject.SetActive(false);

    private void ShowSwitch(Button? button, Text? label, bool disabled)
    {
        if (button?.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = disabled ? closeImg : openImg;
        }

        if (label is not null)
        {
            label.Value = disabled ? _closed : _open;
        }
    }
}
