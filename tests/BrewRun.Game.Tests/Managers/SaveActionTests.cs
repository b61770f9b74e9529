/*
 * Checks what winning, failing, restarting or playing one chosen level does to the saved record
 * and the level manager. A test starts the headless scene through GameScene.Start, sets the index,
 * score or upgrades on the managers, then calls a win, fail or load method on GameManager. Results
 * are read from the live record, the save file and the indexes the recording level manager
 * collected. Start-up itself writes the save file and loads a level, so tests snapshot the bytes
 * or clear the recorded loads before acting.
 */
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;
using OstrelCore.Scripts.Score;

namespace BrewRun.Game.Tests.Managers;

public class SaveActionTests : WorldFixture
{
    private const string SaveName = GameScene.SaveFileName;

    /// <summary>
    /// The level number counts wins and is independent of the index: a new record holds 0, so one
    /// win gives 1 in both cases, while index 0 becomes 1 and index 1 becomes 2. Index 2 is the
    /// last of the three levels and has its own test, because a win there enters the cycle.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Winning_a_designed_level_saves_the_next_index(int currentIndex, int expectedIndex)
    {
        var game = GameScene.Start(Host, designedLevels: 3);
        game.Levels.SetCurrentLevelIndex(currentIndex);
        game.GameManager.ScoreManager!.IncreaseScore(120);

        game.GameManager.ExecuteWinCaseSaveActions();

        var saved = game.GameManager.InGameSaveManager!.Load<Scripts.Managers.ActiveSaveData>()!;
        Assert.Equal((expectedIndex, 1, 120, false), (saved.LevelIndex, saved.LevelNumber, saved.Score, saved.IsRandom));
    }

    [Fact]
    public void Winning_the_last_designed_level_switches_to_the_cycle()
    {
        var game = GameScene.Start(Host, designedLevels: 3);
        game.Levels.SetCurrentLevelIndex(2);

        game.GameManager.ExecuteWinCaseSaveActions();

        Assert.True(game.Record.IsRandom);
        // The cycle (all three levels in order) wraps from the last level to the first.
        Assert.Equal((0, 0), (game.Levels.CurrentLevelIndex, game.Record.LevelIndex));
        Assert.Contains("\"IsRandom\":true", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void Once_in_the_cycle_every_win_takes_the_level_managers_next_index()
    {
        var game = GameScene.Start(Host, designedLevels: 3);
        // Set by hand, so the win starts inside the cycle instead of entering it; index 0 then
        // moves to 1 in both the level manager and the record.
        game.Record.SetIsRandom(true);
        game.Levels.SetCurrentLevelIndex(0);

        game.GameManager.ExecuteWinCaseSaveActions();

        Assert.True(game.Record.IsRandom);
        Assert.Equal((1, 1), (game.Levels.CurrentLevelIndex, game.Record.LevelIndex));
        Assert.Equal(1, game.Record.LevelNumber);
    }

    [Fact]
    public void A_failure_keeps_the_money_and_upgrades_but_not_the_progress()
    {
        var game = GameScene.Start(Host);
        game.Record.SetLevelIndex(2);
        game.Record.SetLevelNumber(6);
        // Index and number are given values other than a new record's zeros, so a fail save that
        // reset or advanced them would show.
        game.Levels.SetCurrentLevelIndex(2);
        game.GameManager.ScoreManager!.IncreaseScore(33);
        var upgrade = new Upgrade { Name = "Grip", UpgradeLevel = 4 };
        game.GameManager.UpgradeManager!.LoadUpgrades([upgrade]);

        game.GameManager.ExecuteFailCaseSaveActions();

        Assert.Equal((2, 6, 33), (game.Record.LevelIndex, game.Record.LevelNumber, game.Record.Score));
        Assert.Same(upgrade, Assert.Single(game.Record.UpgradeList));
        Assert.Contains("\"Score\":33,", Files.ReadAllText(SaveName));
        Assert.Contains("{\"Name\":\"Grip\",\"UpgradeLevel\":4,", Files.ReadAllText(SaveName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_level_ends_save_the_upgrades_and_a_failed_write_only_says_so(bool win)
    {
        var game = GameScene.Start(Host);
        game.GameManager.UpgradeManager!.LoadUpgrades([new Upgrade { Name = "Grip", UpgradeLevel = 4 }]);
        Action levelEnd = win ? game.GameManager.ExecuteWinCaseSaveActions : game.GameManager.ExecuteFailCaseSaveActions;
        var before = Files.ReadAllBytes(SaveName);

        // One write fails and the next succeeds, so the first level end must leave the old bytes
        // whole and the second must store the upgrade, with a single error logged for the two
        // calls.
        Files.FailNextWrite = new IOException("No space left on device");
        levelEnd();
        var afterFailure = Files.ReadAllBytes(SaveName);
        levelEnd();

        Assert.Equal(before, afterFailure);
        Assert.StartsWith("The save file could not be written (No space left on device);", Assert.Single(Logged.Errors), StringComparison.Ordinal);
        Assert.Contains("\"UpgradeList\":[{\"Name\":\"Grip\",\"UpgradeLevel\":4,", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void Playing_a_specific_level_neither_changes_nor_saves_the_record()
    {
        var game = GameScene.Start(Host);
        // Switched on after start-up, so the save file already exists and its bytes can be
        // compared; the 500 points must reach neither the record nor the file.
        game.Levels.playSpecificLevel = true;
        game.GameManager.ScoreManager!.IncreaseScore(500);
        var before = Files.ReadAllBytes(SaveName);

        game.GameManager.ExecuteWinCaseSaveActions();
        game.GameManager.ExecuteFailCaseSaveActions();

        Assert.Equal((0, 0, 0, false), (game.Record.LevelIndex, game.Record.LevelNumber, game.Record.Score, game.Record.IsRandom));
        Assert.Equal(before, Files.ReadAllBytes(SaveName));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void The_next_level_is_built_after_the_fade_covers_the_screen(bool playSpecificLevel, int expectedLevel)
    {
        var game = GameScene.Start(Host);
        game.Levels.playSpecificLevel = playSpecificLevel;
        game.Levels.levelToPlay = 4;
        game.GameManager.UIManager!.Fader!.fadeInDuration = 0.5f;
        game.GameManager.UIManager.Fader.waitDuration = 0.25f;
        game.Record.SetLevelIndex(1);
        game.Record.SetLevelNumber(1);
        game.Levels.LoadedLevels.Clear();

        game.GameManager.LoadNextLevel();
        // Fade and wait add up to 0.5 + 0.25 = 0.75 seconds. The check at 0.7 must find no load,
        // and the one at 0.8 must find exactly one.
        Host.StepSeconds(0.7f);
        var beforeTheWaitEnds = game.Levels.LoadedLevels.Count;
        Host.StepSeconds(0.1f);

        // The button event carries 2, one above the level number and index of 1 set earlier, and
        // is the same whether or not a specific level is played.
        Assert.Equal([(AnalyticsCallKind.NextButton, 2)], Services.Analytics.Calls.Select(c => (c.Kind, c.Level)));
        Assert.Equal(0, beforeTheWaitEnds);
        Assert.Equal(new[] { expectedLevel }, game.Levels.LoadedLevels);
    }

    [Fact]
    public void A_restart_rebuilds_the_saved_level_without_an_analytics_event()
    {
        var game = GameScene.Start(Host);
        game.Record.SetLevelIndex(2);
        game.Levels.LoadedLevels.Clear();

        game.GameManager.LoadRestartLevel();
        Host.StepSeconds(0.6f);

        Assert.Empty(Services.Analytics.Calls);
        Assert.Equal(new[] { 2 }, game.Levels.LoadedLevels);
    }
}
