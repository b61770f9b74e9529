using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;

namespace BrewRun.Platform.Audio;

/// <summary>
/// Plays clips on its object through <see cref="AudioBackend.Current"/>. <see cref="Play"/> runs the
/// source's own clip (restarting it); <see cref="PlayOneShot"/> adds an overlapping voice.
/// Playing is timed in game time, so it behaves the same headless: a clip that does not loop ends
/// after its length over the pitch. Volume and mute apply to every voice of the source at once;
/// the loop flag applies from the next <see cref="Play"/>. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;

    private readonly List<ActiveVoice> _oneShots = new();
    private ActiveVoice _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped != _volume)
            {
                _volume = clamped;
                PushVolumes();
            }
        }
    }

    /// <summary>Playback rate, <see cref="MinPitch"/> to <see cref="MaxPitch"/>; applies to voices started afterwards.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source's voices without stopping them.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value != _mute)
            {
                _mute = value;
                PushVolumes();
            }
        }
    }

    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the source's own clip (started by <see cref="Play"/>) is still playing; one-shots do not count.</summary>
    public bool IsPlaying => _main.Id != 0 && !GameTime.HasReached(Now(), _main.EndTime);

    /// <summary>Voices of this source still sounding, its own clip and one-shots together.</summary>
    public int PlayingVoiceCount
    {
        get
        {
            PruneOneShots();
            return _oneShots.Count + (IsPlaying ? 1 : 0);
        }
    }

    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }

        if (Clip is not { } clip)
        {
            Log.Warning($"{this}: Play needs a clip.");
            return;
        }

        StopVoice(_main);
        _main = StartVoice(clip, 1f, Loop);
    }

    /// <summary>Plays a clip once over whatever the source is playing; the volume scales the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot"))
        {
            return;
        }

        if (clip is null)
        {
            Log.Warning($"{this}: PlayOneShot needs a clip.");
            return;
        }

        PruneOneShots();
        var scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        _oneShots.Add(StartVoice(clip, scale, false));
    }

    /// <summary>Gives the one-shots room for <paramref name="voices"/> at once, so a burst of them grows no list mid-level.</summary>
    public void EnsureOneShotCapacity(int voices) => _oneShots.EnsureCapacity(voices);

    /// <summary>Stops the source's own clip and its one-shots.</summary>
    public void Stop()
    {
        StopVoice(_main);
        _main = default;
        foreach (var voice in _oneShots)
        {
            StopVoice(voice);
        }

        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay(string what)
    {
        if (!IsDestroyed && Enabled && GameObject.ActiveInHierarchy)
        {
            return true;
        }

        Log.Warning($"{this}: {what} ignored, the source is disabled or inactive.");
        return false;
    }

    private ActiveVoice StartVoice(AudioClip clip, float volumeScale, bool loop)
    {
        var backend = AudioBackend.Current;
        var now = Now();
        var id = backend.Play(clip, EffectiveVolume(volumeScale), _pitch, loop, now);
        var end = loop ? double.PositiveInfinity : now + clip.Length / _pitch;
        return id == 0 ? default : new ActiveVoice(backend, id, end, volumeScale);
    }

    private static void StopVoice(ActiveVoice voice)
    {
        if (voice.Id != 0)
        {
            voice.Backend.Stop(voice.Id);
        }
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void PushVolumes()
    {
        if (IsPlaying)
        {
            _main.Backend.SetVolume(_main.Id, EffectiveVolume(_main.VolumeScale));
        }

        PruneOneShots();
        foreach (var voice in _oneShots)
        {
            voice.Backend.SetVolume(voice.Id, EffectiveVolume(voice.VolumeScale));
        }
    }

    private void PruneOneShots()
    {
        var now = Now();
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (GameTime.HasReached(now, _oneShots[i].EndTime))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private double Now() => GameObject.World.Time.TimeSinceStartAsDouble;
}
