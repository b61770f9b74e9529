namespace BrewRun.Desktop.Hosting;

/// <summary>A voice the engine started: its clip's name, when it ends in game time (never for a loop) and its volume.</summary>
internal readonly record struct TrackedVoice(int Id, string Name, double End, bool Loop, float Volume);
