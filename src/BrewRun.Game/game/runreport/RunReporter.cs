using BrewRun.Platform.Core;

namespace Scripts.RunReport;

/// <summary>
/// Watches the gameplay screen and reports each level as it ends: it starts counting when a run
/// starts, takes the level's <see cref="LevelReport"/> the frame its win or game-over card shows,
/// read from the money, the record and the run's statistics, and writes it once the level is left:
/// a lost level at once, a won one when its level-end screen leads on, with the multiplier paid,
/// the money after it and the skins reached and taken meanwhile. The host calls
/// <see cref="AfterFrame"/> once a frame; between level ends it only compares a few flags.
/// </summary>
public sealed class RunReporter
{
    private const int SkinsReserved = 64;

    private readonly GameplayView _view;
    private readonly Action<LevelReport> _write;
    private bool _running;
    private int _level;
    private int _levelIndex;
    private int _moneyBefore;
    private double _startedAt;
    private LevelReport? _pending;

    // Room for every skin of a catalogue, so taking the lists at a level's start never grows them.
    private readonly List<string>[] _skinsBefore = [new(SkinsReserved), new(SkinsReserved), new(SkinsReserved)];
    private readonly List<string> _unlocked = new(SkinsReserved);
    private readonly List<string> _claimed = new(SkinsReserved);

    public RunReporter(GameplayView view, Action<LevelReport> write)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
        _write = write;
    }

    /// <summary>Levels reported since the start: ended on their game-over card, or won and led on from their level-end screen.</summary>
    public int LevelsFinished { get; private set; }

    public int LevelsWon { get; private set; }

    public void AfterFrame()
    {
        if (_pending is not null)
        {
            if (_view.Game?.SkinProgressManager is { IsAwaitingChoice: true })
            {
                return;
            }

            Flush();
        }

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
        if (_view.Record is { } record)
        {
            for (var kind = 0; kind < _skinsBefore.Length; kind++)
            {
                _skinsBefore[kind].Clear();
                _skinsBefore[kind].AddRange(Unlocked(record, kind));
                _skinsBefore[kind].AddRange(Bought(record, kind));
            }
        }
    }

    private void End(bool won)
    {
        _running = false;
        var statistics = RunStatistics.For(_view.World);
        _pending = new LevelReport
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
        };

        if (!won || _view.Game?.SkinProgressManager is null)
        {
            Flush();
        }
    }

    // The level is left: what its level-end screen paid and the skins it brought go in with it.
    private void Flush()
    {
        var report = _pending!.Value;
        _pending = null;
        LevelsFinished++;
        LevelsWon += report.Won ? 1 : 0;
        if (report.Won && _view.Game is { } game)
        {
            report = report with
            {
                MoneyAfter = game.ScoreManager?.GameScore ?? report.MoneyAfter,
                Multiplier = game.SkinProgressManager?.PaidMultiplier ?? 1,
                SkinsUnlocked = NewSkins(game.ActiveSaveData, bought: false),
                SkinsClaimed = NewSkins(game.ActiveSaveData, bought: true),
            };
        }

        _write(report);
    }

    // Keys in the record's lists that were in neither list when the level started, cups, hands, then recipes.
    private string NewSkins(Managers.ActiveSaveData? record, bool bought)
    {
        if (record is null)
        {
            return string.Empty;
        }

        var found = bought ? _claimed : _unlocked;
        found.Clear();
        for (var kind = 0; kind < _skinsBefore.Length; kind++)
        {
            AddNew(found, Bought(record, kind), _skinsBefore[kind]);
            if (!bought)
            {
                AddNew(found, Unlocked(record, kind), _skinsBefore[kind]);
            }
        }

        // A level mostly brings no skin or one: neither needs a new string.
        return found.Count switch
        {
            0 => string.Empty,
            1 => found[0],
            _ => string.Join(',', found),
        };
    }

    private static void AddNew(List<string> found, List<string> keys, List<string> before)
    {
        foreach (var key in keys)
        {
            if (!before.Contains(key) && !found.Contains(key))
            {
                found.Add(key);
            }
        }
    }

    private static List<string> Unlocked(Managers.ActiveSaveData record, int kind) =>
        kind switch { 0 => record.UnlockedSkinList, 1 => record.UnlockedHandSkinList, _ => record.UnlockedRecipeSkinList };

    private static List<string> Bought(Managers.ActiveSaveData record, int kind) =>
        kind switch { 0 => record.BoughtSkinList, 1 => record.BoughtHandSkinList, _ => record.BoughtRecipeSkinList };
}
