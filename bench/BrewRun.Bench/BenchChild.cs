using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BrewRun.Bench;

/// <summary>
/// Child processes of the bench: this program again under another command (how the renderer and
/// the start-up benchmarks give a measured process its own environment), or the game's executable.
/// </summary>
internal static partial class BenchChild
{
    private const int SigTerm = 15;

    /// <summary>GL environment that keeps the driver's work out of a frame: Mesa's no-op driver, on the calling thread.</summary>
    public static readonly IReadOnlyDictionary<string, string> NoOpDriver = new Dictionary<string, string>
    {
        ["GALLIUM_NOOP"] = "1",
        ["GALLIUM_THREAD"] = "0",
    };

    /// <summary>This bench program with the given arguments.</summary>
    public static ProcessStartInfo Bench(params string[] args)
    {
        var start = Redirected(Environment.ProcessPath!);

        // Under "dotnet BrewRun.Bench.dll" the process is the host: the assembly goes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BenchChild).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>The game's executable, as a player starts it, built beside this bench in the same configuration; null when it is not there.</summary>
    public static ProcessStartInfo? Game(params string[] args)
    {
        if (GameExecutable() is not { } path)
        {
            return null;
        }

        var start = Redirected(path);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>Runs a child to its end; its standard output, or null (with the reason on standard error) when it failed.</summary>
    public static string? Output(ProcessStartInfo start, string what)
    {
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"{what} failed (exit {process.ExitCode}): {errors.Result.Trim()}");
            return null;
        }

        return output + errors.Result;
    }

    /// <summary>Asks a child of ours to end as the game's Ctrl+C does, after the frame in hand, so it writes what it keeps between starts.</summary>
    public static void Stop(Process process)
    {
        if (OperatingSystem.IsWindows())
        {
            process.Kill();
            return;
        }

        _ = SendSignal(process.Id, SigTerm);
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    private static ProcessStartInfo Redirected(string path) => new(path)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    };

    private static string? GameExecutable()
    {
        // bench/BrewRun.Bench/bin/<configuration>/<framework>/ → src/BrewRun.Desktop/bin/<configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent?.Name;
        var root = here.Parent?.Parent?.Parent?.Parent?.Parent?.FullName;
        if (root is null || configuration is null)
        {
            return null;
        }

        var name = OperatingSystem.IsWindows() ? "BrewRun.exe" : "BrewRun";
        var path = Path.Combine(root, "src", "BrewRun.Desktop", "bin", configuration, framework, name);
        return File.Exists(path) ? path : null;
    }
}
