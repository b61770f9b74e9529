using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Events;

/// <summary>A level lost.</summary>
public class LevelFailEventArgs(GameObject? player, IReadOnlyDictionary<string, object> data) : LevelPlayerEventArgs(player, data);
