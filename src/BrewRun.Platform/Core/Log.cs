namespace BrewRun.Platform.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log. Lines go to the sink the host installs (stderr by default);
/// tests install a recording sink to assert on what was reported.
/// </summary>
public static class Log
{
    private static Action<LogLevel, string> _sink = WriteToConsole;

    public static Action<LogLevel, string> Sink
    {
        get => _sink;
        set => _sink = value ?? WriteToConsole;
    }

    /// <summary>The console sink again; part of <see cref="AmbientState.Reset"/>.</summary>
    internal static void Reset() => _sink = WriteToConsole;

    public static void Info(string message) => _sink(LogLevel.Info, message);

    public static void Warning(string message) => _sink(LogLevel.Warning, message);

    public static void Error(string message) => _sink(LogLevel.Error, message);

    /// <summary>An error thrown by one callback: logged with its message, the rest of the frame goes on.</summary>
    public static void CallbackError(object source, string callback, Exception error) =>
        _sink(LogLevel.Error, $"{error.GetType().Name} in {source}.{callback}: {error.Message}");

    private static void WriteToConsole(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        // A message may quote a file or a remote value; on the terminal it stays one plain line.
        Console.Error.WriteLine(prefix + SafeText.Line(message));
    }
}
