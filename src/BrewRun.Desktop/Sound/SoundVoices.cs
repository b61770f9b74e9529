using Raylib_cs;
using RaySound = Raylib_cs.Sound;

namespace BrewRun.Desktop.Sound;

/// <summary>
/// One loaded sound and its aliases: the aliases share the samples but play independently, so
/// the same effect can overlap itself with its own volume and pitch.
/// </summary>
internal sealed class SoundVoices
{
    private readonly RaySound[] _voices;
    private int _next;

    public SoundVoices(RaySound source, int voiceCount)
    {
        _voices = new RaySound[Math.Max(1, voiceCount)];
        _voices[0] = source;
        for (int i = 1; i < _voices.Length; i++)
        {
            _voices[i] = Raylib.LoadSoundAlias(source);
        }
    }

    public bool IsPlaying
    {
        get
        {
            foreach (RaySound voice in _voices)
            {
                if (Raylib.IsSoundPlaying(voice))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Starts a free voice, or when all are busy the one started longest ago.</summary>
    public void Play(float volume, float pitch)
    {
        int chosen = _next;
        for (int i = 0; i < _voices.Length; i++)
        {
            int candidate = (_next + i) % _voices.Length;
            if (!Raylib.IsSoundPlaying(_voices[candidate]))
            {
                chosen = candidate;
                break;
            }
        }

        RaySound voice = _voices[chosen];
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
        _next = (chosen + 1) % _voices.Length;
    }

    /// <summary>Keeps the first voice going: restarts it when it has finished, else only sets its volume.</summary>
    public void KeepLooping(float volume)
    {
        RaySound voice = _voices[0];
        Raylib.SetSoundVolume(voice, volume);
        if (!Raylib.IsSoundPlaying(voice))
        {
            Raylib.SetSoundPitch(voice, 1f);
            Raylib.PlaySound(voice);
        }
    }

    public void Stop()
    {
        foreach (RaySound voice in _voices)
        {
            Raylib.StopSound(voice);
        }
    }

    public void Unload()
    {
        for (int i = _voices.Length - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(_voices[i]);
        }

        Raylib.UnloadSound(_voices[0]);
    }
}
