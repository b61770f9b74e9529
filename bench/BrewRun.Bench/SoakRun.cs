using System.Diagnostics;
using System.Globalization;
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Hosting;
using BrewRun.Platform.Core;
using Scripts.AutoPlay;

namespace BrewRun.Bench;

/// <summary>
/// The soak: the careful bot plays many levels headless in one process. Prints the wall time per
/// level, game seconds per wall second (per level, and over the whole run), the wall time per
/// frame, the managed heap after a full collection at level 10 and at the last level, and the
/// errors logged. Of the game's log only warnings and errors are shown.
/// </summary>
public static class SoakRun
{
    internal static readonly Target Speed = new("soak: game seconds per wall second over the whole 200-level run", 1000, "x", AtLeast: true);
    internal static readonly Target Collections = new("soak: collections after level 10", 0, "");

    private const int HeapCheckLevel = 10;

    // The heap is also sampled every so many levels, to show whether it grows or only moves about.
    private const int HeapSampleEvery = 25;

    public static int Run(int levels) => Run(levels, new CheckReport());

    internal static int Run(int levels, CheckReport report)
    {
        var data = Path.Combine(Path.GetTempPath(), "brewrun-soak-" + Guid.NewGuid().ToString("N"));
        var wallPerLevel = new List<double>();
        var speedPerLevel = new List<double>();
        long heapAtCheck = 0, heapAtEnd = 0, sampling = 0, allocatedAtCheck = 0, sampledAllocations = 0;
        int collectionsAtCheck = 0, forcedAfterCheck = 0;
        var heapSamples = new List<(int Level, long Bytes)>();
        var last = Stopwatch.GetTimestamp();
        var watch = new HeadlessWatch
        {
            LeastLevelShown = LogLevel.Warning,
            LevelFinished = level =>
            {
                var now = Stopwatch.GetTimestamp();
                var wall = (now - last) / (double)Stopwatch.Frequency;
                wallPerLevel.Add(wall);
                speedPerLevel.Add(level.Seconds / wall);
                if (level.Level == HeapCheckLevel || level.Level == levels || level.Level % HeapSampleEvery == 0)
                {
                    var collectionsBefore = AllCollections();
                    var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
                    var heap = Heap();
                    sampledAllocations += GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
                    if (level.Level == HeapCheckLevel)
                    {
                        collectionsAtCheck = AllCollections();
                        allocatedAtCheck = GC.GetTotalAllocatedBytes(precise: true);
                        sampledAllocations = 0;
                    }
                    else if (level.Level > HeapCheckLevel)
                    {
                        // The sample's own collections are not the game's.
                        forcedAfterCheck += AllCollections() - collectionsBefore;
                    }

                    heapAtCheck = level.Level == HeapCheckLevel ? heap : heapAtCheck;
                    heapAtEnd = level.Level == levels ? heap : heapAtEnd;
                    heapSamples.Add((level.Level, heap));
                }

                // The collections above are not the game's time.
                last = Stopwatch.GetTimestamp();
                sampling += last - now;
            },
        };

        var options = new CommandLineOptions
        {
            DataDirectory = data,
            Headless = true,
            Seed = 1,
            AutoPlay = AutoPlayStyle.Careful,
            Levels = levels,
            ReportFile = Path.Combine(data, "report.jsonl"),
        };
        Directory.CreateDirectory(data);
        var started = Stopwatch.GetTimestamp();
        var exit = HeadlessGameHost.Run(options, watch);
        var total = (Stopwatch.GetTimestamp() - started - sampling) / (double)Stopwatch.Frequency;
        var collectionsAfterCheck = AllCollections() - collectionsAtCheck - forcedAfterCheck;
        // Every thread's bytes: a level's saves and reports may be written on other threads.
        var allocatedAfterCheck = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtCheck - sampledAllocations;
        Directory.Delete(data, recursive: true);

        var c = CultureInfo.InvariantCulture;
        wallPerLevel.Sort();
        speedPerLevel.Sort();
        var won = watch.Levels.Count(l => l.Won);
        Console.WriteLine(string.Create(c, $"soak: {watch.Levels.Count} levels ({won} won) in {total:0.00} s wall, exit {exit}"));
        Console.WriteLine(string.Create(c, $"  wall time per level   median {Median(wallPerLevel) * 1000:0.0} ms, max {wallPerLevel[^1] * 1000:0.0} ms"));
        // A level's game time runs from its start control to its end card; its wall time is all since the level before ended.
        Console.WriteLine(string.Create(c, $"  game s per wall s     per level (start control to the end card): median {Median(speedPerLevel):0}x, best {speedPerLevel[^1]:0}x; whole run: {watch.Frames / 60.0 / total:0}x"));
        Console.WriteLine(string.Create(c, $"  wall time per frame   {total * 1e6 / watch.Frames:0.0} µs over the whole run ({watch.Frames} frames of 1/60 s)"));
        Console.WriteLine(string.Create(c, $"  managed heap          level {HeapCheckLevel}: {heapAtCheck / 1024.0:0} KiB, level {levels}: {heapAtEnd / 1024.0:0} KiB ({(heapAtEnd - heapAtCheck) * 100.0 / heapAtCheck:+0.0;-0.0}%)"));
        Console.WriteLine("  heap by level         " + string.Join(", ", heapSamples.Select(h => string.Create(c, $"{h.Level}: {h.Bytes / 1024.0:0}"))) + " KiB");
        var levelsAfterCheck = Math.Max(1, watch.Levels.Count - HeapCheckLevel);
        Console.WriteLine(string.Create(c, $"  allocated             {allocatedAfterCheck / 1024.0 / levelsAfterCheck:0.0} KiB a level after level {HeapCheckLevel} ({allocatedAfterCheck / 1048576.0:0.0} MiB over {levelsAfterCheck} levels)"));
        Console.WriteLine(string.Create(c, $"  errors logged         {watch.Errors.Count}"));
        foreach (var error in watch.Errors.Take(5))
        {
            Console.WriteLine("    " + error);
        }

        var wholeRun = watch.Frames / 60.0 / total;
        var note = string.Create(c, $"{watch.Levels.Count} levels, {won} won, {watch.Errors.Count} errors; per level median {Median(speedPerLevel):0}x");
        if (levels == 200)
        {
            report.Add(Speed, wholeRun, note);
        }
        else
        {
            report.Info($"soak: game seconds per wall second over a {levels}-level run", wholeRun, "x", note);
        }

        report.Add(Collections, collectionsAfterCheck, "every generation, leaving out the heap samples' own");
        report.Info($"soak: allocated a level after level {HeapCheckLevel}", allocatedAfterCheck / 1024.0 / levelsAfterCheck, "KiB", "every thread, leaving out the heap samples' own");

        return exit == 0 && watch.Errors.Count == 0 && watch.Levels.Count == levels ? 0 : 1;
    }

    // Every collection takes generation 0, whichever older ones it takes too.
    private static int AllCollections() => GC.CollectionCount(0);

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Median(List<double> sorted) => sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
}
