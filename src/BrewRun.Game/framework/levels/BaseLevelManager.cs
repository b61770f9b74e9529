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

    public virtual void LoadLevel(int levelIndex) => Log.Info($"LevelManager stand-in: asked to build level index {levelIndex}.");

    public void SetRandomLevelIndex() => Log.Info($"LevelManager stand-in: asked for the next cyclic level after index {CurrentLevelIndex}; keeping it.");
}
