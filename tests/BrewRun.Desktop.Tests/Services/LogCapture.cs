using BrewRun.Platform.Core;

namespace BrewRun.Desktop.Tests.Services;

/// <summary>Records the engine log while alive, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous;

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = (level, message) =>
        {
            lock (Lines)
            {
                Lines.Add((level, message));
            }
        };
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public string[] Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();

    public void Dispose() => Log.Sink = _previous;
}
