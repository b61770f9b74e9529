using System.Diagnostics;

namespace BrewRun.Bench;

/// <summary>
/// A fast stand-alone measure of the same split: rounds of frames of the bare loop and of the
/// renderer, alternated so both see the same machine state, each frame timed from its start to its
/// last submitted draw and then shown untimed; the median round of each gives the ratio. Then the
/// bytes the renderer allocates per frame over a long steady run.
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

        for (var i = 0; i < 60; i++)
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
        var bareMs = bare[rounds / 2];
        var rendererMs = renderer[rounds / 2];

        const int AllocationFrames = 300;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < AllocationFrames; i++)
        {
            rig.RenderOnly();
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationFrames;
        Console.WriteLine($"renderer: {RendererScene.CupCount} cups with sleeves and lids, {RendererScene.SegmentCount} track segments, a hand and the run's HUD: {rig.Instances} instances in {rig.Batches} draw calls, {rig.UiItems} interface graphics ({rig.BareUiCommands} in the bare loop) at 540x960");
        Console.WriteLine($"renderer: CPU time to the last submitted draw: bare Raylib-cs loop {bareMs:F3} ms, game renderer {rendererMs:F3} ms per frame (median of {rounds} rounds of {framesPerRound} frames)");
        Console.WriteLine($"renderer: ratio {rendererMs / bareMs:F3} (target <= 1.2); the renderer adds {rendererMs - bareMs:F3} ms per frame");
        Console.WriteLine($"renderer: {bytes:F1} bytes allocated per frame (target 0)");
        return 0;
    }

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
