using System.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts.Managers;
using Scripts.SkinShop;

namespace BrewRun.Game.Tests.Managers;

public class StartUpTests : GameSceneTestBase
{
    [Fact]
    public void A_first_start_writes_a_new_record_with_the_version_and_builds_level_zero()
    {
        StartGame();

        Assert.True(Files.Exists(SaveName));
        var text = Encoding.UTF8.GetString(Files.ReadAllBytes(SaveName));
        Assert.StartsWith("\uFEFF{\"Version\":\"1.0.0\",\"LevelNumber\":0,\"LevelIndex\":0,\"Score\":0,", text);
        // Written twice: right after the load, then again by the version step (the first write is now the backup).
        Assert.StartsWith("{\"Version\":\"\",", Files.ReadAllText(SaveName + ".bak"));
        Assert.Equal(new[] { 0 }, Levels.LoadedLevels);
        Assert.Equal(0, GameManager.ScoreManager!.GameScore);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_look_up_of_the_root_manager_during_start_up_keeps_the_record_it_is_working_on()
    {
        ActiveSaveData? seen = null;
        RecordingLevelManager.DuringLoad = () => seen = Singleton.Get<GameManager>()!.ActiveSaveData;
        try
        {
            StartGame();
        }
        finally
        {
            RecordingLevelManager.DuringLoad = null;
        }

        Assert.Same(seen, Record);
        Assert.Equal("1.0.0", Record.Version);
    }

    [Fact]
    public void Start_up_fills_the_slots_and_hides_the_settings_panel()
    {
        StartGame();

        Assert.Same(Levels, GameManager.LevelManager);
        Assert.NotNull(GameManager.UIManager!.Fader);
        Assert.NotNull(GameManager.InGameSaveManager);
        Assert.NotNull(GameManager.PoolManager);
        Assert.Same(GameManager.PoolManager, GameManager.NewPoolManager);
        Assert.Same(GameManager, GameManager.DebugCanvas!.GameManager);
        Assert.NotNull(GameManager.PaintNameManager);
        Assert.NotNull(GameManager.SkinProgressManager);
        Assert.NotNull(GameManager.SkinShopManager);
        Assert.False(GameManager.SettingsManager!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_start_reads_the_saved_record_back()
    {
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(250);
        Levels.SetCurrentLevelIndex(0);
        GameManager.ExecuteWinCaseSaveActions();
        var saved = Files.ReadAllBytes(SaveName);

        StartGame(new HeadlessHost());

        Assert.Equal(250, GameManager.ScoreManager!.GameScore);
        Assert.Equal((1, 1), (Record.LevelNumber, Record.LevelIndex));
        Assert.Equal(new[] { 1 }, Levels.LoadedLevels);
        Assert.Equal(1, Levels.CurrentLevelIndex);
        Assert.Equal(saved, Files.ReadAllBytes(SaveName));
    }

    [Fact]
    public void A_new_application_version_is_recorded_and_saved()
    {
        StartGame();
        App.Version = "1.1.0";

        StartGame(new HeadlessHost());

        Assert.Equal("1.1.0", Record.Version);
        Assert.Contains("\"Version\":\"1.1.0\"", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void A_damaged_save_file_is_kept_and_start_up_continues_from_the_backup()
    {
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(90);
        GameManager.ExecuteFailCaseSaveActions();
        Files.WriteAllText(SaveName, "{\"Score\":"); // the good file becomes the backup

        StartGame(new HeadlessHost());

        Assert.Equal(90, GameManager.ScoreManager!.GameScore);
        var kept = Assert.Single(Files.FileNames, n => n.StartsWith(SaveName + ".corrupt-", StringComparison.Ordinal));
        Assert.Equal("{\"Score\":", Files.ReadAllText(kept));
        var error = Assert.Single(Errors);
        Assert.StartsWith("The save file could not be read (", error);
        Assert.Contains("continuing from the backup", error);
        Assert.Contains("\"Score\":90,", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void A_missing_save_file_with_a_good_backup_is_not_taken_for_a_new_player()
    {
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(90);
        GameManager.ExecuteFailCaseSaveActions();
        GameManager.ExecuteFailCaseSaveActions();
        Files.Move(SaveName, "lost"); // e.g. killed after setting a damaged file aside

        StartGame(new HeadlessHost());

        Assert.Equal(90, GameManager.ScoreManager!.GameScore);
        Assert.Contains("\"Score\":90,", Files.ReadAllText(SaveName));
        Assert.Contains("\"Score\":90,", Files.ReadAllText(SaveName + ".bak"));
        Assert.StartsWith("The save file is missing; continuing from the backup", Assert.Single(Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_at_the_first_start_is_one_line_a_save_and_the_game_runs_on()
    {
        Files.FailEveryWrite = new IOException("No space left on device");

        StartGame();

        // Past the version step: the debug canvas and the state machine are set up after it.
        Assert.Same(GameManager, GameManager.DebugCanvas!.GameManager);
        Assert.Equal("1.0.0", Record.Version);
        Assert.Equal(new[] { 0 }, Levels.LoadedLevels);
        Assert.Equal(2, Errors.Count());
        Assert.All(Errors, e => Assert.StartsWith("The save file could not be written (No space left on device);", e, StringComparison.Ordinal));
        Assert.Empty(Files.FileNames);

        Files.FailEveryWrite = null;
        GameManager.ExecuteWinCaseSaveActions();
        Assert.Contains("\"LevelNumber\":1,", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void A_damaged_save_file_without_a_backup_gives_a_new_record()
    {
        Files.WriteAllText(SaveName, "not json at all");

        StartGame();

        Assert.Equal(0, Record.Score);
        Assert.Equal(new[] { 0 }, Levels.LoadedLevels);
        Assert.Single(Files.FileNames, n => n.StartsWith(SaveName + ".corrupt-", StringComparison.Ordinal));
        Assert.Contains("a new record is started", Assert.Single(Errors));
    }

    [Fact]
    public void Without_a_data_directory_the_game_still_starts_and_says_why_nothing_is_saved()
    {
        GameServices.Files = null;

        StartGame();

        Assert.NotNull(GameManager.ActiveSaveData);
        Assert.Equal(new[] { 0 }, Levels.LoadedLevels);
        Assert.Contains(Errors, e => e.StartsWith("The save file could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void The_upgrade_binding_loads_the_saved_upgrades()
    {
        StartGame();
        var upgrade = new Upgrade { Name = "Speed" };
        Record.SetUpgrades([upgrade]);

        GameManager.UpgradeManager!.FireOnLoadUpgrades();

        Assert.Same(upgrade, Assert.Single(GameManager.UpgradeManager.Upgrades));
    }

    [Fact]
    public void Initialisation_runs_once()
    {
        StartGame();
        var ends = 0;
        GameManager.OnInitializeEnd += (_, _) => ends++;
        Files.Move(SaveName, "elsewhere");

        GameManager.Initialize();

        Assert.Equal(0, ends);
        Assert.False(Files.Exists(SaveName));
    }

    [Fact]
    public void Without_a_skin_shop_the_version_step_is_skipped()
    {
        Singleton.RemoveAll();
        Host.World.Scenes.AddToBuild("Bare", _ =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
        });
        Host.World.Scenes.LoadNow(0);
        var manager = Host.World.FindFirstObjectByType<GameManager>()!;

        Assert.Equal(string.Empty, manager.ActiveSaveData!.Version);
        Assert.Null(Singleton.Get<SkinShopManager>());
        Assert.Contains("\"Version\":\"\"", Files.ReadAllText(SaveName));
        Assert.Empty(Errors);
    }
}
