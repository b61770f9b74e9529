using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Levels;

// Stand-in: holds what start-up and the save actions read; building levels is filled in with
// level management, so LoadLevel and SetRandomLevelIndex only report that they were asked.
public class BaseLevelManager : Behaviour, IInitializable
{
    public bool playSpecificLevel;
    public List<LevelMono> levelList = new();
    public int levelToPlay;
    public Queue<int> previousLevelList = new();

    public event EventHandler? OnBeforeLevelLoad;

    public event EventHandler<AfterLevelLoadEventArgs>? OnAfterLevelLoad;

    public LevelMono? CurrentLevel { get; private set; }

    public List<LevelMono> LevelList => levelList;

    public int LevelToPlay
    {
        get => levelToPlay;
        set => levelToPlay = value;
    }

    public bool PlaySpecificLevel => playSpecificLevel;

    public int CurrentLevelIndex { get; private set; }

    public bool IsRandom { get; set; }

    public virtual void Initialize()
    {
    }

    public void SetCurrentLevelIndex(int index) => CurrentLevelIndex = index;

    public void SetPreviousLevelList(IEnumerable<int> previousLevels) => previousLevelList = new Queue<int>(previousLevels);

    // Stand-in: announces the load around a build that level management fills in.
    public virtual void LoadLevel(int levelIndex)
    {
        OnBeforeLevelLoad?.Invoke(this, EventArgs.Empty);
        Log.Info($"LevelManager stand-in: asked to build level index {levelIndex}.");
        OnAfterLevelLoad?.Invoke(this, new AfterLevelLoadEventArgs(CurrentLevel));
    }

    public void SetRandomLevelIndex() => Log.Info($"LevelManager stand-in: asked for the next cyclic level after index {CurrentLevelIndex}; keeping it.");
}
