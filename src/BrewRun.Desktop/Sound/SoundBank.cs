using Raylib_cs;

namespace BrewRun.Desktop.Sound;

/// <summary>
/// Every synthesized game sound, loaded onto the audio device and played by name. Without an
/// audio device the bank says so once and every call does nothing, so the game runs silently.
/// </summary>
public sealed class SoundBank : IDisposable
{
    /// <summary>Simultaneous plays of one effect before the oldest is cut off.</summary>
    public const int VoicesPerEffect = 4;

    private readonly Dictionary<string, SoundVoices> _sounds;
    private readonly Action<string> _warn;
    private readonly HashSet<string> _warnedNames = [];
    private readonly bool _ownsDevice;
    private bool _muted;
    private float _volume = 1f;
    private bool _disposed;

    private SoundBank(Dictionary<string, SoundVoices> sounds, Action<string> warn, bool ownsDevice)
    {
        _sounds = sounds;
        _warn = warn;
        _ownsDevice = ownsDevice;
    }

    /// <summary>True when no audio device is open: nothing will ever be heard.</summary>
    public bool IsSilent => !_ownsDevice;

    /// <summary>Silences everything at once, without stopping anything.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyMasterVolume();
        }
    }

    /// <summary>Overall loudness, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyMasterVolume();
        }
    }

    /// <summary>
    /// Opens the default audio device and loads every sound of <see cref="SoundNames.All"/>.
    /// </summary>
    /// <param name="warn">Receives the single line said when there is no device; standard error by default.</param>
    public static SoundBank Open(Action<string>? warn = null)
    {
        warn ??= Console.Error.WriteLine;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            warn("warning: no audio device: the game runs silently");
            return new SoundBank([], warn, ownsDevice: false);
        }

        var sounds = new Dictionary<string, SoundVoices>();
        foreach (string name in SoundNames.All)
        {
            byte[] wav = WavBuilder.Build(SoundEffects.Render(name), SoundEffects.SampleRate);
            Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
            if (!Raylib.IsWaveValid(wave))
            {
                warn($"warning: sound '{name}' could not be loaded; it stays silent");
                continue;
            }

            Raylib_cs.Sound sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[name] = new SoundVoices(sound, SoundNames.IsLoop(name) ? 1 : VoicesPerEffect);
        }

        return new SoundBank(sounds, warn, ownsDevice: true);
    }

    /// <summary>A bank without a device, for running with sound switched off from the start.</summary>
    public static SoundBank Silent() => new([], _ => { }, ownsDevice: false);

    public bool Contains(string name) => _sounds.ContainsKey(name);

    /// <summary>
    /// Plays a sound once, overlapping earlier plays of it. Pitch 1 is as synthesized; it also
    /// changes speed. False when nothing started (no device, or a name without a sound).
    /// </summary>
    public bool Play(string name, float volume = 1f, float pitch = 1f)
    {
        if (!TryGet(name, out SoundVoices? voices))
        {
            return false;
        }

        voices.Play(Math.Clamp(volume, 0f, 1f), Math.Max(0.01f, pitch));
        return true;
    }

    /// <summary>
    /// Keeps a looping sound going: call it every frame for as long as the sound should last; it
    /// restarts the clip when it has run out and otherwise only updates the volume.
    /// </summary>
    public void KeepLooping(string name, float volume = 1f)
    {
        if (TryGet(name, out SoundVoices? voices))
        {
            voices.KeepLooping(Math.Clamp(volume, 0f, 1f));
        }
    }

    public bool IsPlaying(string name) => _sounds.TryGetValue(name, out SoundVoices? voices) && voices.IsPlaying;

    public void Stop(string name)
    {
        if (_sounds.TryGetValue(name, out SoundVoices? voices))
        {
            voices.Stop();
        }
    }

    public void StopAll()
    {
        foreach (SoundVoices voices in _sounds.Values)
        {
            voices.Stop();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (SoundVoices voices in _sounds.Values)
        {
            voices.Stop();
            voices.Unload();
        }

        _sounds.Clear();
        if (_ownsDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SoundVoices? voices)
    {
        if (_sounds.TryGetValue(name, out voices))
        {
            return true;
        }

        if (!IsSilent && _warnedNames.Add(name))
        {
            _warn($"warning: no sound is called '{name}'");
        }

        return false;
    }

    private void ApplyMasterVolume()
    {
        if (!IsSilent)
        {
            Raylib.SetMasterVolume(_muted ? 0f : _volume);
        }
    }
}
