using System.Globalization;

namespace BrewRun.Bench;

/// <summary>
/// The renderer benchmark's own measure and its targets. The measured frames run in a child
/// process (<see cref="RendererChild"/>), once under Mesa's no-op driver, which keeps the GL
/// driver's vertex work out of the submitted draws so what is left is the renderer's own CPU
/// (the headline), and once under the usual software GL, where the driver's work sits inside the
/// draws of both loops and pulls the ratio towards 1.
/// </summary>
internal static class RendererQuickRun
{
    public static readonly Target Ratio = new("renderer: CPU to the last draw, no-op driver, game ÷ bare loop", 1.2, "x");
    public static readonly Target Level = new("renderer: CPU per frame, no-op driver, costliest level, 100 cups", 0.25, "ms");
    public static readonly Target LevelEnd = new("renderer: level-end screen with a showroom open ÷ level 3's play, no-op driver", 1.3, "x");
    public static readonly Target LevelEndBytes = new("renderer: level-end screen with a showroom open, bytes per frame", 0, "B");
    public static readonly Target SkinShop = new("renderer: skin shop open ÷ level 1's play, no-op driver", 1.3, "x");
    public static readonly Target SkinShopBytes = new("renderer: skin shop open, bytes per frame", 0, "B");
    public static readonly Target Cafe = new("renderer: furnished coffee shop ÷ the benchmark scene's frame, no-op driver", 1.2, "x");
    public static readonly Target CafeBytes = new("renderer: furnished coffee shop, bytes per frame", 0, "B");

    public static int Run(int framesPerRound, int rounds)
    {
        var report = new CheckReport();
        return Check(report, framesPerRound, rounds) ? 0 : 1;
    }

    /// <summary>Adds the renderer's lines; false when a child could not measure (no display).</summary>
    public static bool Check(CheckReport report, int framesPerRound, int rounds)
    {
        var c = CultureInfo.InvariantCulture;
        var noop = Measure(framesPerRound, rounds, BenchChild.NoOpDriver);
        if (noop is null)
        {
            report.NotMeasured(Ratio, "the renderer's child failed; it needs a display (xvfb-run)");
            report.NotMeasured(Level, "as above");
            return false;
        }

        Console.WriteLine(string.Create(c, $"renderer: the benchmark scene: {RendererScene.CupCount} cups with sleeves and lids, {RendererScene.SegmentCount} track segments, a hand and the run's HUD: {noop["instances"]:0} instances in {noop["batches"]:0} draw calls at 540x960"));
        Console.WriteLine("renderer: no-op driver, ms per level: " + string.Join(", ", Enumerable.Range(1, RunLevelScene.DesignedLevelCount).Select(l => string.Create(c, $"{l}: {noop.GetValueOrDefault("level-" + l + "-ms"):0.000}"))));
        report.Add(Ratio, noop["renderer-ms"] / noop["bare-ms"], string.Create(c, $"{noop["renderer-ms"]:0.000} ms against {noop["bare-ms"]:0.000} ms, median of {rounds} rounds of {framesPerRound} frames"));
        report.Add(Level, noop["costliest-level-ms"], string.Create(c, $"level {noop["costliest-level"]:0}, every fourth frame of a whole play"));
        report.Info("renderer: bytes allocated per frame", noop["bytes"], "B");
        if (noop.TryGetValue("level-end-ms", out var levelEnd))
        {
            // The same level's world stays behind the screen (the ladder, the money stacks), so its play is the frame to compare with.
            report.Add(LevelEnd, levelEnd / noop["level-3-ms"], string.Create(c, $"{levelEnd:0.000} ms against {noop["level-3-ms"]:0.000} ms for level 3 played with 100 cups: the needle, the full picture, the turning cup over the ladder"));
            report.Info("renderer: level-end screen with a showroom open ÷ the benchmark scene's frame, no-op driver", levelEnd / noop["renderer-ms"], "x", string.Create(c, $"against {noop["renderer-ms"]:0.000} ms"));
            report.Add(LevelEndBytes, noop["level-end-bytes"], "the world's step and the picture");
        }
        else
        {
            report.NotMeasured(LevelEnd, "the level-end screen never showed its cup showroom");
            report.NotMeasured(LevelEndBytes, "as above");
        }

        if (noop.TryGetValue("skin-shop-ms", out var shop))
        {
            // The shop opens over level 1's pre-start, so that level's play is the gameplay frame it stands for.
            report.Add(SkinShop, shop / noop["level-1-ms"], string.Create(c, $"{shop:0.000} ms against {noop["level-1-ms"]:0.000} ms for level 1 played with 100 cups: the grid of cups and the podium's cup turning in 3D"));
            report.Add(SkinShopBytes, noop["skin-shop-bytes"], "the world's step and the picture");
        }
        else
        {
            report.NotMeasured(SkinShop, "the pre-start screen never showed its skins button");
            report.NotMeasured(SkinShopBytes, "as above");
        }

        if (noop.TryGetValue("cafe-ms", out var cafe))
        {
            report.Add(Cafe, cafe / noop["renderer-ms"], string.Create(c, $"{cafe:0.000} ms against {noop["renderer-ms"]:0.000} ms: the room, the six spots' last pieces, the swaying camera and the shop's screen"));
            report.Add(CafeBytes, noop["cafe-bytes"], "the world's step and the picture");
        }
        else
        {
            report.NotMeasured(Cafe, "the coffee shop's camera never settled");
            report.NotMeasured(CafeBytes, "as above");
        }

        var software = Measure(framesPerRound, rounds, environment: null);
        if (software is not null)
        {
            report.Info("renderer: CPU to the last draw, software GL, game ÷ bare loop", software["renderer-ms"] / software["bare-ms"], "x", string.Create(c, $"{software["renderer-ms"]:0.00} ms against {software["bare-ms"]:0.00} ms; the driver's vertex work is in both"));
            report.Info("renderer: CPU per frame, software GL, costliest level, 100 cups", software["costliest-level-ms"], "ms", string.Create(c, $"level {software["costliest-level"]:0}"));
        }

        return true;
    }

    private static Dictionary<string, double>? Measure(int framesPerRound, int rounds, IReadOnlyDictionary<string, string>? environment)
    {
        var start = BenchChild.Bench(RendererChild.Command, framesPerRound.ToString(CultureInfo.InvariantCulture), rounds.ToString(CultureInfo.InvariantCulture));
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var output = BenchChild.Output(start, "renderer: the measuring child");
        if (output is null)
        {
            return null;
        }

        var figures = RendererChild.Read(output);
        return figures.ContainsKey("costliest-level-ms") ? figures : null;
    }
}
