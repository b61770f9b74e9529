namespace OstrelCore.Scripts.Levels;

/// <summary>What the level manager announces after building a level: the level's root.</summary>
public class AfterLevelLoadEventArgs : EventArgs
{
    public AfterLevelLoadEventArgs(LevelMono? currentLevelMono) => CurrentLevelMono = currentLevelMono;

    public LevelMono? CurrentLevelMono { get; }
}
