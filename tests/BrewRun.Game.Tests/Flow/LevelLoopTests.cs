/*
 * Follows a level through its whole loop: start-up, the pre-start screen, the run, win or failure,
 * the fade to the next level and the saved record. RecordingLevelManager lists each level index
 * loaded, and Analytics records calls and can run a callback in the middle of a sequence, which is
 * how the tests prove the order of steps. Saving goes through the fixture's Files, so starting a
 * new HeadlessHost stands for quitting and starting again. In the record, level numbers and
 * indices count from zero; the screen and the analytics events show them one higher.
 */
using BrewRun.Game.Tests.Managers;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.PaintName;

namespace BrewRun.Game.Tests.Flow;

public class LevelLoopTests : FlowTestBase
{
    /// <summary>
    /// No save file is written first, so the record starts at level 0 with no money and the screen
    /// shows 1 and 0.
    /// </summary>
    [Fact]
    public void A_fresh_start_shows_the_pre_start_screen_of_level_1_with_no_money()
    {
        StartGame();

        Assert.Equal(("1", "0"), (Ui.levelNumberText!.Value, Ui.gameScoreText!.Value));
        Assert.True(Ui.earlyGame!.ActiveSelf);
        Assert.True(Ui.InGameUI!.ActiveSelf);
        Assert.True(Ui.tutorialObj!.ActiveSelf);
        Assert.False(Ui.winPanel!.ActiveSelf);
        Assert.False(Ui.gameOverPanel!.ActiveSelf);
        Assert.True(Ui.earlyGameAnimator!.Enabled);
        // The paint-name button opens at level 2, the coffee shop at level 3; no news yet.
        Assert.False(Ui.paintNameButton!.GameObject.ActiveSelf);
        Assert.True(Ui.selectSkinButton!.GameObject.ActiveSelf);
        Assert.False(Ui.coffeeShopButton!.GameObject.ActiveSelf);
        Assert.False(Ui.inventoryRedDot!.ActiveSelf);
        Assert.False(Ui.shopRedDot!.ActiveSelf);
    }

    [Fact]
    public void The_start_control_leaves_the_pre_start_state_and_starts_the_run()
    {
        StartGame();
        var starts = 0;
        Ui.OnStartGame += (_, _) => starts++;

        // The finger is never lifted: pressing the start control is enough to start the run.
        Host.FingerDown(new System.Numerics.Vector2(270f, 600f));
        Host.StepFrame();

        Assert.Equal(1, starts);
        Assert.False(Ui.earlyGame!.ActiveSelf);
        Assert.False(Ui.earlyGameAnimator!.Enabled);
        Assert.True(Ui.InGameUI!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_track_starts_the_run_and_a_tap_on_a_feature_button_does_not()
    {
        StartGame();
        var starts = 0;
        Ui.OnStartGame += (_, _) => starts++;

        // The skin button sits at the bottom centre; the shop's back button hands the screen back.
        Tap(new System.Numerics.Vector2(270f, 130f));
        Assert.Equal(0, starts);
        // The click succeeds only because the first tap opened the shop, so it also proves that
        // the tap reached the skin button.
        Assert.True(GameManager.SkinShopManager!.backButton!.Click());
        Host.StepFrame();
        Tap(new System.Numerics.Vector2(270f, 600f));

        Assert.Equal(1, starts);
        Assert.False(Ui.earlyGame!.ActiveSelf);
    }

    [Fact]
    public void A_win_reports_the_level_just_won_then_advances_and_saves_the_record()
    {
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(40);
        (int LevelNumber, bool Directed, int Progress, bool WinPanel)? seen = null;
        // Runs inside the analytics call and so captures the state in mid-sequence: the record is
        // still at level 0 and the win panel hidden, while the skin step has already reached 1.
        Analytics.OnCall = _ => seen = (Record.LevelNumber, Ui.CanDirectedCoffeeShop && Ui.CanDirectedPaintName, GameManager.SkinProgressManager!.ActivatedLevelNumber, Ui.winPanel!.ActiveSelf);

        Ui.ShowWinCase();

        // The analytics event comes after the screen and skin steps, before the save actions, and
        // the whole sequence runs before the win panel shows.
        Assert.Equal((0, true, 1, false), seen);
        // Level 0 is reported as 1, the number the player saw, although the record has moved on by
        // the time of this check.
        Assert.Equal(new[] { "completed 1" }, Analytics.Calls);
        Assert.Equal((1, 1, 40), (Record.LevelNumber, Record.LevelIndex, Record.Score));
        Assert.Contains("\"LevelNumber\":1,\"LevelIndex\":1,\"Score\":40,", Files.ReadAllText(SaveName));
        Assert.True(Ui.winPanel!.ActiveSelf);
        Assert.False(Ui.InGameUI!.ActiveSelf);
        Assert.False(Ui.earlyGame!.ActiveSelf);
        Assert.False(Ui.hapticButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first two rows hold money and level at their limits without wrapping round, and without
    /// a warning. In the last, -20 and -3 are set to 0 on loading, then 30 earned and one win give
    /// 30 and 1. The highest level number, 2147483646, still fits an int when shown one higher.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 5, 100, int.MaxValue, 6, "")]
    [InlineData(100, ActiveSaveData.MaxLevelNumber, 50, 150, ActiveSaveData.MaxLevelNumber, "")]
    [InlineData(0, int.MaxValue, 30, 30, ActiveSaveData.MaxLevelNumber, "LevelNumber 2147483647 (now 2147483646)")]
    [InlineData(-20, -3, 30, 30, 1, "Score -20 (now 0), LevelNumber -3 (now 0)")]
    public void Money_and_the_level_count_stop_at_their_limits_and_never_start_below_zero(
        int savedScore, int savedLevel, int earned, int expectedScore, int expectedLevel, string repaired)
    {
        SaveProgress(levelNumber: savedLevel, levelIndex: 0, score: savedScore);
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(earned);

        Ui.ShowWinCase();

        Assert.Equal((expectedLevel, expectedScore), (Record.LevelNumber, Record.Score));
        // All repairs of one save are listed in a single warning, and a save within the limits
        // causes none.
        Assert.Equal(repaired.Length == 0 ? [] : ["The save holds values the game never writes: " + repaired + "."], Logged.Warnings);
    }

    /// <summary>
    /// The order is the reverse of a win's: the file must already hold 100 + 25 = 125 when the
    /// event fires. The level stays at 4 and is reported as 5.
    /// </summary>
    [Fact]
    public void A_failure_saves_the_money_before_reporting_and_keeps_the_level()
    {
        SaveProgress(levelNumber: 4, levelIndex: 4, score: 100);
        StartGame(designedLevels: 6);
        GameManager.ScoreManager!.IncreaseScore(25);
        string? savedAtReport = null;
        Analytics.OnCall = _ => savedAtReport = Files.ReadAllText(SaveName);

        Ui.ShowFailCase();

        Assert.Equal(new[] { "failed 5" }, Analytics.Calls);
        Assert.Contains("\"LevelNumber\":4,\"LevelIndex\":4,\"Score\":125,", savedAtReport);
        Assert.True(Ui.gameOverPanel!.ActiveSelf);
        Assert.False(Ui.winPanel!.ActiveSelf);
    }

    /// <summary>
    /// A win moves on to index 1 and reports the passed-over reward and the step to level 2. A
    /// failure rebuilds index 0 and reports nothing on the click.
    /// </summary>
    [Theory]
    [InlineData(true, "2", 1, new[] { "rw_claim_5x_rejected 2", "next 2" })]
    [InlineData(false, "1", 0, new string[0])]
    public void The_panel_button_rebuilds_a_level_behind_the_fade(bool won, string levelText, int builtIndex, string[] events)
    {
        // The painter, which would open by itself on reaching level 2, is kept out of the way.
        Remote.Set(RemoteKeys.OpenPaintNameLevelNumber, "99");
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(30);
        if (won)
        {
            Ui.ShowWinCase();
        }
        else
        {
            Ui.ShowFailCase();
        }

        // The win's claim button appears only after a delay, which PlainClaim waits out; the
        // restart button can be clicked at once.
        var button = won ? PlainClaim() : Ui.restartButton!;
        // Drops the win or failure event, so only what the click reports is compared.
        Analytics.Calls.Clear();
        Assert.True(button.Click());
        // At 0.45 seconds the screen is almost covered and the old level must still stand; the
        // load is due at half a second, within the next 0.1.
        Play(0.45f);

        Assert.True(Ui.Fader!.Alpha > 0.9f);
        Assert.Equal(new[] { 0 }, Levels.LoadedLevels);

        Play(0.1f);

        Assert.Equal(new[] { 0, builtIndex }, Levels.LoadedLevels);
        Assert.Equal(events, Analytics.Calls);
        // The 30 earned stays in the total, while the money of the level starts again from 0.
        Assert.Equal((levelText, "30", "0"), (Ui.levelNumberText!.Value, Ui.gameScoreText!.Value, GameManager.ScoreManager.LevelScore.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The start screen waits until the fader has uncovered the new level; the HUD is back at once.
        Assert.False(Ui.earlyGame!.ActiveSelf);
        Assert.True(Ui.InGameUI!.ActiveSelf);
        Assert.False(Ui.winPanel!.ActiveSelf);
        Assert.False(Ui.gameOverPanel!.ActiveSelf);

        // Brings the time since the click to 1.05 seconds, just past the end of the exchange.
        Play(0.5f);
        Assert.Equal(0f, Ui.Fader.Alpha);
        Assert.True(Ui.earlyGame.ActiveSelf);

        // The cleared fader lets taps through to the screen again.
        var starts = 0;
        Ui.OnStartGame += (_, _) => starts++;
        Tap(new System.Numerics.Vector2(270f, 600f));
        Assert.Equal(1, starts);
    }

    [Fact]
    public void After_a_level_exchange_the_start_screen_appears_once_the_fader_is_clear_and_the_camera_has_settled()
    {
        // Past the levels at which the painter and the coffee shop open by themselves.
        SaveProgress(levelNumber: 4, levelIndex: 1, score: 0);
        StartGame();
        var cameras = GameManager.CameraManager!;
        var rig = cameras.StateDrivenCamera!;
        // Moves the camera away from the start shot and gives it a second to arrive, so that the
        // later return is a real journey to wait for.
        cameras.ChangeStateToPlayerBonus();
        Play(1f);
        Ui.ShowWinCase();
        Ui.FireNextLevelButtonAction();
        // Just over half a second: the next level, index 2, is loaded and the fader has only begun
        // to clear.
        Play(0.52f);
        Assert.Equal(new[] { 1, 2 }, Levels.LoadedLevels);
        // The new level's hand asks for the start shot, so the camera travels there from the bonus view.
        cameras.ChangeStateToStart();
        var starts = 0;
        Ui.OnStartGame += (_, _) => starts++;

        var shownAt = -1;
        // Waits two seconds at most and stops at the first frame that shows the start screen.
        for (var frame = 0; frame < 120 && shownAt < 0; frame++)
        {
            Host.StepFrame();
            // All three must hold: the fader clear, no fade running and the camera at rest. The
            // screen may lag behind this state but never come before it.
            var settled = Ui.Fader!.Alpha <= 0f && !Ui.Fader.IsFading && !rig.IsBlending;
            Assert.True(settled || !Ui.earlyGame!.ActiveSelf, $"the start screen shows over a moving picture at frame {frame}");
            if (frame == 10)
            {
                // A press while the picture moves finds no start control.
                Host.FingerDown(new System.Numerics.Vector2(270f, 600f));
                // An extra frame that the loop does not count, so the press lasts through one
                // update before it is lifted.
                Host.StepFrame();
                Host.FingerUp(new System.Numerics.Vector2(270f, 600f));
            }

            shownAt = Ui.earlyGame!.ActiveSelf ? frame : -1;
        }

        // About 0.4 to 1.5 seconds. The fader alone still needs nearly half a second from here, so
        // an earlier frame would mean that the wait was skipped.
        Assert.InRange(shownAt, 25, 90);
        Assert.True(Ui.earlyGameAnimator!.Enabled);
        Assert.Equal("Start", rig.ActiveShot!.StateName);
        Assert.Equal(0, starts);
    }

    /// <summary>
    /// The win saves 75; the 25 added later reach the file only through Next, and the new host must
    /// read 100.
    /// </summary>
    [Fact]
    public void Money_level_number_and_next_level_index_survive_a_restart_of_the_game()
    {
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(75);
        Ui.ShowWinCase();
        // Coins still flying when the win card shows land after the win's own save; Next saves them.
        GameManager.ScoreManager.IncreaseScore(25);
        Ui.FireNextLevelButtonAction();
        Play(1f);

        StartGame(new HeadlessHost());

        // One load only: the game starts directly at the saved index and does not pass through
        // level 0.
        Assert.Equal(new[] { 1 }, Levels.LoadedLevels);
        Assert.Equal((1, 1, 100), (Record.LevelNumber, Record.LevelIndex, Record.Score));
        Assert.Equal(("2", "100"), (Ui.levelNumberText!.Value, Ui.gameScoreText!.Value));
        Assert.Equal(100, GameManager.ScoreManager!.GameScore);
    }

    [Fact]
    public void A_flipped_settings_switch_is_saved_at_once_and_holds_after_a_restart_of_the_game()
    {
        StartGame();
        Ui.OpenSettings();

        // The file is read straight after each click, because no later save point may be needed to
        // keep the switch.
        Assert.True(Ui.settingsManager!.soundButton!.Click());
        Assert.Contains("\"SoundDisabled\":true", Files.ReadAllText(SaveName));
        Assert.True(Ui.settingsManager.hapticButton!.Click());
        Assert.Contains("\"HapticDisabled\":true", Files.ReadAllText(SaveName));

        // Quit without any other save point, start again.
        StartGame(new HeadlessHost());

        // Checks the switch and the manager it controls, since restoring the one without the other
        // would leave screen and behaviour apart.
        Assert.True(Ui.settingsManager!.SoundDisabled && GameManager.AudioManager!.DisableAudio);
        Assert.True(Ui.settingsManager.HapticDisabled && GameManager.HapticManager!.IsDisable);
        Assert.Equal("CLOSED", Ui.settingsManager.soundButtonText!.Value);
    }

    [Fact]
    public void A_level_played_on_its_own_shows_its_number_and_leaves_the_save_as_it_was()
    {
        SaveProgress(levelNumber: 0, levelIndex: 0, score: 40);
        // Taken before the game starts, so a write during start-up would show up in the comparison
        // as well.
        var before = Files.ReadAllBytes(SaveName);
        StartGame(levelToPlay: 2);
        Assert.Equal(("3", "40"), (Ui.levelNumberText!.Value, Ui.gameScoreText!.Value));

        // Two wins through the level-end screen's NEXT, a restart after a failure, and a settings switch: every save point.
        for (var round = 0; round < 2; round++)
        {
            GameManager.ScoreManager!.IncreaseScore(75);
            Ui.ShowWinCase();
            Assert.True(PlainClaim().Click());
            // Longer than the one-second exchange, so the rebuilt level is ready before the next
            // round begins.
            Play(1.2f);
        }

        Ui.ShowFailCase();
        Assert.True(Ui.restartButton!.Click());
        Play(1.2f);
        Ui.OpenSettings();
        Ui.settingsManager!.soundButton!.Click();

        // One load at the start, one after each of the two wins and one after the failure: index 2
        // each time, with no move to a next level.
        Assert.Equal(new[] { 2, 2, 2, 2 }, Levels.LoadedLevels);
        Assert.Equal("3", Ui.levelNumberText.Value);
        Assert.Equal(before, Files.ReadAllBytes(SaveName));
        Assert.False(Files.Exists(SaveName + ".bak"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The tutorial shows while the index is below the limit: 5 shows it at index 4 and not at 5,
    /// and 0 hides it even on the first level. With no remote value the limit acts as 3.
    /// </summary>
    [Theory]
    [InlineData(null, 2, true)]
    [InlineData(null, 3, false)]
    [InlineData("0", 0, false)]
    [InlineData("5", 4, true)]
    [InlineData("5", 5, false)]
    public void The_tutorial_shows_up_to_the_remote_level_index(string? remoteLevel, int levelIndex, bool shown)
    {
        // A null row leaves the key unset, so the built-in limit applies.
        if (remoteLevel is not null)
        {
            Remote.Set(RemoteKeys.SwipeToStartTutorialDisableLevel, remoteLevel);
        }

        SaveProgress(levelNumber: levelIndex, levelIndex: levelIndex, score: 0);
        StartGame(designedLevels: 6);

        Assert.Equal(shown, Ui.tutorialObj!.ActiveSelf);
    }

    [Fact]
    public void Money_events_update_the_texts_and_the_level_money_is_shortened()
    {
        StartGame();
        var score = GameManager.ScoreManager!;

        // Raises the total and the level's money together, while the two setters below change one
        // each. The total is written in full, and only the level's money is shortened.
        score.IncreaseScore(1500);
        Assert.Equal(("1500", "1.5 K"), (Ui.gameScoreText!.Value, Ui.levelScoreText!.Value));

        score.SetLevelScore(999);
        score.SetGameScore(12345);
        Assert.Equal(("12345", "999"), (Ui.gameScoreText.Value, Ui.levelScoreText.Value));
    }

    [Fact]
    public void Opening_another_screen_silences_the_input()
    {
        StartGame();

        Ui.OpenSettings();

        Assert.True(GameManager.InputManager!.DisableInput);
        Assert.True(GameManager.SettingsManager!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Loading takes the money from the record: the 60 was never saved, so it falls back to 0. The
    /// level number 2 shows as 3, and the list of recent levels is copied into the record.
    /// </summary>
    [Fact]
    public void The_before_load_binding_restores_the_saved_money_and_index_and_records_the_recent_levels()
    {
        StartGame(designedLevels: 4);
        GameManager.ScoreManager!.IncreaseScore(60);
        Record.SetLevelIndex(2);
        Record.SetLevelNumber(2);
        Levels.SetPreviousLevelList([3, 1]);

        Levels.LoadLevel(2);

        Assert.Equal((0, 0), (GameManager.ScoreManager.GameScore, GameManager.ScoreManager.LevelScore));
        Assert.Equal(2, Levels.CurrentLevelIndex);
        Assert.Equal(("3", "0"), (Ui.levelNumberText!.Value, Ui.gameScoreText!.Value));
        Assert.Equal(new[] { 3, 1 }, Record.PreviousLevelIndexList);
    }

    [Fact]
    public void Start_up_wires_the_screen_and_skin_managers_before_the_first_load_and_the_shop_and_settings_after_it()
    {
        SaveProgress(levelNumber: 0, levelIndex: 0, score: 250);
        object?[]? duringLoad = null;
        // The hook is static and runs inside the first load, where the managers wired before it
        // are already there and those wired after it are not.
        RecordingLevelManager.DuringLoad = () =>
        {
            // The base class's GameManager property would throw here, since its game is set only
            // once GameScene.Start has returned.
            var root = Singleton.Get<GameManager>()!;
            var ui = root.UIManager!;
            duringLoad =
            [
                ui.gameScoreText!.Value, ui.GameManager is not null, root.PaintNameManager?.GameManager is not null,
                root.SkinProgressManager?.GameManager is not null, root.SkinShopManager is null, root.ActiveSaveData!.Version,
                root.SettingsManager is null,
            ];
        };
        App.Version = "2.0.0";
        try
        {
            StartGame();
        }
        finally
        {
            // Left in place, the static hook would run in the loads of later tests too.
            RecordingLevelManager.DuringLoad = null;
        }

        // In the order collected: the saved money on screen, three managers wired, no skin shop
        // yet, the version still that of the save, no settings yet. The version becomes 2.0.0 only
        // after the load.
        Assert.Equal(new object?[] { "250", true, true, true, true, "1.0.0", true }, duringLoad);
        Assert.Same(GameManager, GameManager.SkinShopManager!.GameManager);
        Assert.Equal("2.0.0", Record.Version);
        Assert.False(GameManager.SettingsManager!.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_load_the_new_level_root_is_the_one_found_and_initialised()
    {
        StartGame();
        // Replaces the first level's template after start-up, so the next load of index 0 builds a
        // CountingLevel while the old root is still the registered one.
        Levels.levelList[0] = new LevelTemplate(new CountingLevel(), new Template("Counting level", () =>
        {
            var root = new GameObject("Counting level");
            root.AddComponent<CountingLevel>();
            return root;
        }));
        var old = Singleton.Get<LevelBase>();
        Assert.NotNull(old);

        Levels.LoadLevel(0);

        var built = Assert.IsType<CountingLevel>(Singleton.Get<LevelBase>());
        Assert.NotSame(old, built);
        Assert.Same(built, Levels.CurrentLevel);
        // Exactly one: neither left out nor run twice in a single load.
        Assert.Equal(1, built.Initializations);
    }

    [Fact]
    public void The_name_labels_let_go_before_every_load()
    {
        StartGame();
        var labels = new[] { new GameObject("Name 1").AddComponent<NameCardListener>(), new GameObject("Name 2").AddComponent<NameCardListener>() };
        // Adding the component is enough to subscribe, and the list keeps the order of creation.
        Assert.Equal(labels, GameManager.PaintNameManager!.SubscribeList);

        // Each label takes itself off the list as it lets go: the walk goes on over a copy.
        Levels.LoadLevel(0);

        Assert.All(labels, label => Assert.False(label.IsSubscribed));
        Assert.Empty(GameManager.PaintNameManager.SubscribeList);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Saved_upgrades_are_loaded_before_a_level_and_activated_in_any_case(int savedUpgrades, bool loaded)
    {
        StartGame();
        var upgrades = GameManager.UpgradeManager!;
        var seen = new List<string>();
        // The handlers are attached after StartGame, so its own load leaves no entries in the
        // list.
        upgrades.OnLoadUpgrades += (_, _) => seen.Add("load");
        upgrades.OnActivateUpgrades += (_, _) => seen.Add("activate");
        Record.SetUpgrades(Enumerable.Range(0, savedUpgrades).Select(_ => new OstrelCore.Scripts.Score.Upgrade { Name = "Grip" }));

        Levels.LoadLevel(0);

        Assert.Equal(loaded ? new[] { "load", "activate" } : ["activate"], seen);
        Assert.Equal(savedUpgrades, upgrades.Upgrades.Count);
    }

    [Fact]
    public void A_scene_with_only_the_screen_the_levels_and_the_skin_progress_plays_a_level_through()
    {
        // Clears the registered singletons, so that the managers of the small scene are the ones
        // found.
        Singleton.RemoveAll();
        RecordingLevelManager? levels = null;
        Host.World.Scenes.AddToBuild("Lean", _ =>
        {
            // Assigned inside the scene's builder, so the variable is null until LoadNow has run
            // it.
            levels = new GameObject("Levels").AddComponent<RecordingLevelManager>();
            levels.levelList.Add(BrewRun.Game.Tests.Levels.TestLevels.Template(1));
            levels.levelList.Add(BrewRun.Game.Tests.Levels.TestLevels.Template(2));
            var ui = new GameObject("UIManager").AddComponent<UIManager>();
            Scripts.UI.GameplayScreen.Build(ui, new GameObject("Fader").AddComponent<OstrelCore.Scripts.UI.Fader>(), BrewRun.Platform.Rendering.Sprite.Solid(BrewRun.Platform.Rendering.Color.White));
            new GameObject("SkinProgress").AddComponent<Scripts.Skins.SkinProgressManager>();
            // Added last, when the managers it has to find already exist. The scene has no camera,
            // painter, shop or settings manager, and playing through must log no error without
            // them.
            new GameObject("GameManager").AddComponent<GameManager>();
        });
        Host.World.Scenes.LoadNow(Host.World.Scenes.GetBuildIndex("Lean"));
        var root = Host.World.FindFirstObjectByType<GameManager>()!;

        root.UIManager!.ShowWinCase();
        root.UIManager.FireNextLevelButtonAction();
        Play(0.6f);

        Assert.Equal(new[] { 0, 1 }, levels!.LoadedLevels);
        Assert.Equal(1, root.ActiveSaveData!.LevelNumber);
        Assert.Equal("2", root.UIManager.levelNumberText!.Value);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Press and release fall in separate frames so that both are seen, and two more frames let the
    /// effects of the release settle.
    /// </summary>
    private void Tap(System.Numerics.Vector2 position)
    {
        Host.FingerDown(position);
        Host.StepFrame();
        Host.FingerUp(position);
        Host.StepFrames(2);
    }

    private sealed class CountingLevel : LevelBase
    {
        public int Initializations { get; private set; }

        /// <summary>
        /// Only counts and builds nothing, so the test can tell how often a load initialises its
        /// level.
        /// </summary>
        public override void Initialize() => Initializations++;
    }
}
