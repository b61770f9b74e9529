using System.Diagnostics;

namespace BrewRun.Bench;

/// <summary>A fast stand-alone measure of a stroke being drawn: mean time per frame, bytes per frame and texture versions per frame.</summary>
internal static class PaintStrokeQuickRun
{
    public static int Run(int frames)
    {
        var scene = PaintStrokeScene.Build();
        for (var i = 0; i < 300; i++)
        {
            scene.Frame();
        }

        var version = scene.Texture.Version;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            scene.Frame();
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var uploads = scene.Texture.Version - version;
        Console.WriteLine($"paint: a stroke over the {scene.Texture.Width}×{scene.Texture.Height} name card, one segment a frame: {watch.Elapsed.TotalMilliseconds / frames:F4} ms per frame, {allocated / (double)frames:F1} bytes allocated per frame (target 0), {uploads / (double)frames:F2} texture changes per frame (at most 1)");
        return 0;
    }
}
