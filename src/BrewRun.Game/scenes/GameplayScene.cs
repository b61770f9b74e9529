using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using Scripts.Managers;
using Scripts.Placeholder;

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

        // Stand-in: the track's scenery under the screen, until the level manager builds real levels.
        PlaceholderRun.BuildScenery();
    }
}
