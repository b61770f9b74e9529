using BrewRun.Platform.Core;
using Scripts.RunReport;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// What a caller of the headless host (a test, the soak benchmark) sees of a run beyond its exit
/// code: each finished level as it is reported, and the errors the game logged (still written to
/// the log as usual, with the lines below <see cref="LeastLevelShown"/> left out).
/// </summary>
public sealed class HeadlessWatch
{
    private readonly List<string> _errors = new();

    /// <summary>Called as each level ends, after its report line is written.</summary>
    public Action<LevelReport>? LevelFinished { get; init; }

    /// <summary>Log lines below this level are not passed on to the log (the soak shows only warnings and errors).</summary>
    public LogLevel LeastLevelShown { get; init; } = LogLevel.Info;

    public IReadOnlyList<string> Errors => _errors;

    public List<LevelReport> Levels { get; } = new();

    /// <summary>Frames run so far, at the host's fixed 60 a second.</summary>
    public int Frames { get; internal set; }

    /// <summary>Puts a sink in front of the log that keeps the errors and passes every line on.</summary>
    internal void TapLog()
    {
        var next = Log.Sink;
        Log.Sink = (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                _errors.Add(message);
            }

            if (level >= LeastLevelShown)
            {
                next(level, message);
            }
        };
    }

    internal void OnLevel(LevelReport level)
    {
        Levels.Add(level);
        LevelFinished?.Invoke(level);
    }
}
