using System.Diagnostics;
using BrewRun.Platform.Core;

namespace BrewRun.Bench;

/// <summary>A fast stand-alone measure of the same worlds: mean time per fixed step and bytes per frame.</summary>
internal static class EngineQuickRun
{
    public static void Run(int frames)
    {
        Console.WriteLine($"engine: {EngineScene.ObjectCount} objects, {EngineScene.MovingColliderCount} moving trigger colliders, {frames} frames of one fixed step");
        EngineScene.ContactCounter.Contacts = 0;
        Measure("physics", EngineScene.Build(), frames);
        Console.WriteLine($"engine: {EngineScene.ContactCounter.Contacts} trigger contacts began during the run");
        Measure($"busy world (+{EngineScene.MovingColliderCount} animators, {BusyWorldScene.RoutineCount} routines, the HUD)", BusyWorldScene.Build(), frames);
    }

    private static void Measure(string name, World world, int frames)
    {
        // Long enough for the runtime to compile the hot code fully (it waits for the calls to settle
        // first); a count of frames this cheap would measure the first, slower compilation.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            world.RunFrame(0.02f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            world.RunFrame(0.02f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"engine: {name}: {watch.Elapsed.TotalMilliseconds / frames:F4} ms per fixed step (target < 0.5 ms), {allocated / (double)frames:F1} bytes allocated per frame (target 0)");
    }
}
