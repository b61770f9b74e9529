namespace BrewRun.Platform.Audio;

/// <summary>One call a <see cref="SilentAudioBackend"/> received; fields that do not apply to the kind are default.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, int Voice, AudioClip? Clip, float Volume, float Pitch, bool Loop, bool Muted);
