using System.Diagnostics;
using BrewRun.Platform.Core;

namespace BrewRun.Bench;

/// <summary>A fast stand-alone measure of the same worlds, and their targets: mean time per fixed step and bytes per frame.</summary>
internal static class EngineQuickRun
{
    public static readonly Target Physics = new("engine: fixed step, 1,000 objects, 300 moving trigger colliders", 500, "us");
    public static readonly Target Busy = new("engine: fixed step of the same kept busy (animators, routines, HUD)", 500, "us");
    public static readonly Target Bytes = new("engine: bytes allocated per frame, either world", 0, "B");

    public static void Run(int frames) => Check(new CheckReport(), frames);

    public static void Check(CheckReport report, int frames)
    {
        Console.WriteLine($"engine: {EngineScene.ObjectCount} objects, {EngineScene.MovingColliderCount} moving trigger colliders, {frames} frames of one fixed step");
        EngineScene.ContactCounter.Contacts = 0;
        var (physics, physicsBytes) = Measure(EngineScene.Build(), frames);
        Console.WriteLine($"engine: {EngineScene.ContactCounter.Contacts} trigger contacts began during the run");
        var (busy, busyBytes) = Measure(BusyWorldScene.Build(), frames);
        report.Add(Physics, physics);
        report.Add(Busy, busy, $"+{EngineScene.MovingColliderCount} animators, {BusyWorldScene.RoutineCount} routines, the HUD");
        report.Add(Bytes, Math.Max(physicsBytes, busyBytes));
    }

    /// <summary>Microseconds per fixed step and bytes per frame.</summary>
    private static (double Microseconds, double Bytes) Measure(World world, int frames)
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
        return (watch.Elapsed.TotalMilliseconds * 1000 / frames, allocated / (double)frames);
    }
}
