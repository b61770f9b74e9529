namespace BrewRun.Platform.Audio;

/// <summary>
/// Where sound leaves the engine: the desktop host mixes real sound, tests and the headless host
/// use <see cref="SilentAudioBackend"/>. Implementations never throw; a voice that cannot be played
/// is voice 0, and calls about voices that have ended or are unknown do nothing. A backend serves
/// every world, so callers tell it the game time of their own world (<c>now</c>).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice at game time <paramref name="now"/>; returns its id (0 when nothing could be played).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, double now);

    void Stop(int voice);

    /// <summary>Whether the voice still sounds at game time <paramref name="now"/>.</summary>
    bool IsPlaying(int voice, double now);

    /// <summary>Changes the volume of a playing voice (muting a source sets 0).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Silences or restores all output without stopping voices.</summary>
    void SetMuted(bool muted);
}
