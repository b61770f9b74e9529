using System.Diagnostics;
using System.Globalization;
using BrewRun.Desktop.Replay;
using BrewRun.Platform.Core;
using Scripts.RunReport;

namespace BrewRun.Bench;

/// <summary>A fast stand-alone measure of the same worlds, and their targets: mean time per fixed step and bytes per frame.</summary>
internal static class EngineQuickRun
{
    public static readonly Target Physics = new("engine: fixed step, 1,000 objects, 300 moving trigger colliders", 500, "us");
    public static readonly Target Busy = new("engine: fixed step of the same kept busy (animators, routines, HUD)", 500, "us");
    public static readonly Target Bytes = new("engine: bytes allocated per frame, either world", 0, "B");
    public static readonly Target Recording = new("engine: recording a run (--record), share of a level's fixed step", 2, "%");
    public static readonly Target RecordingBytes = new("engine: bytes allocated per frame by the recording", 0, "B");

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

        var (share, recordingBytes, fileBytes) = MeasureRecording();
        report.Add(Recording, share, string.Create(CultureInfo.InvariantCulture, $"designed level 10 played by the bot with 100 cups, {fileBytes:0.0} B of file a frame"));
        report.Add(RecordingBytes, recordingBytes);
    }

    /// <summary>
    /// What the recorder adds to the frames of a real run: designed level 10 (the costliest a
    /// frame) played by the bot with 100 cups to its end card, once to warm up and once measured,
    /// each frame one fixed step. Its share of the world's own time, the bytes it allocates a
    /// frame, and the bytes of file a frame.
    /// </summary>
    private static (double Share, double Bytes, double FileBytes) MeasureRecording()
    {
        var path = Path.Combine(Path.GetTempPath(), $"brewrun-bench-{Environment.ProcessId}.replay");
        try
        {
            (long World, long Record, long Bytes, int Frames) Play()
            {
                var scene = RunLevelScene.Build(9, RunLevelScene.CarriedCups);
                using var recorder = ReplayRecorder.Open(path, new ReplayHeader { Seed = 1 }, new GameplayView(scene.World), () => 0).Value!;
                scene.Recorder = recorder;
                long world = 0, record = 0, bytes = 0;
                while (!scene.IsOver)
                {
                    scene.Frame();
                    world += scene.LastFrameTicks;
                    record += scene.LastRecordTicks;
                    bytes += scene.LastRecordBytes;
                }

                recorder.Finish(save: null);
                return (world, record, bytes, scene.Frames);
            }

            Play();
            var (worldTicks, recordTicks, allocated, frames) = Play();
            return (100.0 * recordTicks / worldTicks, allocated / (double)frames, new FileInfo(path).Length / (double)frames);
        }
        finally
        {
            File.Delete(path);
        }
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
