using BrewRun.Game.Tests.Managers;
using BrewRun.Platform.Services;
using HeadlessRemoteConfig = BrewRun.Platform.Services.Headless.HeadlessRemoteConfig;
using OstrelCore.Scripts.Publisher;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Flow;

/// <summary>The gameplay scene with remote values and analytics the test controls.</summary>
public abstract class FlowTestBase : GameSceneTestBase
{
    protected FlowTestBase()
    {
        PublisherExtension.ResetCaches();
        GameServices.RemoteConfig = Remote;
        GameServices.Analytics = Analytics;
    }

    protected HeadlessRemoteConfig Remote { get; } = new();

    protected RecordingAnalytics Analytics { get; } = new();

    protected UIManager Ui => GameManager.UIManager!;

    /// <summary>Runs the frames of <paramref name="seconds"/> of game time at 60 frames a second.</summary>
    protected void Play(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++)
        {
            Host.StepFrame();
        }
    }

    /// <summary>Lets the screen go through the loading scene (which opens nothing further here).</summary>
    protected void AddLoadingScene() => Host.World.Scenes.AddToBuild(SceneBuildList.Loading, _ => { });

    /// <summary>Writes a save file as a returning player would have it.</summary>
    protected void SaveProgress(int levelNumber, int levelIndex, int score) =>
        Files.WriteAllText(SaveName, $"{{\"Version\":\"1.0.0\",\"LevelNumber\":{levelNumber},\"LevelIndex\":{levelIndex},\"Score\":{score}}}");
}
