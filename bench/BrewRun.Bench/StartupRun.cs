using System.Diagnostics;

namespace BrewRun.Bench;

/// <summary>
/// Start-up as a player sees it: whole processes timed from their start to their first frame on
/// screen, the game against a bare Raylib-cs hello window, with an audio device (libasound's null
/// device) and without one, and once more for a first start (an empty data directory every run, so
/// nothing the game keeps between starts is there). Runs alternate between the two programs so both
/// see the same machine; the median run of each gives the ratio.
/// </summary>
internal static class StartupRun
{
    private const string AlsaVariable = "ALSA_CONFIG_PATH";

    public static int Run(int runs)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: needs a display; run under xvfb-run");
            return 1;
        }

        var work = Path.Combine(Path.GetTempPath(), "brewrun-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var nullAlsa = Path.Combine(work, "null-alsa.conf");
            File.WriteAllText(nullAlsa, "pcm.!default { type null }\n");
            var data = Path.Combine(work, "data");
            Console.WriteLine($"startup: process start to first presented frame, median of {runs} runs each");
            var withAudio = Compare("with audio (null ALSA device)", runs, data, nullAlsa);
            var without = Compare("without audio", runs, data, alsaConfig: null);
            var first = Compare("first start, with audio", runs, data, nullAlsa, firstStart: true);
            Console.WriteLine($"startup: ratio with audio {withAudio:F2}, without audio {without:F2} (target <= 1.5); first start {first:F2}");
            return withAudio > 0 && without > 0 && first > 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Times both programs in one setting; returns the ratio game ÷ hello, or 0 when a run failed.</summary>
    /// <param name="firstStart">Empties the game's data directory before every run.</param>
    private static double Compare(string setting, int runs, string dataDirectory, string? alsaConfig, bool firstStart = false)
    {
        string[] game = ["game", dataDirectory];
        string[] hello = alsaConfig is null ? ["hello"] : ["hello", "audio"];


        // One untimed run of each warms the disk cache and writes the game's first save and its
        // record of the methods compiled at start.
        if (Time(game, alsaConfig) is null || Time(hello, alsaConfig) is null)
        {
            return 0;
        }

        var gameMs = new double[runs];
        var helloMs = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            if (firstStart && Directory.Exists(dataDirectory))
            {
                Directory.Delete(dataDirectory, recursive: true);
            }

            if (Time(hello, alsaConfig) is not { } h || Time(game, alsaConfig) is not { } g)
            {
                return 0;
            }

            helloMs[i] = h;
            gameMs[i] = g;
        }

        var helloMedian = Median(helloMs);
        var gameMedian = Median(gameMs);
        Console.WriteLine($"startup: {setting}: hello window {helloMedian:F0} ms, game {gameMedian:F0} ms, ratio {gameMedian / helloMedian:F2}");
        return gameMedian / helloMedian;
    }

    /// <summary>Milliseconds from starting the child to its "presented" line; null (with the reason) when it never came.</summary>
    private static double? Time(string[] childArgs, string? alsaConfig)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // Under "dotnet BrewRun.Bench.dll" the process is the host: the assembly goes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(StartupRun).Assembly.Location);
        }

        start.ArgumentList.Add(StartupChild.Command);
        foreach (var arg in childArgs)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove(AlsaVariable);
        if (alsaConfig is not null)
        {
            start.Environment[AlsaVariable] = alsaConfig;
        }

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        double? elapsed = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == StartupChild.PresentedLine)
            {
                elapsed = watch.Elapsed.TotalMilliseconds;
                break;
            }
        }

        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (elapsed is null || process.ExitCode != 0)
        {
            Console.Error.WriteLine($"startup: '{string.Join(' ', childArgs)}' failed (exit {process.ExitCode}): {errors.Result.Trim()}");
            return null;
        }

        return elapsed;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
