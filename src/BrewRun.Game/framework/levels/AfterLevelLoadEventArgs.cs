namespace OstrelCore.Scripts.Levels;

/// <summary>Names the level that was just built.</summary>
public class AfterLevelLoadEventArgs : EventArgs
{
    public AfterLevelLoadEventArgs(LevelMono currentLevelMono) => CurrentLevelMono = currentLevelMono;

    public LevelMono CurrentLevelMono { get; }
}
