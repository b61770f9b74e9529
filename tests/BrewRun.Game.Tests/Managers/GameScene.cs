using BrewRun.Game.Tests.Levels;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using OstrelCore.Scripts.Managers;
using Scripts;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Managers;

/// <summary>The gameplay scene started headless, with a recording level manager ahead of the scene's own.</summary>
public sealed class GameScene
{
    public const string SaveFileName = "SaveFile_03.ostrel";

    private GameScene(GameManager gameManager, RecordingLevelManager levels)
    {
        GameManager = gameManager;
        Levels = levels;
    }

    public GameManager GameManager { get; }

    public RecordingLevelManager Levels { get; }

    public ActiveSaveData Record => GameManager.ActiveSaveData!;

    /// <summary>Loads the scene in <paramref name="host"/> (a new start of the game when given a new host).</summary>
    /// <param name="host">The host to load the scene in.</param>
    /// <param name="designedLevels">How many test levels the designed list holds.</param>
    /// <param name="levelToPlay">A level index to play on its own, as the command line's one-level mode does.</param>
    public static GameScene Start(HeadlessHost host, int designedLevels = 3, int? levelToPlay = null)
    {
        Singleton.RemoveAll();
        var world = host.World;
        RecordingLevelManager levels = null!;
        world.Scenes.AddToBuild(GameSceneSetup.SceneName, scene =>
        {
            // Created first, so the registry's first-of-type look-up finds it before the scene's own.
            levels = new GameObject("RecordingLevelManager").AddComponent<RecordingLevelManager>();
            for (var i = 0; i < designedLevels; i++)
            {
                levels.levelList.Add(TestLevels.Template(i + 1));
            }

            // After the designed levels, all of them repeat in order.
            levels.randomLevelList.AddRange(levels.levelList);
            if (levelToPlay is { } only)
            {
                levels.playSpecificLevel = true;
                levels.LevelToPlay = only;
            }

            GameSceneSetup.Build(scene);
        });
        world.Scenes.LoadNow(world.Scenes.GetBuildIndex(GameSceneSetup.SceneName));
        var game = new GameScene(world.FindFirstObjectByType<GameManager>()!, levels);
        host.StepFrame();
        return game;
    }
}
