/*
 * Checks the audio manager by what reaches a recording backend and by the events it raises. The
 * constructor installs the backend, builds and initializes the manager, and counts started clips
 * from all three channels in one field. Single sounds are judged by the recorded play calls. The
 * two loops are judged by their source's mute and play state as frames are stepped, because they
 * are silenced by muting and not by stopping.
 */
using BrewRun.Platform.Audio;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Managers;

/// <summary>The scene's audio manager over the recording backend, 60 frames a second.</summary>
public sealed class AudioManagerTests : WorldFixture
{
    private readonly SilentAudioBackend _backend = new();
    private readonly AudioManager _audio;
    /// <summary>
    /// Shared by the effect, soundtrack and UI events, so it counts starts over all three channels.
    /// A test that checks a later stretch has to reset it first.
    /// </summary>
    private int _started;

    public AudioManagerTests()
    {
        // Installed before the manager is built, so the calls it makes are recorded from the
        // start.
        AudioBackend.Current = _backend;
        _audio = AudioManagerSetup.Build();
        _audio.Initialize();
        _audio.OnSfxAudioClipStarted += (_, _) => _started++;
        _audio.OnSoundTrackAudioClipStarted += (_, _) => _started++;
        _audio.OnUIAudioClipStarted += (_, _) => _started++;
    }

    [Fact]
    public void Effects_overlap_and_only_the_ones_asked_for_get_a_random_pitch()
    {
        _audio.PlaySfxAudio(AudioClipHelper.SfxCupCollected, true);
        _audio.PlaySfxAudio(AudioClipHelper.SfxCupCollected, true);
        _audio.PlaySfxAudio(AudioClipHelper.SfxCupSell, false);
        _audio.PlayUIAudio(AudioClipHelper.UIButtonClicked);

        var pitches = Plays().Select(p => (p.Clip!.Name, p.Pitch)).ToList();
        Assert.Equal(4, pitches.Count);
        Assert.All(pitches.Take(2), p => Assert.InRange(p.Pitch, AudioManager.MinRandomPitch, AudioManager.MaxRandomPitch));
        Assert.Equal((AudioClipHelper.SfxCupSell, 1f), pitches[2]);
        Assert.Equal((AudioClipHelper.UIButtonClicked, 1f), pitches[3]);
        // Three effects sound at once on one source. The UI click is the fourth start but is not
        // among this source's voices.
        Assert.Equal(3, _audio.sfxAudioSource!.PlayingVoiceCount);
        Assert.Equal(4, _started);
    }

    [Fact]
    public void An_unknown_name_is_an_error_and_plays_nothing()
    {
        var effect = Assert.Throws<ArgumentException>(() => _audio.PlaySfxAudio("SFX_Nothing", true));
        // This is a valid effect name but not a soundtrack name, so a clip is found only through
        // the channel it belongs to.
        var music = Assert.Throws<ArgumentException>(() => _audio.PlaySoundTrackAudio(AudioClipHelper.SfxCupSell));

        Assert.Equal(AudioManager.UnknownClipMessage, effect.Message);
        Assert.Equal(AudioManager.UnknownClipMessage, music.Message);
        Assert.Empty(Plays());
    }

    [Fact]
    public void A_clip_name_given_twice_is_an_error()
    {
        // A second manager is needed, because the one from the constructor is already initialized
        // and the duplicate has to be in the list before Initialize reads it.
        var audio = AudioManagerSetup.Build();
        audio.uiClipList.Add(new AudioClip(AudioClipHelper.UIButtonClicked, 0.1f));

        var error = Assert.Throws<ArgumentException>(audio.Initialize);

        Assert.Contains(AudioClipHelper.UIButtonClicked, error.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loop_asked_for_every_frame_plays_once_and_falls_silent_a_fifth_of_a_second_after_the_last_request(bool pouring)
    {
        var source = pouring ? _audio.liquidAudioSource! : _audio.bonusCashStackSource!;
        var clip = pouring ? AudioClipHelper.SfxLiquidPoured : AudioClipHelper.SfxCashStacking;
        // Before any request the loop is already set up with its clip and muted.
        Assert.True(source.Mute && source.Loop && source.Clip!.Name == clip);

        // 120 frames are two seconds of requests, one a frame. The play count of 1 afterwards
        // shows that repeated requests only keep the loop audible.
        for (var i = 0; i < 120; i++)
        {
            Request(pouring);
            Host.StepFrame();
        }

        Assert.Equal(1, _backend.PlayCount(clip));
        Assert.True(source.IsPlaying);
        Assert.False(source.Mute);

        // The last request was one frame ago: still heard 0.15 s after it, silent by 0.25 s.
        Host.StepFrames(8);
        Assert.False(source.Mute);
        // With the frame stepped in the loop, 1 + 8 = 9 frames gave 0.15 s; six more make 15
        // frames, or 0.25 s. The 0.2 s limit lies between the two checks.
        Host.StepFrames(6);
        Assert.True(source.Mute);

        // A later request unmutes the same loop without starting it again.
        Request(pouring);
        Assert.False(source.Mute);
        Assert.Equal(1, _backend.PlayCount(clip));
    }

    [Fact]
    public void Disabled_audio_stops_the_loops_at_once_and_plays_nothing_until_enabled_again()
    {
        _audio.PlayPouringSound();
        _audio.PlayBonusCashStackSound();
        Host.StepFrame();

        _audio.DisableAudio = true;
        Assert.False(_audio.liquidAudioSource!.IsPlaying);
        Assert.False(_audio.bonusCashStackSource!.IsPlaying);
        // Drops the loop starts made above, so the checks below see only what happens while audio
        // is disabled.
        _backend.ClearCalls();
        _started = 0;

        _audio.PlaySfxAudio(AudioClipHelper.SfxCupCollected, true);
        // This name throws while audio is enabled. Here it is ignored, so the disabled check has
        // to come before the name look-up; the soundtrack call below relies on the same order.
        _audio.PlaySfxAudio("SFX_Nothing", false);
        _audio.PlaySoundTrackAudio(AudioClipHelper.SfxCupSell);
        _audio.PlayUIAudio(AudioClipHelper.UIButtonClicked);
        _audio.PlayPouringSound();
        _audio.PlayBonusCashStackSound();
        Host.StepSeconds(0.5f);
        Assert.Empty(Plays());
        Assert.Equal(0, _started);

        _audio.DisableAudio = false;
        // Enabling makes no sound by itself: the loop stays muted until the next request, which
        // has to start it again because disabling stopped it.
        Assert.True(_audio.liquidAudioSource.Mute && _audio.liquidAudioSource.Loop);
        _audio.PlayPouringSound();
        Assert.Equal(1, _backend.PlayCount(AudioClipHelper.SfxLiquidPoured));
        Assert.False(_audio.liquidAudioSource.Mute);
    }

    [Fact]
    public void Clip_data_gives_its_first_or_a_random_clip_and_names_its_key_when_a_clip_is_missing()
    {
        var first = new AudioClip("First", 0.1f);
        var data = new AudioClipData { key = "Steps", audioClips = [first, new AudioClip("Second", 0.1f)] };
        Assert.Same(first, data.GetClip(false));
        // A random pick may also be the first clip, so only membership of the list can be checked.
        Assert.Contains(data.GetClip(true), data.audioClips);

        var missing = new AudioClipData { key = "Steps", audioClips = [null] };
        Assert.Equal(" Audio Data Steps, Audio Clip is NULL", Assert.Throws<ArgumentException>(() => missing.GetClip(false)).Message);
        // An empty list is an error too, even when a random clip is asked for.
        Assert.Throws<ArgumentException>(() => new AudioClipData { key = "Empty" }.GetClip(true));
    }

    private void Request(bool pouring)
    {
        if (pouring)
        {
            _audio.PlayPouringSound();
        }
        else
        {
            _audio.PlayBonusCashStackSound();
        }
    }

    /// <summary>
    /// The query is lazy and reads the backend's calls when enumerated, in the order they were
    /// made.
    /// </summary>
    private IEnumerable<AudioCall> Plays() => _backend.Calls.Where(c => c.Kind == AudioCallKind.Play);
}
