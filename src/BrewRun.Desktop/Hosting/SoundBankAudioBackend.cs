using BrewRun.Desktop.Sound;
using BrewRun.Platform.Audio;
using BrewRun.Platform.Timing;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// The engine's sound output on the desktop: each clip is played from the synthesized bank by
/// its name. The bank plays by name, so the voices the engine asks about are tracked here, timed
/// in game time like the engine's own sources; looping voices are kept going once a frame by
/// <see cref="Update"/>, given the game time of the world the host runs, which also loads the
/// clips the bank has finished synthesizing. A clip not loaded yet, like every clip without an
/// audio device, is voice 0: skipped, as the engine expects.
/// </summary>
public sealed class SoundBankAudioBackend : IAudioBackend
{
    private readonly SoundBank _bank;
    private readonly List<TrackedVoice> _voices = new();
    private int _lastVoice;

    public SoundBankAudioBackend(SoundBank bank) => _bank = bank;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, double now)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_bank.IsSilent || !_bank.Contains(clip.Name))
        {
            return 0;
        }

        if (loop)
        {
            _bank.KeepLooping(clip.Name, volume);
        }
        else
        {
            _bank.Play(clip.Name, volume, pitch);
        }

        Prune(now);
        var end = loop ? double.PositiveInfinity : now + clip.Length / MathF.Max(pitch, AudioSource.MinPitch);
        _voices.Add(new TrackedVoice(++_lastVoice, clip.Name, end, loop, volume));
        return _lastVoice;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index < 0)
        {
            return;
        }

        // The bank stops by name: a clip that overlaps itself stops all of its plays.
        _bank.Stop(_voices[index].Name);
        _voices.RemoveAt(index);
    }

    public bool IsPlaying(int voice, double now)
    {
        Prune(now);
        return IndexOf(voice) >= 0;
    }

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index] = _voices[index] with { Volume = volume };
        }
    }

    public void SetMuted(bool muted) => _bank.Muted = muted;

    /// <summary>Once a frame: newly synthesized clips are loaded, ended voices dropped and loops kept going at their volume.</summary>
    public void Update(double now)
    {
        _bank.LoadSynthesized();
        Prune(now);
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Loop)
            {
                _bank.KeepLooping(_voices[i].Name, _voices[i].Volume);
            }
        }
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private void Prune(double now)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (GameTime.HasReached(now, _voices[i].End))
            {
                _voices.RemoveAt(i);
            }
        }
    }
}
