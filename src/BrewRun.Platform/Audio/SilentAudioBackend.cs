using BrewRun.Platform.Timing;

namespace BrewRun.Platform.Audio;

/// <summary>
/// Plays nothing and records every call, so tests can check what would have been heard. A voice
/// lasts its clip's length over its pitch in the game time its caller gives (looping voices until
/// stopped). The record keeps the most recent calls; past <see cref="MaxRecordedCalls"/> the older
/// half is dropped, so a long headless run does not grow without end.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int MaxRecordedCalls = 4096;

    // The whole record's room at once: a headless run's calls then never grow the list mid-level.
    private readonly List<AudioCall> _calls = new(MaxRecordedCalls);
    private readonly List<(int Voice, double EndTime)> _voices = new();
    private int _lastVoice;

    public IReadOnlyList<AudioCall> Calls => _calls;

    public bool IsMuted { get; private set; }

    /// <summary>Voices started and not yet over at game time <paramref name="now"/>.</summary>
    public int PlayingCountAt(double now)
    {
        Prune(now);
        return _voices.Count;
    }

    public void ClearCalls() => _calls.Clear();

    /// <summary>How many Play calls asked for the clip of this name.</summary>
    public int PlayCount(string clipName)
    {
        var count = 0;
        foreach (var call in _calls)
        {
            if (call.Kind == AudioCallKind.Play && call.Clip?.Name == clipName)
            {
                count++;
            }
        }

        return count;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, double now)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Prune(now);
        var voice = ++_lastVoice;
        var duration = loop ? double.PositiveInfinity : clip.Length / MathF.Max(pitch, AudioSource.MinPitch);
        _voices.Add((voice, now + duration));
        Record(new AudioCall(AudioCallKind.Play, voice, clip, volume, pitch, loop, false));
        return voice;
    }

    public void Stop(int voice)
    {
        Record(new AudioCall(AudioCallKind.Stop, voice, null, 0f, 0f, false, false));
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices.RemoveAt(index);
        }
    }

    public bool IsPlaying(int voice, double now)
    {
        var index = IndexOf(voice);
        return index >= 0 && !GameTime.HasReached(now, _voices[index].EndTime);
    }

    public void SetVolume(int voice, float volume) => Record(new AudioCall(AudioCallKind.SetVolume, voice, null, volume, 0f, false, false));

    public void SetMuted(bool muted)
    {
        IsMuted = muted;
        Record(new AudioCall(AudioCallKind.SetMuted, 0, null, 0f, 0f, false, muted));
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Voice == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private void Prune(double now)
    {
        // Backwards by index rather than RemoveAll, which would allocate a closure over now.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (GameTime.HasReached(now, _voices[i].EndTime))
            {
                _voices.RemoveAt(i);
            }
        }
    }

    private void Record(AudioCall call)
    {
        if (_calls.Count >= MaxRecordedCalls)
        {
            _calls.RemoveRange(0, MaxRecordedCalls / 2);
        }

        _calls.Add(call);
    }
}
