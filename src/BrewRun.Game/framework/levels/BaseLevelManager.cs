using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Levels;

/// <summary>
/// Keeps the designed levels, builds the chosen one in place of the last, and announces both steps.
/// Once the designed levels are all won, further levels come from <see cref="randomLevelList"/> in a
/// fixed cycle.
/// </summary>
public class BaseLevelManager : Behaviour, IInitializable
{
    public bool playSpecificLevel;
    public List<LevelTemplate> levelList = new();
    public int levelToPlay;
    public int tutorialLevelCount;
    public int previousLevelCount;
    public List<LevelTemplate> randomLevelList = new();
    public List<int> indexList = new();
    public Queue<int> previousLevelList = new();

    private LevelMono? _currentLevel;
    private int _randomLevelIndex;

    public event EventHandler? OnBeforeLevelLoad;

    public event EventHandler<AfterLevelLoadEventArgs>? OnAfterLevelLoad;

    public List<LevelTemplate> LevelList => levelList;

    public int LevelToPlay
    {
        get => levelToPlay;
        set => levelToPlay = value;
    }

    public bool PlaySpecificLevel => playSpecificLevel;

    public LevelMono? CurrentLevel => _currentLevel;

    public int CurrentLevelIndex { get; private set; }

    public bool IsRandom { get; set; }

    /// <summary>Fills <see cref="indexList"/>: each cycled level's index in the designed list (−1 if absent).</summary>
    public virtual void Initialize()
    {
        foreach (var level in randomLevelList)
        {
            indexList.Add(levelList.IndexOf(level));
        }
    }

    /// <summary>
    /// Replaces the current level with a copy of <c>levelList[levelIndex]</c>. An index outside the
    /// list (a damaged save) builds the first level instead, decided before anything is destroyed.
    /// </summary>
    public virtual void LoadLevel(int levelIndex)
    {
        if (IsRandom)
        {
            levelIndex = GetOrderedRandomIndex();
        }

        if (levelList.Count == 0)
        {
            throw new InvalidOperationException("LevelManager has no levels to build!");
        }

        var outside = levelIndex < 0 || levelIndex >= levelList.Count;
        if (outside)
        {
            Log.Warning($"Level index {levelIndex} is not one of the {levelList.Count} designed levels (a damaged save?); level index 0 is built instead.");
        }

        GameObject.World.NoteRebuild();
        FireOnBeforeLevelLoad();
        if (outside)
        {
            // After the before-load handlers, which set the index from the save: the next win
            // then saves the level after this one instead of the bad index again.
            levelIndex = 0;
            CurrentLevelIndex = 0;
        }

        if (EngineObject.Exists(_currentLevel))
        {
            EngineObject.Destroy(_currentLevel!.GameObject);
        }

        _currentLevel = levelList[levelIndex].Instantiate(Vector3.Zero, Quaternion.Identity);
        FireOnAfterLevelLoad(new AfterLevelLoadEventArgs(_currentLevel));
    }

    public void SetRandomLevelIndex() => CurrentLevelIndex = GetOrderedRandomIndex();

    public void SetCurrentLevelIndex(int index) => CurrentLevelIndex = index;

    public void SetPreviousLevelList(IEnumerable<int> previousLevels) => previousLevelList = new Queue<int>(previousLevels);

    protected void FireOnBeforeLevelLoad() => OnBeforeLevelLoad?.Invoke(this, EventArgs.Empty);

    protected void FireOnAfterLevelLoad(AfterLevelLoadEventArgs args) => OnAfterLevelLoad?.Invoke(this, args);

    // The cycle after the designed levels: the entry after the current level's first place in the
    // list, wrapping to the start; a level not in the list starts the cycle from its first entry.
    private int GetOrderedRandomIndex()
    {
        var position = indexList.IndexOf(CurrentLevelIndex);
        var next = position + 1;
        if (next == indexList.Count)
        {
            next = 0;
        }

        _randomLevelIndex = next;
        return indexList[_randomLevelIndex];
    }
}
