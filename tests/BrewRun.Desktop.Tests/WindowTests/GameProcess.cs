using System.Diagnostics;
using System.Text;

namespace BrewRun.Desktop.Tests.WindowTests;

/// <summary>Runs the real executable (the build output next to the tests) and collects what it printed and its exit code.</summary>
internal static class GameProcess
{

    public static readonly string Assembly = Path.Combine(AppContext.BaseDirectory, "BrewRun.dll");

    /// <param name="terminateAfter">When given, the game is sent SIGTERM as soon as it prints a line to standard output that contains this text.</param>
    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 180, string? terminateAfter = null)
    {
        var start = StartInfo(args, environment);
        using var process = Process.Start(start)!;
        var output = terminateAfter is null ? process.StandardOutput.ReadToEndAsync() : ReadAndTerminate(process, terminateAfter);
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game and leaves it running; its output is neither read nor kept.</summary>
    public static Process Start(IEnumerable<string> args)
    {
        var start = StartInfo(args, null);
        start.RedirectStandardOutput = false;
        start.RedirectStandardError = false;
        return Process.Start(start)!;
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Assembly);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // No sound card on test machines: keep ALSA's complaints out of the captured output.
        start.Environment["ALSA_CONFIG_PATH"] = NullAlsaConfig();
        environment?.Invoke(start.Environment);
        return start;
    }

    private static async Task<string> ReadAndTerminate(Process process, string text)
    {
        var output = new StringBuilder();
        var sent = false;
        // Reading goes on after the signal until the stream closes, so whatever the game prints
        // while shutting down is kept.
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            output.AppendLine(line);
            if (!sent && line.Contains(text, StringComparison.Ordinal))
            {
                sent = true;
                using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
                await kill.WaitForExitAsync();
            }
        }

        return output.ToString();
    }

    private static string NullAlsaConfig()
    {
        // One fixed path serves all runs, and the file stays there for later ones.
        var path = Path.Combine(Path.GetTempPath(), "brewrun-tests-null-alsa.conf");
        if (!File.Exists(path))
        {
            File.WriteAllText(path, "pcm.!default { type null }\n");
        }

        return path;
    }

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public string FirstErrorLine => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.TrimEnd('\r') ?? string.Empty;

        /// <summary>
        /// Matches the indented "at" that starts each frame of a .NET stack trace, on either
        /// stream.
        /// </summary>
        public bool HasStackTrace => Error.Contains("   at ", StringComparison.Ordinal) || Output.Contains("   at ", StringComparison.Ordinal);
    }
}
