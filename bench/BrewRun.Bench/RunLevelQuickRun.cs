/*
 * Builds a RunLevelScene, plays 500 unmeasured frames to settle it, then times the requested
 * number and prints the means; a frame is one fixed step, so both figures share a divisor.
 */
using System.Diagnostics;

namespace BrewRun.Bench;

/// <summary>A fast stand-alone measure of the full-stack run: mean time per fixed step and bytes per frame.</summary>
internal static class RunLevelQuickRun
{
    public static int Run(int levelIndex, int frames)
    {
        var scene = RunLevelScene.Build(levelIndex);
        for (var i = 0; i < 500; i++)
        {
            scene.Frame();
        }

        // Read before the stopwatch exists, so that object counts in the total; other threads'
        // allocations do not.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            scene.Frame();
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"run: designed level {levelIndex + 1}, {scene.StackCount} cups carried: {watch.Elapsed.TotalMilliseconds / frames:F4} ms per fixed step (target <= 0.25 ms), {allocated / (double)frames:F1} bytes allocated per frame (target 0)");
        return 0;
    }
}
