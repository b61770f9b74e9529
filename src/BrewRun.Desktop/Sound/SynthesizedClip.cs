namespace BrewRun.Desktop.Sound;

/// <summary>A clip finished on the synthesis thread: its WAV file in memory, or null when it could not be made.</summary>
internal readonly record struct SynthesizedClip(string Name, byte[]? Wav);
