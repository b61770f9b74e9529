using System.Diagnostics;

namespace BrewRun.Bench;

/// <summary>A fast stand-alone measure of the same world: mean time per fixed step and bytes per frame.</summary>
internal static class EngineQuickRun
{
    public static void Run(int frames)
    {
        var world = EngineScene.Build();
        for (var i = 0; i < 500; i++)
        {
            world.RunFrame(0.02f);
        }

        EngineScene.ContactCounter.Contacts = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            world.RunFrame(0.02f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"engine: {EngineScene.ObjectCount} objects, {EngineScene.MovingColliderCount} moving trigger colliders, {frames} frames of one fixed step");
        Console.WriteLine($"engine: {watch.Elapsed.TotalMilliseconds / frames:F4} ms per fixed step (target < 0.5 ms)");
        Console.WriteLine($"engine: {EngineScene.ContactCounter.Contacts} trigger contacts began during the run");
        Console.WriteLine($"engine: {allocated / (double)frames:F1} bytes allocated per frame (target 0)");
    }
}
