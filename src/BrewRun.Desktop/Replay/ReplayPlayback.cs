using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Save;
using Scripts.RunReport;

namespace BrewRun.Desktop.Replay;

/// <summary>
/// A replay played in the window: the host runs each frame for the recorded seconds with the
/// recorded fingers (<see cref="BeforeFrame"/>) and, after it, learns whether to go on
/// (<see cref="AfterFrame"/> returns null) or to stop with an exit code: 1 at the first frame that
/// differs, 0 once every frame and the save were as recorded. The report lines and the verdict
/// are written as the headless replay writes them.
/// </summary>
internal sealed class ReplayPlayback
{
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private World? _world;
    private RunReporter? _reporter;
    private GameplayView? _view;
    private string? _report;
    private string _dataDirectory = string.Empty;
    private SimulatedAds? _ads;

    public ReplayPlayback(ReplayCheck check, TextWriter output, TextWriter errors)
    {
        Check = check;
        _output = output;
        _errors = errors;
    }

    public ReplayCheck Check { get; }

    public void Attach(World world, RunReporter reporter, string dataDirectory, SimulatedAds ads)
    {
        _ads = ads;
        _dataDirectory = dataDirectory;
        _world = world;
        _reporter = reporter;
        _view = new GameplayView(world);
    }

    /// <summary>A run report line written in this frame.</summary>
    public void Report(string line) => _report = line;

    public void BeforeFrame()
    {
        _report = null;
        Check.BeforeFrame(_world!, _ads!);
    }

    public int? AfterFrame()
    {
        var differs = Check.AfterFrame(_view!, _reporter!.LevelsFinished, _report);
        if (differs is not null)
        {
            _errors.WriteLine(differs);
            return 1;
        }

        if (_report is not null)
        {
            _output.WriteLine(_report);
        }

        if (!Check.IsDone)
        {
            return null;
        }

        if (Check.CheckSave(ReplayHeader.TextOf(Path.Combine(_dataDirectory, LocalDiskSaveManager.SaveFileName))) is { } saveDiffers)
        {
            _errors.WriteLine(saveDiffers);
            return 1;
        }

        _output.WriteLine(Check.Summary(_reporter.LevelsFinished));
        return 0;
    }
}
