/*
 * Checks what an AudioSource asks of the audio backend and how long its voices count as playing.
 * The constructor installs a SilentAudioBackend that records each call, and the tests compare this
 * record with the source's own answers. No sound is needed: a voice ends by game time, which moves
 * on as Host steps frames of 0.1 s.
 */
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Tests.Audio;

public sealed class AudioSourceTests : WorldFixture
{
    private readonly SilentAudioBackend _backend = new();
    private readonly AudioClip _pour = new("SFX_LiquidPoured", 1f);

    public AudioSourceTests()
    {
        AudioBackend.Current = _backend;
        // Drops whatever was recorded while the backend was installed, so that Calls[0] is the
        // first call a test causes.
        _backend.ClearCalls();
        Host.FrameTime = 0.1f;
    }

    /// <summary>
    /// The backend is asked about a moment in game time, so the tests pass it the world's clock.
    /// </summary>
    private double Now => Host.World.Time.TimeSinceStartAsDouble;

    /// <summary>
    /// The frame count is length / (pitch x time scale) / 0.1 s. At pitch 2 that is 1 / 2 / 0.1 = 5
    /// frames, and at half time scale 1 / 0.5 / 0.1 = 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10)]
    [InlineData(2f, 1f, 5)] // twice as fast, half as long
    [InlineData(0.5f, 1f, 20)]
    [InlineData(1f, 0.5f, 20)] // game time at half speed
    public void A_play_lasts_the_clip_length_over_the_pitch_in_game_time(float pitch, float timeScale, int frames)
    {
        Host.World.Time.TimeScale = timeScale;
        var source = Source();
        source.Pitch = pitch;
        source.Volume = 0.8f;

        source.Play();
        var play = Assert.Single(_backend.Calls);
        // The voice number is copied from the recorded call, so the comparison tests everything
        // but that number.
        Assert.Equal(new AudioCall(AudioCallKind.Play, play.Voice, _pour, 0.8f, pitch, false, false), play);

        // One frame before the end both source and backend must say it plays, and one frame later
        // neither may. This catches an end that comes too early as well as too late.
        Host.StepFrames(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.True(_backend.IsPlaying(play.Voice, Now));
        Host.StepFrame();
        Assert.False(source.IsPlaying);
        Assert.False(_backend.IsPlaying(play.Voice, Now));
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_Play_restarts_it()
    {
        var source = Source();
        source.Loop = true;
        source.Play();
        var first = _backend.Calls[0].Voice;

        // 100 frames are 10 s, ten times the clip's length.
        Host.StepFrames(100);
        Assert.True(source.IsPlaying);

        // Playing again must first stop the old voice, or two loops would sound together and Stop
        // might leave one behind.
        source.Play();
        Assert.Equal(AudioCallKind.Stop, _backend.Calls[1].Kind);
        Assert.Equal(first, _backend.Calls[1].Voice);
        Assert.True(_backend.Calls[2] is { Kind: AudioCallKind.Play, Loop: true });

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.PlayingCountAt(Now));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_source_clip()
    {
        var source = Source();
        source.Volume = 0.5f;
        var cup = new AudioClip("SFX_CupCollected", 0.3f);

        source.Play();
        source.PlayOneShot(cup);
        source.PlayOneShot(cup, 0.5f);

        Assert.Equal(3, _backend.PlayCount("SFX_CupCollected") + _backend.PlayCount("SFX_LiquidPoured"));
        // A one-shot's volume is the source's volume times its own scale: 0.5 x 0.5 = 0.25 for the
        // last one.
        Assert.Equal([0.5f, 0.5f, 0.25f], _backend.Calls.Select(c => c.Volume));
        Assert.Equal(3, source.PlayingVoiceCount);
        Host.StepFrames(3);
        Assert.Equal(1, source.PlayingVoiceCount); // the one-shots are over, the clip plays on
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Mute_silences_the_playing_voices_and_repeating_a_setting_sends_nothing()
    {
        var source = Source();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_pour, 0.5f);
        _backend.ClearCalls();

        source.Mute = true;
        source.Mute = true;
        Assert.Equal([0f, 0f], _backend.Calls.Select(c => c.Volume));
        Assert.All(_backend.Calls, c => Assert.Equal(AudioCallKind.SetVolume, c.Kind));

        source.Mute = false;
        // Unmuting gives each voice its own volume back, 1 for the clip and 0.5 for the one-shot,
        // so the scale has to be remembered for as long as the voice plays.
        Assert.Equal([0f, 0f, 1f, 0.5f], _backend.Calls.Select(c => c.Volume));
        Assert.True(source.IsPlaying); // muting never stopped it
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_source_that_stops_running_stops_its_voices(string how)
    {
        var source = Source();
        // The loop never ends by itself and the one-shot lasts 1 s, so silence after a single 0.1
        // s frame can only come from the stop.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_pour);

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(source.GameObject); break;
        }

        Host.StepFrame();
        Assert.Equal(0, _backend.PlayingCountAt(Now));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwake_plays_whenever_the_source_is_enabled()
    {
        var obj = new GameObject("music");
        // The object is inactive while it is set up. On an active one AddComponent would enable
        // the source before its clip and PlayOnAwake were set.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = _pour;
        source.PlayOnAwake = true;

        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        source.Enabled = true;
        Assert.Equal(2, _backend.PlayCount(_pour.Name));
    }

    [Fact]
    public void Playing_nothing_or_from_a_disabled_source_is_reported_and_plays_nothing()
    {
        var source = Source();
        source.Clip = null;
        // The three mistakes are a source without a clip, a null one-shot and a disabled source,
        // with one warning each.
        source.Play();
        source.PlayOneShot(null);
        source.Clip = _pour;
        source.Enabled = false;
        source.Play();

        Assert.DoesNotContain(_backend.Calls, c => c.Kind == AudioCallKind.Play);
        Assert.Equal(3, Logged.Warnings.Count);
    }

    [Fact]
    public void The_global_mute_reaches_the_backend_and_a_new_backend_inherits_it()
    {
        AudioBackend.Muted = true;
        Assert.True(_backend.IsMuted);

        var next = new SilentAudioBackend();
        AudioBackend.Current = next;
        Assert.True(next.IsMuted);
    }

    [Fact]
    public void A_clip_needs_a_name_and_a_real_length()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("", 1f));
        // NaN compares false with every number, so a plain check for lengths of zero or less would
        // let it through.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("SFX_CupSell", float.NaN));
        Assert.Contains("SFX_CupSell", error.Message);
    }

    [Fact]
    public void The_silent_backend_keeps_recent_calls_only()
    {
        for (var i = 0; i < SilentAudioBackend.MaxRecordedCalls * 3; i++)
        {
            // The volume serves as a serial number: the last one must still be at the end of the
            // list, so it is the oldest calls that are dropped.
            _backend.SetVolume(1, i);
        }

        Assert.True(_backend.Calls.Count <= SilentAudioBackend.MaxRecordedCalls);
        Assert.Equal(SilentAudioBackend.MaxRecordedCalls * 3 - 1, _backend.Calls[^1].Volume);
    }

    private AudioSource Source()
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = _pour;
        return source;
    }
}
