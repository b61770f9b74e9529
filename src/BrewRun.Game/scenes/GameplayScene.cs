using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using OstrelCore.Scripts.Levels;
using Scripts.Managers;

namespace Scripts.Scenes;

/// <summary>The gameplay scene: the game's managers and root manager; the level manager builds the levels.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene, int? levelToPlay, LevelTemplate? levelFile = null)
    {
        GameSceneSetup.Build(scene);
        if (World.Current.FindFirstObjectByType<LevelManager>() is { } levels)
        {
            GameContent.Shipped.Install(levels, levelFile);
            if (levelToPlay is { } level)
            {
                // Set before the managers wake up, so start-up builds this level and saves no progress.
                levels.playSpecificLevel = true;
                levels.LevelToPlay = level;
            }
        }
    }
}
