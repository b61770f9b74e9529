using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using Scripts.Managers;

namespace Scripts.Scenes;

/// <summary>The gameplay scene: the game's managers, screen and root manager; the level manager builds the run.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene, int? levelToPlay)
    {
        GameSceneSetup.Build(scene);
        if (levelToPlay is { } level && World.Current.FindFirstObjectByType<LevelManager>() is { } levels)
        {
            // Set before the managers wake up, so start-up builds this level and saves no progress.
            levels.playSpecificLevel = true;
            levels.LevelToPlay = level;
        }
    }
}
