using System.Diagnostics;
using System.Runtime;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// Marks along the way to the first frame, written to standard error with the milliseconds since
/// the process started and the methods compiled so far, when BREWRUN_STARTUP_TRACE is set; silent
/// (one null test) otherwise.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "BREWRUN_STARTUP_TRACE";

    private static readonly DateTime? _processStart = ReadStart();

    public static void Mark(string step)
    {
        if (_processStart is { } start)
        {
            var ms = (DateTime.Now - start).TotalMilliseconds;
            var jitMs = JitInfo.GetCompilationTime().TotalMilliseconds;
            Console.Error.WriteLine($"startup {ms,6:F1} ms  jit {JitInfo.GetCompiledMethodCount(),5} methods {jitMs,6:F1} ms  {step}");
        }
    }

    private static DateTime? ReadStart()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            return null;
        }

        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
