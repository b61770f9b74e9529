using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using Scripts.Managers;
using Scripts.Placeholder;

namespace Scripts.Scenes;

/// <summary>The gameplay scene: the game's managers and root manager, and the run's track and player.</summary>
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

        PlaceholderRun.Build();
    }
}
