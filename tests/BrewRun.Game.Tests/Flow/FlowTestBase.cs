using BrewRun.Game.Tests.Managers;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Flow;

/// <summary>The gameplay scene with remote values the test sets and analytics it can watch.</summary>
public abstract class FlowTestBase : WorldFixture
{
    protected const string SaveName = GameScene.SaveFileName;

    private GameScene? _game;

    protected FlowTestBase() => GameServices.Analytics = Analytics;

    protected HeadlessRemoteConfig Remote => Services.RemoteConfig;

    protected HeadlessAppInfo App => Services.App;

    protected WatchedAnalytics Analytics { get; } = new();

    protected GameManager GameManager => Game.GameManager;

    protected RecordingLevelManager Levels => Game.Levels;

    protected ActiveSaveData Record => Game.Record;

    protected UIManager Ui => GameManager.UIManager!;

    protected IReadOnlyList<string> Errors => Logged.Errors;

    protected IReadOnlyList<string> Warnings => Logged.Warnings;

    protected IReadOnlyList<(BrewRun.Platform.Core.LogLevel Level, string Message)> LogLines => Logged.Lines;

    private GameScene Game => _game ?? throw new InvalidOperationException("Start the game first.");

    /// <summary>Starts the gameplay scene in <paramref name="host"/> (a new start of the game when given a new host).</summary>
    protected void StartGame(HeadlessHost? host = null, int designedLevels = 3, int? levelToPlay = null) => _game = GameScene.Start(host ?? Host, designedLevels, levelToPlay);

    /// <summary>Runs the frames of <paramref name="seconds"/> of game time at 60 frames a second.</summary>
    protected void Play(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++)
        {
            Host.StepFrame();
        }
    }

    /// <summary>The level-end screen's plain claim (NEXT), once it has shown after the screen's pause and its own delay.</summary>
    protected BrewRun.Platform.UI.Button PlainClaim()
    {
        var claim = GameManager.SkinProgressManager!.progressUIManager!.claimCash!;
        Assert.True(Host.StepUntil(() => claim.GameObject.ActiveInHierarchy, 600), "the plain claim never showed");
        return claim;
    }

    /// <summary>Lets the screen go through the loading scene (which opens nothing further here).</summary>
    protected void AddLoadingScene() => Host.World.Scenes.AddToBuild(SceneBuildList.Loading, _ => { });

    /// <summary>Writes a save file as a returning player would have it.</summary>
    protected void SaveProgress(int levelNumber, int levelIndex, int score) =>
        Files.WriteAllText(SaveName, $"{{\"Version\":\"1.0.0\",\"LevelNumber\":{levelNumber},\"LevelIndex\":{levelIndex},\"Score\":{score}}}");
}
