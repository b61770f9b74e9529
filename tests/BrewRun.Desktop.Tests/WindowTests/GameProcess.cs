using System.Diagnostics;

namespace BrewRun.Desktop.Tests.WindowTests;

/// <summary>Runs the real executable (the build output next to the tests) and collects what it printed and its exit code.</summary>
internal static class GameProcess
{
    public static readonly string Assembly = Path.Combine(AppContext.BaseDirectory, "BrewRun.dll");

    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 180)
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

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string NullAlsaConfig()
    {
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

        public bool HasStackTrace => Error.Contains("   at ", StringComparison.Ordinal) || Output.Contains("   at ", StringComparison.Ordinal);
    }
}
