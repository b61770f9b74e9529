namespace BrewRun.Platform.Audio;

/// <summary>A voice an <see cref="AudioSource"/> started: where it plays, when it ends in game time, its own volume factor.</summary>
internal readonly record struct ActiveVoice(IAudioBackend Backend, int Id, double EndTime, float VolumeScale);
