using System.Diagnostics;
using System.Globalization;
using BrewRun.Desktop.Hosting;

namespace BrewRun.Bench;

/// <summary>
/// Start-up as a player sees it: whole processes timed from their start to their first frame on
/// screen: the game's own executable (option parsing and all) against a bare Raylib-cs hello
/// window, with an audio device (libasound's null device) and without one, and once more for a
/// first start (an empty data directory every run, so nothing the game keeps between starts is
/// there). The game is also timed to its first gameplay frame, then asked to stop as Ctrl+C does,
/// so it keeps what it writes for later starts. Runs alternate between the two programs so both
/// see the same machine; the median run of each gives the ratio.
/// </summary>
internal static class StartupRun
{
    public static readonly Target Later = new("startup: later start to the first frame, with audio, game ÷ hello window", 1.5, "x");
    public static readonly Target First = new("startup: first start to the first frame, with audio, game ÷ hello window", 1.7, "x");

    private const string AlsaVariable = "ALSA_CONFIG_PATH";
    private const string GameplayMark = "first gameplay frame presented";

    public static int Run(int runs)
    {
        var report = new CheckReport();
        Check(report, runs);
        return report.Lines.All(l => l.Value is not null) ? 0 : 1;
    }

    public static void Check(CheckReport report, int runs)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.NotMeasured(Later, "needs a display; run under xvfb-run");
            report.NotMeasured(First, "as above");
            return;
        }

        var work = Path.Combine(Path.GetTempPath(), "brewrun-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var nullAlsa = Path.Combine(work, "null-alsa.conf");
            File.WriteAllText(nullAlsa, "pcm.!default { type null }\n");
            var data = Path.Combine(work, "data");
            var c = CultureInfo.InvariantCulture;
            var note = string.Create(c, $"median of {runs} runs");
            if (Compare(runs, data, nullAlsa, firstStart: false) is { } later)
            {
                report.Add(Later, later.Ratio, string.Create(c, $"{later.GameMs:0} ms against {later.HelloMs:0} ms, {note}"));
                report.Info("startup: later start to the first gameplay frame, with audio", later.GameplayMs, "ms");
            }
            else
            {
                report.NotMeasured(Later, "a run failed");
            }

            if (Compare(runs, data, nullAlsa, firstStart: true) is { } first)
            {
                report.Add(First, first.Ratio, string.Create(c, $"{first.GameMs:0} ms against {first.HelloMs:0} ms, {note}"));
                report.Info("startup: first start to the first gameplay frame, with audio", first.GameplayMs, "ms");
            }
            else
            {
                report.NotMeasured(First, "a run failed");
            }

            if (Compare(runs, data, alsaConfig: null, firstStart: false) is { } silent)
            {
                report.Info("startup: later start to the first frame, without audio, game ÷ hello", silent.Ratio, "x", string.Create(c, $"{silent.GameMs:0} ms against {silent.HelloMs:0} ms"));
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Both programs timed in one setting; null when a run failed.</summary>
    /// <param name="firstStart">Empties the game's data directory before every run.</param>
    private static Comparison? Compare(int runs, string dataDirectory, string? alsaConfig, bool firstStart)
    {
        // One untimed run of each warms the disk cache and writes the game's first save and its
        // record of the methods compiled at start.
        if (TimeGame(dataDirectory, alsaConfig) is null || TimeHello(alsaConfig) is null)
        {
            return null;
        }

        var gameMs = new double[runs];
        var gameplayMs = new double[runs];
        var helloMs = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            if (firstStart && Directory.Exists(dataDirectory))
            {
                Directory.Delete(dataDirectory, recursive: true);
            }

            if (TimeHello(alsaConfig) is not { } h || TimeGame(dataDirectory, alsaConfig) is not { } g)
            {
                return null;
            }

            helloMs[i] = h;
            (gameMs[i], gameplayMs[i]) = g;
        }

        var hello = Median(helloMs);
        var game = Median(gameMs);
        return new Comparison(game / hello, game, hello, Median(gameplayMs));
    }

    private static double? TimeHello(string? alsaConfig)
    {
        var start = BenchChild.Bench(alsaConfig is null ? [StartupChild.Command, "hello"] : [StartupChild.Command, "hello", "audio"]);
        SetAudio(start, alsaConfig);

        // Both programs pay the same for the trace the game's marks need.
        start.Environment[StartupTrace.Variable] = "1";
        var times = TimeLines(start, useErrors: false, [StartupChild.PresentedLine], stop: false);
        return times?[0];
    }

    /// <summary>Milliseconds to the game's first frame and to its first gameplay frame.</summary>
    private static (double Presented, double Gameplay)? TimeGame(string dataDirectory, string? alsaConfig)
    {
        var start = BenchChild.Game("--data-dir", dataDirectory, "--seed", "1");
        if (start is null)
        {
            Console.Error.WriteLine("startup: the game's executable was not found beside the bench's build");
            return null;
        }

        SetAudio(start, alsaConfig);
        start.Environment[StartupTrace.Variable] = "1";
        var times = TimeLines(start, useErrors: true, ["first frame presented", GameplayMark], stop: true);
        return times is null ? null : (times[0], times[1]);
    }

    private static void SetAudio(ProcessStartInfo start, string? alsaConfig)
    {
        start.Environment.Remove(AlsaVariable);
        if (alsaConfig is not null)
        {
            start.Environment[AlsaVariable] = alsaConfig;
        }
    }

    /// <summary>
    /// Milliseconds from starting the child to each of the lines ending with <paramref name="marks"/>
    /// in order; with <paramref name="stop"/> the child is asked to stop after the last (the hello
    /// window ends by itself). Null (with the reason) when one never came.
    /// </summary>
    private static double[]? TimeLines(ProcessStartInfo start, bool useErrors, string[] marks, bool stop)
    {
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var lines = useErrors ? process.StandardError : process.StandardOutput;
        var other = (useErrors ? process.StandardOutput : process.StandardError).ReadToEndAsync();
        var times = new double[marks.Length];
        var seen = 0;
        var text = new System.Text.StringBuilder();
        while (seen < marks.Length && lines.ReadLine() is { } line)
        {
            if (line.EndsWith(marks[seen], StringComparison.Ordinal))
            {
                times[seen++] = watch.Elapsed.TotalMilliseconds;
            }
            else
            {
                text.AppendLine(line);
            }
        }

        if (stop && seen == marks.Length)
        {
            BenchChild.Stop(process);
        }

        text.Append(lines.ReadToEnd());
        process.WaitForExit();
        if (seen < marks.Length || process.ExitCode != 0)
        {
            Console.Error.WriteLine($"startup: '{start.FileName} {string.Join(' ', start.ArgumentList)}' failed (exit {process.ExitCode}): {text.ToString().Trim()} {other.Result.Trim()}");
            return null;
        }

        return times;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    private readonly record struct Comparison(double Ratio, double GameMs, double HelloMs, double GameplayMs);
}
