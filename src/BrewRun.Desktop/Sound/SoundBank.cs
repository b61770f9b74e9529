using System.Collections.Concurrent;
using Raylib_cs;

namespace BrewRun.Desktop.Sound;

/// <summary>
/// Every synthesized game sound, loaded onto the audio device and played by name. Without an
/// audio device the bank says so once and every call does nothing, so the game runs silently.
/// The clips are synthesized on a worker thread, so start-up never waits for them;
/// <see cref="LoadSynthesized"/> puts the finished ones on the device one a frame, and a clip
/// asked for before it is there is skipped quietly.
/// </summary>
public sealed class SoundBank : IDisposable
{
    /// <summary>Simultaneous plays of one effect before the oldest is cut off.</summary>
    public const int VoicesPerEffect = 4;

    private readonly Dictionary<string, SoundVoices> _sounds;
    private readonly Action<string> _warn;
    private readonly HashSet<string> _warnedNames = [];
    private readonly bool _ownsDevice;
    private readonly ConcurrentQueue<SynthesizedClip> _synthesized = new();
    private Task? _synthesis;
    private int _clipsToLoad;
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

    /// <summary>True while some clips are still being synthesized or are not yet on the device.</summary>
    public bool IsLoading => _clipsToLoad > 0;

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
    /// Opens the default audio device and starts synthesizing every sound of <see cref="SoundNames.All"/>.
    /// A Linux machine with plainly no sound card or server is not asked (see <see cref="AudioDeviceCheck"/>).
    /// </summary>
    /// <param name="warn">Receives the single line said when there is no device; standard error by default.</param>
    public static SoundBank Open(Action<string>? warn = null) => Open(AudioDeviceCheck.ReadEnvironment(), warn);

    /// <summary>As <see cref="Open(Action{string}?)"/>, on a machine described by <paramref name="machine"/>.</summary>
    public static SoundBank Open(in AudioEnvironment machine, Action<string>? warn = null)
    {
        warn ??= Console.Error.WriteLine;
        if (AudioDeviceCheck.MayHaveDevice(machine))
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            warn("warning: no audio device: the game runs silently");
            return new SoundBank([], warn, ownsDevice: false);
        }

        var bank = new SoundBank([], warn, ownsDevice: true);
        bank.StartSynthesis();
        return bank;
    }

    /// <summary>A bank without a device, for running with sound switched off from the start.</summary>
    public static SoundBank Silent() => new([], _ => { }, ownsDevice: false);

    /// <summary>True once the sound is on the device.</summary>
    public bool Contains(string name) => _sounds.ContainsKey(name);

    /// <summary>
    /// Puts the next synthesized clip onto the device; once a frame, on the thread that opened the
    /// bank. One clip a call (about a millisecond) keeps any one frame from paying for them all.
    /// Does nothing once every clip is loaded.
    /// </summary>
    public void LoadSynthesized()
    {
        // Asking an empty queue allocates nothing, so this stays free in steady state.
        if (_clipsToLoad > 0 && _synthesized.TryDequeue(out var clip))
        {
            _clipsToLoad--;
            Load(clip);
        }
    }

    /// <summary>Waits for the synthesis and loads every clip: for tests and tools that need all sounds at once.</summary>
    public void WaitUntilLoaded()
    {
        _synthesis?.Wait();
        while (IsLoading)
        {
            LoadSynthesized();
        }
    }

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
        _clipsToLoad = 0;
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

    private void StartSynthesis()
    {
        _clipsToLoad = SoundNames.All.Count;
        _synthesis = Task.Run(() =>
        {
            // Every name yields one entry, so the count of clips to load always runs down to zero.
            foreach (string name in SoundNames.All)
            {
                try
                {
                    _synthesized.Enqueue(new SynthesizedClip(name, WavBuilder.Build(SoundEffects.Render(name), SoundEffects.SampleRate)));
                }
                catch (Exception)
                {
                    // Reported when it is loaded: the clip stays silent, the others go on.
                    _synthesized.Enqueue(new SynthesizedClip(name, null));
                }
            }
        });
    }

    private void Load(SynthesizedClip clip)
    {
        Wave wave = clip.Wav is null ? default : Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        if (!Raylib.IsWaveValid(wave))
        {
            _warn($"warning: sound '{clip.Name}' could not be loaded; it stays silent");
            return;
        }

        Raylib_cs.Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip.Name] = new SoundVoices(sound, SoundNames.IsLoop(clip.Name) ? 1 : VoicesPerEffect);
    }

    private bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SoundVoices? voices)
    {
        if (_sounds.TryGetValue(name, out voices))
        {
            return true;
        }

        // A known sound that is still loading is skipped quietly; one that failed has been reported.
        if (!IsSilent && !SoundNames.IsKnown(name) && _warnedNames.Add(name))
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
