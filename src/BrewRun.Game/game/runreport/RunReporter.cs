using BrewRun.Platform.Core;

namespace Scripts.RunReport;

/// <summary>
/// Watches the gameplay screen and reports each level as it ends: it starts counting when a run
/// starts and writes the level's <see cref="LevelReport"/> the frame its win or game-over card
/// shows, read from the money, the record and the run's statistics. The host calls
/// <see cref="AfterFrame"/> once a frame; between level ends it only compares a few flags.
/// </summary>
public sealed class RunReporter
{
    private readonly GameplayView _view;
    private readonly Action<LevelReport> _write;
    private bool _running;
    private int _level;
    private int _levelIndex;
    private int _moneyBefore;
    private double _startedAt;

    public RunReporter(GameplayView view, Action<LevelReport> write)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
        _write = write;
    }

    /// <summary>Levels that reached their win or game-over card since the start.</summary>
    public int LevelsFinished { get; private set; }

    public int LevelsWon { get; private set; }

    public void AfterFrame()
    {
        if (_view.Ui is not { } ui)
        {
            _running = false;
            return;
        }

        if (!_running)
        {
            if (_view.IsRunning)
            {
                Begin();
            }

            return;
        }

        var won = GameplayView.IsShown(ui.winPanel);
        if (won || GameplayView.IsShown(ui.gameOverPanel))
        {
            End(won);
        }
        else if (_view.Player is null)
        {
            // The level went away without an ending (a restart from the settings, a scene trip).
            _running = false;
        }
    }

    private void Begin()
    {
        _running = true;
        _level = (_view.Record?.LevelNumber ?? 0) + 1;
        _levelIndex = _view.Game?.LevelManager?.CurrentLevelIndex ?? 0;
        _moneyBefore = _view.Score?.GameScore ?? 0;
        _startedAt = _view.World.Time.TimeSinceStartAsDouble;
        RunStatistics.For(_view.World).BeginLevel();
    }

    private void End(bool won)
    {
        _running = false;
        LevelsFinished++;
        LevelsWon += won ? 1 : 0;
        var statistics = RunStatistics.For(_view.World);
        _write(new LevelReport
        {
            Level = _level,
            LevelIndex = _levelIndex,
            Won = won,
            MoneyBefore = _moneyBefore,
            MoneyAfter = _view.Score?.GameScore ?? 0,
            LevelMoney = _view.Score?.LevelScore ?? 0,
            CupsGathered = statistics.CupsGathered,
            CupsLost = LevelReport.LostCups.From(statistics),
            CupsSold = statistics.CupsSold,
            CupsThrown = statistics.CupsThrown,
            CupsAtEnd = _view.Player?.StackList.Count ?? 0,
            Rank = statistics.Rank,
            HighScore = _view.Record?.HighScore ?? 0f,
            Seconds = Math.Round(_view.World.Time.TimeSinceStartAsDouble - _startedAt, 3),
        });
    }
}
