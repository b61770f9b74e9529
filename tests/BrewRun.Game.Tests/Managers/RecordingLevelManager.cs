using Scripts.Managers;

namespace BrewRun.Game.Tests.Managers;

/// <summary>A level manager that records which level it was asked to build.</summary>
public sealed class RecordingLevelManager : LevelManager
{
    /// <summary>Runs inside every load, where a real level's code would run.</summary>
    public static Action? DuringLoad { get; set; }

    public List<int> LoadedLevels { get; } = new();

    public override void LoadLevel(int levelIndex)
    {
        LoadedLevels.Add(levelIndex);
        DuringLoad?.Invoke();
        base.LoadLevel(levelIndex);
    }
}
