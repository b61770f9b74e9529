using BrewRun.Platform.Audio;
using OstrelCore.Scripts.Utils;

namespace Scripts.Managers;

/// <summary>An authored set of interchangeable clips under one key, for sounds that vary from play to play.</summary>
public class AudioClipData
{
    public string key = string.Empty;
    public List<AudioClip?> audioClips = new();

    /// <summary>A random clip of the set, or the first; an empty set or a missing clip is an authoring error.</summary>
    public AudioClip GetClip(bool random)
    {
        var clip = audioClips.Count == 0 ? null : random ? audioClips.OsRandomItem() : audioClips[0];
        return clip ?? throw new ArgumentException(" Audio Data " + key + ", Audio Clip is NULL");
    }
}
