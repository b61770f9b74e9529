using BrewRun.Platform.Core;

namespace BrewRun.TestKit;

/// <summary>Records the engine log while alive (from any thread), then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = (level, message) =>
        {
            lock (_lines)
            {
                _lines.Add((level, message));
            }
        };
    }

    /// <summary>A copy of everything logged so far, in order.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Errors => Messages(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Messages(LogLevel.Warning);

    public void Dispose() => Log.Sink = _previous;

    private string[] Messages(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();
}
