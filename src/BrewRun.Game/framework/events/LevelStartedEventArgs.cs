using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Events;

/// <summary>A level started.</summary>
public class LevelStartedEventArgs(GameObject? player, IReadOnlyDictionary<string, object> data) : LevelPlayerEventArgs(player, data);
