using System.Diagnostics;
using System.Globalization;

namespace BrewRun.Bench;

/// <summary>
/// The measured process of the renderer benchmark, started by <see cref="RendererQuickRun"/> with
/// the GL environment it is to measure under. It prints its figures as "figure NAME VALUE" lines:
/// the bare loop and the game's renderer on the benchmark scene (median of alternating rounds),
/// the renderer's bytes per frame, and the game's renderer on every designed level played with
/// 100 cups, the costliest of them by name, level 3's level-end screen with its cup showroom open,
/// the furnished coffee shop and the skin shop open over level 1 (each: its frame time and its
/// bytes per frame, the world's step included).
/// </summary>
internal static class RendererChild
{
    public const string Command = "renderer-child";
    public const string Prefix = "figure ";

    // Every so many frames of a level's play one is drawn and timed, so the figure spans the whole run.
    private const int DrawEvery = 4;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static int Run(int framesPerRound, int rounds)
    {
        using var rig = RendererRig.Open();
        if (rig is null)
        {
            return 1;
        }

        // Long enough for the runtime to compile the hot paths fully (it waits for calls to settle first).
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUp)
        {
            TimeSubmit(rig, rig.SubmitRendererFrame);
            TimeSubmit(rig, rig.SubmitBareFrame);
        }

        var bare = new double[rounds];
        var renderer = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            bare[round] = TimeFrames(rig, rig.SubmitBareFrame, framesPerRound);
            renderer[round] = TimeFrames(rig, rig.SubmitRendererFrame, framesPerRound);
        }

        Array.Sort(bare);
        Array.Sort(renderer);
        Figure("bare-ms", bare[rounds / 2]);
        Figure("renderer-ms", renderer[rounds / 2]);
        Figure("instances", rig.Instances);
        Figure("batches", rig.Batches);

        const int AllocationFrames = 300;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < AllocationFrames; i++)
        {
            rig.RenderOnly();
        }

        Figure("bytes", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationFrames);

        // A first play compiles the level code and the renderer's paths for it; not counted.
        DrawLevel(rig, 0);
        var costliest = -1;
        var costliestMs = 0.0;
        for (var level = 0; level < RunLevelScene.DesignedLevelCount; level++)
        {
            var ms = DrawLevel(rig, level);
            Figure("level-" + (level + 1) + "-ms", ms);
            if (ms > costliestMs)
            {
                costliest = level;
                costliestMs = ms;
            }
        }

        Figure("costliest-level", costliest + 1);
        Figure("costliest-level-ms", costliestMs);
        LevelEnd(rig);
        Cafe(rig);
        SkinShop(rig);
        return 0;
    }

    // The skin shop open over level 1's pre-start, against the play of the same level.
    private static void SkinShop(RendererRig rig)
    {
        if (SkinShopScene.Build() is { } scene)
        {
            DrawWorld(rig, scene.World, SkinShopScene.FrameTime, "skin-shop");
        }
    }

    // The level-end screen of level 3 with its cup showroom open, against the play of the same level.
    private static void LevelEnd(RendererRig rig)
    {
        if (LevelEndScene.Build() is { } scene)
        {
            DrawWorld(rig, scene.World, LevelEndScene.FrameTime, "level-end");
        }
    }

    // The furnished coffee shop, swaying, with its screen.
    private static void Cafe(RendererRig rig)
    {
        if (CafeScene.Build() is { } scene)
        {
            DrawWorld(rig, scene.World, CafeScene.FrameTime, "cafe");
        }
    }

    // A world run and drawn frame by frame: its frame time and its bytes per frame, the world's step included.
    private static void DrawWorld(RendererRig rig, BrewRun.Platform.Core.World world, float frameTime, string name)
    {
        for (var i = 0; i < 120; i++)
        {
            world.RunFrame(frameTime);
            TimeSubmit(rig, () => rig.SubmitWorldFrame(world));
        }

        const int Frames = 300;
        var total = 0.0;
        var bytes = 0L;
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.RunFrame(frameTime);
            rig.RenderWorldOnly(world);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            rig.FinishFrame();
            total += TimeSubmit(rig, () => rig.SubmitWorldFrame(world));
        }

        Figure(name + "-ms", total / Frames);
        Figure(name + "-bytes", bytes / (double)Frames);
    }

    /// <summary>Parses the figures out of a child's output.</summary>
    public static Dictionary<string, double> Read(string output)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 3 && line.StartsWith(Prefix, StringComparison.Ordinal) && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                figures[parts[1]] = value;
            }
        }

        return figures;
    }

    /// <summary>The mean CPU time to the last draw of every fourth frame of a whole play of a designed level with 100 cups.</summary>
    private static double DrawLevel(RendererRig rig, int levelIndex)
    {
        var scene = RunLevelScene.Build(levelIndex, RunLevelScene.CarriedCups);
        var total = 0.0;
        var drawn = 0;
        while (!scene.IsOver)
        {
            scene.Frame();
            if (scene.Frames % DrawEvery == 0)
            {
                total += TimeSubmit(rig, () => rig.SubmitWorldFrame(scene.World));
                drawn++;
            }
        }

        return drawn == 0 ? 0 : total / drawn;
    }

    private static void Figure(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} {value:R}"));

    private static double TimeFrames(RendererRig rig, Action submit, int count)
    {
        var total = 0.0;
        for (var i = 0; i < count; i++)
        {
            total += TimeSubmit(rig, submit);
        }

        return total / count;
    }

    private static double TimeSubmit(RendererRig rig, Action submit)
    {
        var start = Stopwatch.GetTimestamp();
        submit();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        rig.FinishFrame();
        return elapsed;
    }
}
