using System.Diagnostics;
using BrewRun.Desktop.Replay;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Services.Headless;
using Scripts;
using Scripts.AutoPlay;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.RunReport;
using Scripts.Scenes;

namespace BrewRun.Bench;

/// <summary>
/// A designed level played for real in the gameplay scene: the careful bot taps the start area
/// and steers through its finger, the stack is topped up to a number of cups as the run starts,
/// and then everything the level does happens: free cups picked up, doors, fillers and machines,
/// walls, presses, pits and customers taking cups, tills selling them, the finish and its bonus
/// run, until the end card shows. Every frame is one fixed step.
/// </summary>
internal sealed class RunLevelScene
{
    public const int CarriedCups = 100;
    public const float FrameTime = 0.02f;

    // Far longer than any designed level's run, so a level that never ends shows as a fault.
    private const int MostFrames = 20_000;
    private const int MostFramesToStart = 1_000;

    private readonly World _world;
    private readonly GameplayView _view;
    private readonly AutoPlayer _bot;
    private readonly RunReporter _reporter;
    private LevelReport? _report;

    private RunLevelScene(World world)
    {
        _world = world;
        _view = new GameplayView(world);
        _bot = new AutoPlayer(_view, AutoPlayStyle.Careful, seed: 1);
        _reporter = new RunReporter(_view, level => _report = level);
    }

    public World World => _world;

    /// <summary>Frames run since the run started.</summary>
    public int Frames { get; private set; }

    /// <summary>The level's report once its level-end screen has led on; null before.</summary>
    public LevelReport? Report => _report;

    /// <summary>The level's win or game-over card shows.</summary>
    public bool HasEnded => _view.Ui is { } ui && (GameplayView.IsShown(ui.winPanel) || GameplayView.IsShown(ui.gameOverPanel));

    public bool IsOver => _report is not null || HasEnded || Frames >= MostFrames;

    public static int DesignedLevelCount => GameContent.Shipped.DesignedLevels.Count;

    /// <summary>Builds designed level <paramref name="levelIndex"/> (from 0) and lets the bot start it carrying <paramref name="cups"/> cups.</summary>
    public static RunLevelScene Build(int levelIndex, int cups)
    {
        AmbientState.Reset();
        HeadlessServices.Install();
        EngineRandom.InitState(1);
        var world = new World();
        SceneBuildList.Register(world.Scenes, levelToPlay: levelIndex);
        world.Scenes.LoadNow(world.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        var scene = new RunLevelScene(world);
        for (var i = 0; i < MostFramesToStart && !scene._view.IsRunning; i++)
        {
            scene.Step();
        }

        var player = scene._view.Player ?? throw new InvalidOperationException($"designed level {levelIndex + 1} did not start");
        var points = player.boingTransformList[0].Parent!;
        if (cups > player.boingTransformList.Count)
        {
            PlayerBuilder.AddStackPoints(player, points, cups - player.boingTransformList.Count);
        }

        var level = player.GetComponentInParent<LevelBase>()!.Transform;
        while (player.StackList.Count < cups)
        {
            GameContent.Shipped.BuckStackPrefab.Instantiate(level).GetComponent<BuckStack>()!.AddToPlayer(player, false);
        }

        // The cups added above are built (their Start runs) in the next frame: that is the bench's
        // own setup, about 1.9 MB at once, not the level's play, so it is left out of the figures.
        scene.Step();
        // A hundred cups joining in one frame sparkle a hundred times, which no play does; those
        // sparkles would hold the effect pool for the level's first half second, so they end here.
        FinishEffects(world);
        scene.Frames = 0;
        return scene;
    }

    private static void FinishEffects(World world)
    {
        foreach (var obj in world.Objects.ToArray())
        {
            if (obj.GetComponent<ShortEffect>() is { IsPlaying: true } effect)
            {
                effect.Finish();
            }
        }
    }

    /// <summary>The stopwatch ticks and managed bytes of the world's last frame, the bot's look at the screen left out.</summary>
    public long LastFrameTicks { get; private set; }

    public long LastFrameBytes { get; private set; }

    /// <summary>One frame of the run, the bot's finger first.</summary>
    public void Frame()
    {
        Step();
        Frames++;
    }

    private void Step()
    {
        _bot.BeforeFrame();
        var recordBytes = GC.GetAllocatedBytesForCurrentThread();
        var recordStart = Stopwatch.GetTimestamp();
        Recorder?.BeforeFrame(_world, FrameTime);
        var recordTicks = Stopwatch.GetTimestamp() - recordStart;
        recordBytes = GC.GetAllocatedBytesForCurrentThread() - recordBytes;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        _world.RunFrame(FrameTime);
        LastFrameTicks = Stopwatch.GetTimestamp() - start;
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _reporter.AfterFrame();
        var afterBytes = GC.GetAllocatedBytesForCurrentThread();
        var afterStart = Stopwatch.GetTimestamp();
        Recorder?.AfterFrame();
        LastRecordTicks = recordTicks + Stopwatch.GetTimestamp() - afterStart;
        LastRecordBytes = recordBytes + GC.GetAllocatedBytesForCurrentThread() - afterBytes;
    }

    /// <summary>A recorder writing the run down (the engine benchmark's measure of --record), or none.</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>The stopwatch ticks and managed bytes the recorder took in the last frame.</summary>
    public long LastRecordTicks { get; private set; }

    public long LastRecordBytes { get; private set; }
}
