namespace BrewRun.Platform.Audio;

/// <summary>The one entry point to the host's sound: the host installs its backend here at start-up.</summary>
public static class AudioBackend
{
    private static IAudioBackend _current = new SilentAudioBackend();
    private static bool _muted;

    /// <summary>The backend new voices go to; null installs a fresh silent one. The global mute carries over.</summary>
    public static IAudioBackend Current
    {
        get => _current;
        set
        {
            _current = value ?? new SilentAudioBackend();
            _current.SetMuted(_muted);
        }
    }

    /// <summary>All sound off (voices keep running silently), for example while the window is in the background.</summary>
    public static bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _current.SetMuted(value);
        }
    }

    /// <summary>A fresh silent backend, sound on; part of <see cref="Core.AmbientState.Reset"/>.</summary>
    internal static void Reset()
    {
        _muted = false;
        _current = new SilentAudioBackend();
    }
}
