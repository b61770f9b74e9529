using System.Diagnostics;
using System.Globalization;

namespace BrewRun.Bench;

/// <summary>
/// The run benchmark's own measure and its targets: every designed level played once through to
/// its end card with 100 cups (after a warm-up play), the costliest one picked, and that one
/// played again with 100 and with 400 cups in turns; the medians give the figures.
/// </summary>
internal static class RunLevelRun
{
    public const int BigStack = 400;

    public static readonly Target Step = new("run: frame of the costliest designed level, 100 cups, with its events", 50, "us");
    public static readonly Target Linear = new("run: the same with 400 cups ÷ with 100 (linear is 4)", 4, "x");
    public static readonly Target Bytes = new("run: bytes allocated per frame of that level, with its events", 0, "B");

    public static int Run(int repeats)
    {
        var report = new CheckReport();
        Check(report, repeats);
        return 0;
    }

    public static void Check(CheckReport report, int repeats)
    {
        var c = CultureInfo.InvariantCulture;
        var costliest = Costliest(out var plays);
        Console.WriteLine("run: one play of each designed level with 100 cups, µs per frame: " + string.Join(", ", plays.Select(p => string.Create(c, $"{p.LevelIndex + 1}: {p.MeanMicroseconds:0.0}"))));
        var small = new List<LevelPlay>();
        var big = new List<LevelPlay>();
        for (var i = 0; i < repeats; i++)
        {
            small.Add(Play(costliest, RunLevelScene.CarriedCups));
            big.Add(Play(costliest, BigStack));
        }

        var step = Median(small, p => p.MeanMicroseconds);
        var bigStep = Median(big, p => p.MeanMicroseconds);
        var ended = small.All(p => p.Ended) && big.All(p => p.Ended);
        var play = small[0];
        var note = string.Create(c, $"level {costliest + 1}, {play.Frames} frames to the end card, median of {repeats} plays{(ended ? string.Empty : "; a play did not reach its end card")}");
        report.Add(Step, step, note);
        report.Add(Linear, bigStep / step, string.Create(c, $"{bigStep:0.0} µs with {BigStack} cups"));
        var bytes = Median(small, p => p.BytesPerFrame);
        report.Add(Bytes, bytes, string.Create(c, $"{play.AllocatingFrames} of {play.Frames} frames allocated"));
    }

    /// <summary>The designed level (from 0) whose play with 100 cups costs the most per frame.</summary>
    public static int Costliest(out LevelPlay[] plays)
    {
        // A first round pays for the runtime's compiling (every level has code of its own); it is not counted.
        plays = new LevelPlay[RunLevelScene.DesignedLevelCount];
        for (var level = 0; level < plays.Length; level++)
        {
            Play(level, RunLevelScene.CarriedCups);
        }

        var costliest = 0;
        for (var level = 0; level < plays.Length; level++)
        {
            plays[level] = Play(level, RunLevelScene.CarriedCups);
            costliest = plays[level].MeanMicroseconds > plays[costliest].MeanMicroseconds ? level : costliest;
        }

        return costliest;
    }

    /// <summary>One play of a level from its start control to its end card, the world's frames timed one by one (the bot's look at the screen is not the game's).</summary>
    public static LevelPlay Play(int levelIndex, int cups)
    {
        var scene = RunLevelScene.Build(levelIndex, cups);
        GC.Collect();
        long ticks = 0, bytes = 0;
        var allocating = 0;
        while (!scene.IsOver)
        {
            scene.Frame();
            ticks += scene.LastFrameTicks;
            bytes += scene.LastFrameBytes;
            allocating += scene.LastFrameBytes > 0 ? 1 : 0;
        }

        var frames = Math.Max(1, scene.Frames);
        return new LevelPlay(levelIndex, cups, scene.Frames, ticks * 1e6 / Stopwatch.Frequency / frames, bytes / (double)frames, allocating, scene.HasEnded);
    }

    private static double Median(List<LevelPlay> plays, Func<LevelPlay, double> figure)
    {
        var values = plays.Select(figure).Order().ToArray();
        return values[values.Length / 2];
    }
}
