using BrewRun.Game.Tests.Core;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using OstrelCore.Scripts.Managers;
using Scripts;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Managers;

/// <summary>Starts the gameplay scene headless, with a recording level manager ahead of the scene's own.</summary>
public abstract class GameSceneTestBase : GameTestBase
{
    protected const string SaveName = "SaveFile_03.ostrel";

    protected GameManager GameManager { get; private set; } = null!;

    protected RecordingLevelManager Levels { get; private set; } = null!;

    protected ActiveSaveData Record => GameManager.ActiveSaveData!;

    /// <summary>Loads the scene in <paramref name="host"/> (a new start of the game when given a new host).</summary>
    protected void StartGame(HeadlessHost? host = null, int designedLevels = 3)
    {
        host ??= Host;
        Singleton.RemoveAll();
        var world = host.World;
        world.Scenes.AddToBuild(GameSceneSetup.SceneName, scene =>
        {
            // Created first, so the registry's first-of-type look-up finds it before the scene's own.
            Levels = new GameObject("RecordingLevelManager").AddComponent<RecordingLevelManager>();
            for (var i = 0; i < designedLevels; i++)
            {
                Levels.levelList.Add(new GameObject($"Level {i}").AddComponent<LevelBase>());
            }

            GameSceneSetup.Build(scene);
        });
        world.Scenes.LoadNow(world.Scenes.GetBuildIndex(GameSceneSetup.SceneName));
        GameManager = world.FindFirstObjectByType<GameManager>()!;
        host.StepFrame();
    }
}
