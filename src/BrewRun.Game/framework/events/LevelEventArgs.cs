namespace OstrelCore.Scripts.Events;

/// <summary>A move between levels: where from, where to, and the last level there is.</summary>
public class LevelEventArgs : EventArgs
{
    public LevelEventArgs(int oldLevelIndex, int newLevelIndex, int lastLevelIndex)
    {
        OldLevelIndex = oldLevelIndex;
        NewLevelIndex = newLevelIndex;
        LastLevelIndex = lastLevelIndex;
    }

    public int OldLevelIndex { get; }

    public int NewLevelIndex { get; }

    public int LastLevelIndex { get; }

    public bool HasNextLevel => NewLevelIndex < LastLevelIndex;
}
