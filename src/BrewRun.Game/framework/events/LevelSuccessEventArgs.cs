using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Events;

/// <summary>A level won.</summary>
public class LevelSuccessEventArgs(GameObject? player, IReadOnlyDictionary<string, object> data) : LevelPlayerEventArgs(player, data);
