using System.Diagnostics;
using System.Globalization;

namespace BrewRun.Bench;

/// <summary>
/// The paint benchmark's own measure and its targets: a stroke drawn across the name card one
/// segment a frame, after a warm-up; the mean frame, the bytes per frame and the texture changes per frame.
/// </summary>
internal static class PaintStrokeQuickRun
{
    public const int Frames = 3000;

    public static readonly Target Bytes = new("paint: bytes allocated per frame of a stroke on the name card", 0, "B");
    public static readonly Target Changes = new("paint: texture changes per frame of that stroke (each one upload)", 1, "");

    public static int Run(int frames)
    {
        Check(new CheckReport(), frames);
        return 0;
    }

    public static void Check(CheckReport report, int frames = Frames)
    {
        var scene = PaintStrokeScene.Build();
        for (var i = 0; i < 300; i++)
        {
            scene.Frame();
        }

        // The stopwatch is made before the count starts: it is the one object the measure itself needs.
        var watch = new Stopwatch();
        var version = scene.Texture.Version;
        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < frames; i++)
        {
            scene.Frame();
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var note = string.Create(CultureInfo.InvariantCulture, $"{scene.Texture.Width}×{scene.Texture.Height} card, {frames} frames, {watch.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs per frame");
        report.Add(Bytes, allocated / (double)frames, note);
        report.Add(Changes, (scene.Texture.Version - version) / (double)frames);
    }
}
