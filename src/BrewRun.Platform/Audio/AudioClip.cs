namespace BrewRun.Platform.Audio;

/// <summary>
/// A sound by name and length. The engine only times it; what it sounds like is the host's:
/// the host may keep its own data for the clip in <see cref="Handle"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("An audio clip needs a name.", nameof(name));
        }

        if (!float.IsFinite(lengthSeconds) || lengthSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, $"Audio clip \"{name}\" needs a length of zero or more seconds.");
        }

        Name = name;
        Length = lengthSeconds;
    }

    public string Name { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float Length { get; }

    /// <summary>Whatever the host needs to play the clip (samples, a synthesiser recipe); the engine never reads it.</summary>
    public object? Handle { get; set; }

    public override string ToString() => Name;
}
