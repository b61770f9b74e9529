/*
 * Checks how the gameplay scene starts: which record it loads or creates, what it writes back,
 * which level it builds and how it copes with damaged, missing or unwritable saves. A restart is
 * played by calling GameScene.Start with a new HeadlessHost, which clears the singletons and
 * builds the scene again while the fixture's files live on. Tests therefore shape the files or the
 * application version between two starts. They then read the new game's record, the loaded level
 * indexes, the remaining files and the logged errors.
 */
using System.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts.Managers;
using Scripts.SkinShop;

namespace BrewRun.Game.Tests.Managers;

/// <summary>
/// After a restart the variable must point to the new GameScene, since the old one still refers to
/// the managers and record of the earlier run.
/// </summary>
public class StartUpTests : WorldFixture
{
    private const string SaveName = GameScene.SaveFileName;

    [Fact]
    public void A_first_start_writes_a_new_record_with_the_version_and_builds_level_zero()
    {
        var game = GameScene.Start(Host);

        Assert.True(Files.Exists(SaveName));
        // Decoding the raw bytes keeps a leading byte order mark in the text, and the expected
        // start below begins with one.
        var text = Encoding.UTF8.GetString(Files.ReadAllBytes(SaveName));
        Assert.StartsWith("\uFEFF{\"Version\":\"1.0.0\",\"LevelNumber\":0,\"LevelIndex\":0,\"Score\":0,", text);
        // Written twice: right after the load, then again by the version step (the first write is now the backup).
        Assert.StartsWith("{\"Version\":\"\",", Files.ReadAllText(SaveName + ".bak"));
        Assert.Equal(new[] { 0 }, game.Levels.LoadedLevels);
        Assert.Equal(0, game.GameManager.ScoreManager!.GameScore);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_look_up_of_the_root_manager_during_start_up_keeps_the_record_it_is_working_on()
    {
        ActiveSaveData? seen = null;
        // The hook runs inside LoadLevel, in the middle of start-up, and looks the root manager up
        // while its initialisation is still in progress. The look-up must return the manager with
        // the record in use; a second load or a fresh record would make the two references differ.
        RecordingLevelManager.DuringLoad = () => seen = Singleton.Get<GameManager>()!.ActiveSaveData;
        GameScene game;
        try
        {
            game = GameScene.Start(Host);
        }
        finally
        {
            // The hook is static, so leaving it set would run it in later tests' level loads too.
            RecordingLevelManager.DuringLoad = null;
        }

        Assert.Same(seen, game.Record);
        Assert.Equal("1.0.0", game.Record.Version);
    }

    [Fact]
    public void Start_up_fills_the_slots_and_hides_the_settings_panel()
    {
        var game = GameScene.Start(Host);

        // Shows that the scene's look-up picked the recording level manager, which the other tests
        // rely on when they read LoadedLevels.
        Assert.Same(game.Levels, game.GameManager.LevelManager);
        Assert.NotNull(game.GameManager.UIManager!.Fader);
        Assert.NotNull(game.GameManager.InGameSaveManager);
        Assert.NotNull(game.GameManager.PoolManager);
        Assert.Same(game.GameManager.PoolManager, game.GameManager.NewPoolManager);
        Assert.Same(game.GameManager, game.GameManager.DebugCanvas!.GameManager);
        Assert.NotNull(game.GameManager.PaintNameManager);
        Assert.NotNull(game.GameManager.SkinProgressManager);
        Assert.NotNull(game.GameManager.SkinShopManager);
        Assert.False(game.GameManager.SettingsManager!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_start_reads_the_saved_record_back()
    {
        var game = GameScene.Start(Host);
        game.GameManager.ScoreManager!.IncreaseScore(250);
        // One win from index 0 with 250 points gives level number 1, index 1 and score 250, which
        // the second start has to restore.
        game.Levels.SetCurrentLevelIndex(0);
        game.GameManager.ExecuteWinCaseSaveActions();
        var saved = Files.ReadAllBytes(SaveName);

        game = GameScene.Start(new HeadlessHost());

        Assert.Equal(250, game.GameManager.ScoreManager!.GameScore);
        Assert.Equal((1, 1), (game.Record.LevelNumber, game.Record.LevelIndex));
        Assert.Equal(new[] { 1 }, game.Levels.LoadedLevels);
        Assert.Equal(1, game.Levels.CurrentLevelIndex);
        // With an unchanged version, a restart must leave the file's content as it was, byte for
        // byte.
        Assert.Equal(saved, Files.ReadAllBytes(SaveName));
    }

    [Fact]
    public void A_new_application_version_is_recorded_and_saved()
    {
        var game = GameScene.Start(Host);
        // Changed between the two starts, so the stored record still says 1.0.0 when the second
        // start compares it.
        Services.App.Version = "1.1.0";

        game = GameScene.Start(new HeadlessHost());

        Assert.Equal("1.1.0", game.Record.Version);
        Assert.Contains("\"Version\":\"1.1.0\"", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void A_damaged_save_file_is_kept_and_start_up_continues_from_the_backup()
    {
        var game = GameScene.Start(Host);
        game.GameManager.ScoreManager!.IncreaseScore(90);
        game.GameManager.ExecuteFailCaseSaveActions();
        Files.WriteAllText(SaveName, "{\"Score\":"); // the good file becomes the backup

        game = GameScene.Start(new HeadlessHost());

        Assert.Equal(90, game.GameManager.ScoreManager!.GameScore);
        // Matched by prefix because the rest of the set-aside file's name is not fixed here; its
        // content must be the damaged text, unaltered.
        var kept = Assert.Single(Files.FileNames, n => n.StartsWith(SaveName + ".corrupt-", StringComparison.Ordinal));
        Assert.Equal("{\"Score\":", Files.ReadAllText(kept));
        var error = Assert.Single(Logged.Errors);
        Assert.StartsWith("The save file could not be read (", error);
        Assert.Contains("continuing from the backup", error);
        // The main file must be whole again after recovery, holding the 90 points taken from the
        // backup.
        Assert.Contains("\"Score\":90,", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void A_missing_save_file_with_a_good_backup_is_not_taken_for_a_new_player()
    {
        var game = GameScene.Start(Host);
        game.GameManager.ScoreManager!.IncreaseScore(90);
        game.GameManager.ExecuteFailCaseSaveActions();
        // Saving twice is needed because a write turns the previous file into the backup. After
        // the first save the main file has score 90 but the backup still has 0; after the second
        // both have 90.
        game.GameManager.ExecuteFailCaseSaveActions();
        Files.Move(SaveName, "lost"); // e.g. killed after setting a damaged file aside

        game = GameScene.Start(new HeadlessHost());

        Assert.Equal(90, game.GameManager.ScoreManager!.GameScore);
        Assert.Contains("\"Score\":90,", Files.ReadAllText(SaveName));
        // The backup must still be good after recovery, so writing the main file again may not
        // replace it with something worse.
        Assert.Contains("\"Score\":90,", Files.ReadAllText(SaveName + ".bak"));
        Assert.StartsWith("The save file is missing; continuing from the backup", Assert.Single(Logged.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_at_the_first_start_is_one_line_a_save_and_the_game_runs_on()
    {
        // Set before the first start, so not even the initial record reaches the disk and start-up
        // has to go on from memory alone.
        Files.FailEveryWrite = new IOException("No space left on device");

        var game = GameScene.Start(Host);

        // Past the version step: the debug canvas and the state machine are set up after it.
        Assert.Same(game.GameManager, game.GameManager.DebugCanvas!.GameManager);
        Assert.Equal("1.0.0", game.Record.Version);
        Assert.Equal(new[] { 0 }, game.Levels.LoadedLevels);
        // The record's own two saves and one for each skin tab's update step.
        Assert.Equal(5, Logged.Errors.Count());
        Assert.All(Logged.Errors, e => Assert.StartsWith("The save file could not be written (No space left on device);", e, StringComparison.Ordinal));
        Assert.Empty(Files.FileNames);

        // Once writes work again, the next win saves the record kept in memory, with its level
        // number raised from 0 to 1.
        Files.FailEveryWrite = null;
        game.GameManager.ExecuteWinCaseSaveActions();
        Assert.Contains("\"LevelNumber\":1,", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void A_damaged_save_file_without_a_backup_gives_a_new_record()
    {
        // Written before the first start, when no earlier file exists to become a backup, so there
        // is nothing to recover from.
        Files.WriteAllText(SaveName, "not json at all");

        var game = GameScene.Start(Host);

        Assert.Equal(0, game.Record.Score);
        Assert.Equal(new[] { 0 }, game.Levels.LoadedLevels);
        Assert.Single(Files.FileNames, n => n.StartsWith(SaveName + ".corrupt-", StringComparison.Ordinal));
        Assert.Contains("a new record is started", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void Without_a_data_directory_the_game_still_starts_and_says_why_nothing_is_saved()
    {
        GameServices.Files = null;

        var game = GameScene.Start(Host);

        Assert.NotNull(game.GameManager.ActiveSaveData);
        Assert.Equal(new[] { 0 }, game.Levels.LoadedLevels);
        // Looks for at least one such error and leaves the number open, as several start-up steps
        // may try to save.
        Assert.Contains(Logged.Errors, e => e.StartsWith("The save file could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void The_upgrade_binding_loads_the_saved_upgrades()
    {
        var game = GameScene.Start(Host);
        var upgrade = new Upgrade { Name = "Speed" };
        // The upgrades are put in the record alone, so they can reach the upgrade manager only
        // through the load event fired next.
        game.Record.SetUpgrades([upgrade]);

        game.GameManager.UpgradeManager!.FireOnLoadUpgrades();

        Assert.Same(upgrade, Assert.Single(game.GameManager.UpgradeManager.Upgrades));
    }

    [Fact]
    public void Initialisation_runs_once()
    {
        var game = GameScene.Start(Host);
        var ends = 0;
        // Subscribed after start-up has finished, so the counter sees nothing but a repeated
        // initialisation.
        game.GameManager.OnInitializeEnd += (_, _) => ends++;
        // With the save file moved away, a repeated run that saved anything would create it again
        // and be noticed.
        Files.Move(SaveName, "elsewhere");

        game.GameManager.Initialize();

        Assert.Equal(0, ends);
        Assert.False(Files.Exists(SaveName));
    }

    [Fact]
    public void Without_a_skin_shop_the_version_step_is_skipped()
    {
        // This test does not use GameScene.Start, so it has to clear the singletons itself.
        Singleton.RemoveAll();
        Host.World.Scenes.AddToBuild("Bare", _ =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
        });
        // The bare scene is the one scene added to this build list, so its index is 0. Loading it
        // is enough to run the manager's initialisation; no frame is stepped.
        Host.World.Scenes.LoadNow(0);
        var manager = Host.World.FindFirstObjectByType<GameManager>()!;

        Assert.Equal(string.Empty, manager.ActiveSaveData!.Version);
        Assert.Null(Singleton.Get<SkinShopManager>());
        // The file exists although the version step did not run, so it comes from the save made
        // right after the load.
        Assert.Contains("\"Version\":\"\"", Files.ReadAllText(SaveName));
        Assert.Empty(Logged.Errors);
    }
}
