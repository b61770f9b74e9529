using BrewRun.Platform.Services;
using OstrelCore.Scripts.Score;

namespace BrewRun.Game.Tests.Managers;

public class SaveActionTests : GameSceneTestBase
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Winning_a_designed_level_saves_the_next_index(int currentIndex, int expectedIndex)
    {
        StartGame(designedLevels: 3);
        Levels.SetCurrentLevelIndex(currentIndex);
        GameManager.ScoreManager!.IncreaseScore(120);

        GameManager.ExecuteWinCaseSaveActions();

        var saved = GameManager.InGameSaveManager!.Load<Scripts.Managers.ActiveSaveData>()!;
        Assert.Equal((expectedIndex, 1, 120, false), (saved.LevelIndex, saved.LevelNumber, saved.Score, saved.IsRandom));
    }

    [Fact]
    public void Winning_the_last_designed_level_switches_to_the_cycle()
    {
        StartGame(designedLevels: 3);
        Levels.SetCurrentLevelIndex(2);

        GameManager.ExecuteWinCaseSaveActions();

        Assert.True(Record.IsRandom);
        // The cycle's next index is whatever the level manager moved to.
        Assert.Equal(Levels.CurrentLevelIndex, Record.LevelIndex);
        Assert.Contains("\"IsRandom\":true", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void Once_in_the_cycle_every_win_takes_the_level_managers_next_index()
    {
        StartGame(designedLevels: 3);
        Record.SetIsRandom(true);
        Levels.SetCurrentLevelIndex(0);

        GameManager.ExecuteWinCaseSaveActions();

        Assert.True(Record.IsRandom);
        Assert.Equal(Levels.CurrentLevelIndex, Record.LevelIndex);
        Assert.Equal(1, Record.LevelNumber);
    }

    [Fact]
    public void A_failure_keeps_the_money_and_upgrades_but_not_the_progress()
    {
        StartGame();
        Record.SetLevelIndex(2);
        Record.SetLevelNumber(6);
        Levels.SetCurrentLevelIndex(2);
        GameManager.ScoreManager!.IncreaseScore(33);
        var upgrade = new Upgrade { Name = "Grip", UpgradeLevel = 4 };
        GameManager.UpgradeManager!.LoadUpgrades([upgrade]);

        GameManager.ExecuteFailCaseSaveActions();

        Assert.Equal((2, 6, 33), (Record.LevelIndex, Record.LevelNumber, Record.Score));
        Assert.Same(upgrade, Assert.Single(Record.UpgradeList));
        Assert.Contains("\"Score\":33,", Files.ReadAllText(SaveName));
        Assert.Contains("{\"Name\":\"Grip\",\"UpgradeLevel\":4,", Files.ReadAllText(SaveName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_level_ends_save_the_upgrades_and_a_failed_write_only_says_so(bool win)
    {
        StartGame();
        GameManager.UpgradeManager!.LoadUpgrades([new Upgrade { Name = "Grip", UpgradeLevel = 4 }]);
        Action levelEnd = win ? GameManager.ExecuteWinCaseSaveActions : GameManager.ExecuteFailCaseSaveActions;
        var before = Files.ReadAllBytes(SaveName);

        Files.FailNextWrite = new IOException("No space left on device");
        levelEnd();
        var afterFailure = Files.ReadAllBytes(SaveName);
        levelEnd();

        Assert.Equal(before, afterFailure);
        Assert.StartsWith("The save file could not be written (No space left on device);", Assert.Single(Errors), StringComparison.Ordinal);
        Assert.Contains("\"UpgradeList\":[{\"Name\":\"Grip\",\"UpgradeLevel\":4,", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void Playing_a_specific_level_neither_changes_nor_saves_the_record()
    {
        StartGame();
        Levels.playSpecificLevel = true;
        GameManager.ScoreManager!.IncreaseScore(500);
        var before = Files.ReadAllBytes(SaveName);

        GameManager.ExecuteWinCaseSaveActions();
        GameManager.ExecuteFailCaseSaveActions();

        Assert.Equal((0, 0, 0, false), (Record.LevelIndex, Record.LevelNumber, Record.Score, Record.IsRandom));
        Assert.Equal(before, Files.ReadAllBytes(SaveName));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void The_next_level_is_built_after_the_fade_covers_the_screen(bool playSpecificLevel, int expectedLevel)
    {
        var analytics = new RecordingAnalytics();
        GameServices.Analytics = analytics;
        StartGame();
        Levels.playSpecificLevel = playSpecificLevel;
        Levels.levelToPlay = 4;
        GameManager.UIManager!.Fader!.fadeInDuration = 0.5f;
        GameManager.UIManager.Fader.waitDuration = 0.25f;
        Record.SetLevelIndex(1);
        Record.SetLevelNumber(1);
        Levels.LoadedLevels.Clear();

        GameManager.LoadNextLevel();
        Host.StepSeconds(0.7f);
        var beforeTheWaitEnds = Levels.LoadedLevels.Count;
        Host.StepSeconds(0.1f);

        Assert.Equal(new[] { "next 2" }, analytics.Calls);
        Assert.Equal(0, beforeTheWaitEnds);
        Assert.Equal(new[] { expectedLevel }, Levels.LoadedLevels);
    }

    [Fact]
    public void A_restart_rebuilds_the_saved_level_without_an_analytics_event()
    {
        var analytics = new RecordingAnalytics();
        GameServices.Analytics = analytics;
        StartGame();
        Record.SetLevelIndex(2);
        Levels.LoadedLevels.Clear();

        GameManager.LoadRestartLevel();
        Host.StepSeconds(0.6f);

        Assert.Empty(analytics.Calls);
        Assert.Equal(new[] { 2 }, Levels.LoadedLevels);
    }
}
