using System.Diagnostics;

namespace BrewRun.Bench;

/// <summary>
/// A fast stand-alone measure: rounds of frames of the bare loop and of the renderer, alternated
/// so both see the same machine state; the median round of each gives the ratio. Then the bytes
/// the renderer allocates per frame over a long steady run.
/// </summary>
internal static class RendererQuickRun
{
    public static int Run(int framesPerRound, int rounds)
    {
        using var rig = RendererRig.Open();
        if (rig is null)
        {
            return 1;
        }

        for (var i = 0; i < 120; i++)
        {
            rig.RendererFrame();
            rig.BareFrame();
        }

        var bare = new double[rounds];
        var renderer = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            bare[round] = TimeFrames(rig.BareFrame, framesPerRound);
            renderer[round] = TimeFrames(rig.RendererFrame, framesPerRound);
        }

        Array.Sort(bare);
        Array.Sort(renderer);
        var bareMs = bare[rounds / 2];
        var rendererMs = renderer[rounds / 2];

        const int AllocationFrames = 2000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < AllocationFrames; i++)
        {
            rig.RenderOnly();
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationFrames;
        Console.WriteLine($"renderer: {RendererScene.CupCount} cups with sleeves and lids, {RendererScene.SegmentCount} track segments and a hand: {rig.Instances} instances in {rig.Batches} draw calls at 540x960");
        Console.WriteLine($"renderer: bare Raylib-cs loop {bareMs:F3} ms per frame, game renderer {rendererMs:F3} ms per frame (median of {rounds} rounds of {framesPerRound} frames)");
        Console.WriteLine($"renderer: ratio {rendererMs / bareMs:F3} (target <= 1.2)");
        Console.WriteLine($"renderer: {bytes:F1} bytes allocated per frame (target 0)");
        return 0;
    }

    private static double TimeFrames(Action frame, int count)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            frame();
        }

        return watch.Elapsed.TotalMilliseconds / count;
    }
}
