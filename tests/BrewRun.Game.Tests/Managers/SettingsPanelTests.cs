/*
 * Drives the settings panel with simulated finger taps and checks that its switches, the audio,
 * haptic and input managers and the record stay in step. The constructor builds the panel and
 * managers but leaves them unconnected. Each test calls Bind itself, which lets it prepare the
 * record first, since binding is the moment the stored switches are read. Taps then go through the
 * host's frames, and a save callback notes the record's state at each flip.
 */
using System.Numerics;
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Input;
using Scripts.Managers;
using Scripts.Managers.Bindings;

namespace BrewRun.Game.Tests.Managers;

/// <summary>The scene's settings panel bound to real managers and a record, played with a finger.</summary>
public sealed class SettingsPanelTests : WorldFixture
{
    private readonly SilentAudioBackend _backend = new();
    private readonly AudioManager _audio;
    private readonly HapticManager _haptics;
    private readonly InputManager _input;
    private readonly SettingsManager _settings;
    private readonly ActiveSaveData _record = new();
    /// <summary>
    /// Holds the record's two switches as they stood when the save callback ran, which shows
    /// whether the record was updated before the save.
    /// </summary>
    private readonly List<(bool Sound, bool Haptic)> _saved = new();

    public SettingsPanelTests()
    {
        // The silent backend is installed before the audio manager is built and initialised, so
        // the plays counted later go to this instance.
        AudioBackend.Current = _backend;
        _audio = AudioManagerSetup.Build();
        _audio.Initialize();
        _haptics = new GameObject("HapticManager").AddComponent<HapticManager>();
        _input = new GameObject("InputManager").AddComponent<InputManager>();
        _input.Initialize();
        _settings = SettingsPanelSetup.Build();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Start_up_shows_the_stored_switches_and_hands_them_to_the_managers(bool soundDisabled, bool hapticDisabled)
    {
        // The stored flags mean disabled, so true here stands for a switch that is off.
        _record.SetSoundStatus(soundDisabled);
        _record.SetHapticStatus(hapticDisabled);

        Bind();

        Assert.Equal((soundDisabled, hapticDisabled), (_settings.SoundDisabled, _settings.HapticDisabled));
        Assert.Equal((soundDisabled, hapticDisabled), (_audio.DisableAudio, _haptics.IsDisable));
        AssertSwitch(_settings.soundButton!, _settings.soundButtonText!, soundDisabled);
        AssertSwitch(_settings.hapticButton!, _settings.hapticButtonText!, hapticDisabled);
    }

    [Fact]
    public void Tapping_the_switches_reaches_the_managers_and_the_record()
    {
        Bind();

        Tap(_settings.soundButton!);
        Tap(_settings.hapticButton!);
        // Both requests are made while switched off and must leave no trace. After switching on
        // again the counts are exactly 1, so the muted requests were dropped and not held back for
        // later.
        _audio.PlaySfxAudio(AudioClipHelper.SfxCupCollected, true);
        _haptics.GiveSuccessHaptic();

        Assert.True(_record.SoundDisabled && _audio.DisableAudio);
        Assert.True(_record.HapticDisabled && _haptics.IsDisable);
        AssertSwitch(_settings.soundButton!, _settings.soundButtonText!, disabled: true);
        AssertSwitch(_settings.hapticButton!, _settings.hapticButtonText!, disabled: true);
        Assert.Equal(0, _backend.PlayCount(AudioClipHelper.SfxCupCollected));
        Assert.Empty(Services.Haptics.Played);

        Tap(_settings.soundButton!);
        Tap(_settings.hapticButton!);
        _audio.PlaySfxAudio(AudioClipHelper.SfxCupCollected, true);
        _haptics.GiveSuccessHaptic();

        Assert.False(_record.SoundDisabled || _audio.DisableAudio || _record.HapticDisabled || _haptics.IsDisable);
        AssertSwitch(_settings.soundButton!, _settings.soundButtonText!, disabled: false);
        Assert.Equal(1, _backend.PlayCount(AudioClipHelper.SfxCupCollected));
        Assert.Single(Services.Haptics.Played);
        // Every flip is saved at once, with the new state already in the record.
        Assert.Equal([(true, false), (true, true), (false, true), (false, false)], _saved);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_close_control_hides_the_panel_and_gives_the_runner_its_input_back(bool closeButton)
    {
        Bind();
        // Puts input in the blocked state that closing has to undo; without this the final check
        // would pass even if closing did nothing to it.
        _input.DisableInput = true;

        // A tap on the card beside a switch neither closes the panel nor flips the switch.
        Tap(_settings.soundButtonText!.GetScreenRect().Center);
        Assert.True(_settings.GameObject.ActiveSelf);
        Assert.False(_settings.SoundDisabled);

        if (closeButton)
        {
            Tap(_settings.exitButton!);
        }
        else
        {
            // A point near the screen's corner, outside the card, stands for tapping the
            // background.
            Tap(new Vector2(30f, 30f));
        }

        Assert.False(_settings.GameObject.ActiveSelf);
        Assert.False(_input.DisableInput);
    }

    /// <summary>
    /// The callback reads the record when it runs, not when it is bound, so every entry is a fresh
    /// snapshot.
    /// </summary>
    private void Bind() => SettingsPanelBinding.Bind(_settings, _record, () => _saved.Add((_record.SoundDisabled, _record.HapticDisabled)), _audio, _haptics, _input);

    private void AssertSwitch(Button button, Text label, bool disabled)
    {
        // Compares sprite references, so the button must show the panel's own closed or open image
        // and not a look-alike.
        Assert.Same(disabled ? _settings.closeImg : _settings.openImg, button.GetComponent<Image>()!.Sprite);
        Assert.Equal(disabled ? "CLOSED" : "OPEN", label.Value);
    }

    private void Tap(Button button) => Tap(button.GetComponent<Image>()!.GetScreenRect().Center);

    /// <summary>
    /// Press and release are followed by a frame each, so the interface sees them as two separate
    /// states and can recognise a tap.
    /// </summary>
    private void Tap(Vector2 position)
    {
        Host.FingerDown(position);
        Host.StepFrame();
        Host.FingerUp(position);
        Host.StepFrame();
    }
}
