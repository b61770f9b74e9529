using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using Scripts.AutoPlay;
using Scripts.RunReport;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// What --autoplay, --levels and --report add to a host: the bot that plays through the finger,
/// the run report written line by line as each level ends (unbuffered, so a killed run keeps its
/// lines, and from one reused buffer, so a line allocates nothing; a report that cannot be written
/// is one error line, and the run goes on without it), and the level budget. The host calls <see cref="BeforeFrame"/> and <see cref="AfterFrame"/>
/// round each frame.
/// </summary>
public sealed class AutoPlaySession : IDisposable
{
    private readonly string _reportName;
    private readonly LevelReportWriter _lines = new();
    private Stream? _report;
    private readonly bool _ownsReport;
    private readonly int? _levels;
    private readonly Action<LevelReport>? _onLevel;

    private AutoPlaySession(World world, CommandLineOptions options, int seed, Stream? report, bool ownsReport, Action<LevelReport>? onLevel)
    {
        _onLevel = onLevel;
        var view = new GameplayView(world);
        if (options.AutoPlay is { } style)
        {
            Player = new AutoPlayer(view, style, seed);
        }

        _report = report;
        _reportName = options.ReportFile is null or "-" ? "standard output" : "'" + options.ReportFile + "'";
        _ownsReport = ownsReport;
        _levels = options.Levels;
        Reporter = new RunReporter(view, Write);
    }

    public AutoPlayer? Player { get; }

    public RunReporter Reporter { get; }

    /// <summary>True once the run has finished the levels --levels asked for.</summary>
    public bool IsBudgetSpent => _levels is { } n && Reporter.LevelsFinished >= n;

    /// <summary>
    /// The session the options ask for: the report goes to the file, or to standard output with the
    /// bot; without --autoplay or --report nothing is written. Fails with the one-line reason when the
    /// report file cannot be opened or is one of the game's own files in the data directory.
    /// </summary>
    public static LoadResult<AutoPlaySession> Open(World world, CommandLineOptions options, int seed, Action<LevelReport>? onLevel = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.AutoPlay is null && options.ReportFile is null)
        {
            return LoadResult<AutoPlaySession>.Ok(new AutoPlaySession(world, options, seed, null, ownsReport: false, onLevel));
        }

        if (options.ReportFile is null or "-")
        {
            // Lines go to the standard output's stream itself; what the game prints goes through
            // Console.Out, which flushes every write, so the two keep their order.
            return LoadResult<AutoPlaySession>.Ok(new AutoPlaySession(world, options, seed, Console.OpenStandardOutput(), ownsReport: true, onLevel));
        }

        if (GameFiles.IsOwned(options.DataDirectory, options.ReportFile))
        {
            return LoadResult<AutoPlaySession>.Fail($"brewrun: option '--report' names '{options.ReportFile}', a file the game keeps in its data directory; choose another file");
        }

        try
        {
            var stream = new FileStream(options.ReportFile, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return LoadResult<AutoPlaySession>.Ok(new AutoPlaySession(world, options, seed, stream, ownsReport: true, onLevel));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return LoadResult<AutoPlaySession>.Fail($"brewrun: cannot write the report '{options.ReportFile}': {error.Message}");
        }
    }

    public void BeforeFrame() => Player?.BeforeFrame();

    public void AfterFrame() => Reporter.AfterFrame();

    public void Dispose()
    {
        if (_ownsReport)
        {
            _report?.Dispose();
        }
    }

    private void Write(LevelReport level)
    {
        if (_report is not null)
        {
            try
            {
                _report.Write(_lines.Line(level));
            }
            catch (IOException error)
            {
                Log.Error($"cannot write the report to {_reportName} ({error.Message}); the run goes on without it");
                StopReport();
            }
        }

        _onLevel?.Invoke(level);
    }

    private void StopReport()
    {
        var report = _report;
        _report = null;
        if (!_ownsReport)
        {
            return;
        }

        try
        {
            report?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
