using System.Diagnostics;

namespace BrewRun.Bench;

/// <summary>
/// Every target of the benchmarks measured in one go (about a quarter of an hour): one line per
/// target with its figure, the target and pass or miss, and a few figures beside them. Exits 1 on a
/// miss, so a regression shows. With --write PATH the lines also become the performance document.
/// </summary>
internal static class CheckRun
{
    private const int EngineFrames = 5000;
    private const int RendererFramesPerRound = 100;
    private const int RendererRounds = 9;
    private const int StartupRuns = 7;
    private const int RunRepeats = 5;
    private const int SoakLevels = 200;

    public static int Run(string[] args)
    {
        var write = Array.IndexOf(args, "--write") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        var watch = Stopwatch.StartNew();
        var report = new CheckReport();
        EngineQuickRun.Check(report, EngineFrames);
        RunLevelRun.Check(report, RunRepeats);
        SoakRun.Run(SoakLevels, report);
        RendererQuickRun.Check(report, RendererFramesPerRound, RendererRounds);
        StartupRun.Check(report, StartupRuns);
        FrameReportRun.Check(report);
        PaintStrokeQuickRun.Check(report);

        Console.WriteLine();
        Console.WriteLine($"check: {report.Lines.Count(l => l.Target is not null) - report.Misses} of {report.Lines.Count(l => l.Target is not null)} targets met in {watch.Elapsed.TotalMinutes:0.0} minutes");
        foreach (var miss in report.Lines.Where(l => l.IsMiss))
        {
            Console.WriteLine($"  missed: {miss.Figure}: {miss.ValueText}, target {miss.TargetText}");
        }

        if (write is not null)
        {
            File.WriteAllText(write, report.Markdown(watch.Elapsed));
            Console.WriteLine($"check: wrote {write}");
        }

        return report.Misses == 0 ? 0 : 1;
    }
}
