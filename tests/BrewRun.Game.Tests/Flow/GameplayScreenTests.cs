/*
 * Exercises the gameplay screen through a started game: money texts, feature buttons, coffee shop
 * landings, fades, camera shots and coin bursts. Saved progress and remote values are written
 * before StartGame, because start-up reads them and may already act on them. A test then calls the
 * UIManager or clicks its buttons, and steps frames with Play until the effect is due. Most
 * timings rest on the fader's default exchange: covered after half a second, when the next level
 * or scene is loaded, and clear after a full second.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Flow;

public class GameplayScreenTests : FlowTestBase
{
    /// <summary>
    /// Shortening starts above 1000, not at it. The decimal is cut, not rounded: 25999 gives 25.9,
    /// where rounding would give 26.0. Text that is no number reads as 0.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1000", "1000")]
    [InlineData("1001", "1.0 K")]
    [InlineData("1050", "1.0 K")]
    [InlineData("1500", "1.5 K")]
    [InlineData("12345", "12.3 K")]
    [InlineData("25999", "25.9 K")]
    [InlineData("lots", "0")]
    public void The_level_money_is_shortened_above_a_thousand(string score, string shown) =>
        Assert.Equal(shown, UIManager.ShortScore(score));

    /// <summary>
    /// ShortScore on the invariant text serves as the yardstick, so the number path and the text
    /// path must agree on negatives, around the threshold and at the largest int.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(1001)]
    [InlineData(1999)]
    [InlineData(12345)]
    [InlineData(int.MaxValue)]
    public void The_level_money_set_as_a_number_reads_as_its_shortened_text(int score)
    {
        StartGame();

        Ui.SetLevelScore(score);

        Assert.Equal(UIManager.ShortScore(score.ToString(System.Globalization.CultureInfo.InvariantCulture)), Ui.levelScoreText!.Value);
    }

    [Fact]
    public void Reaching_a_target_score_lands_in_the_coffee_shop_once_per_target()
    {
        // The switch, the targets, the save and the loading scene must all be in place before
        // StartGame, since the first landing happens during start-up.
        Remote.Set(RemoteKeys.EnableCoffeeShopLandOnReachingTargetScore, "true");
        Remote.Set(RemoteKeys.CoffeeShopLandTargetScores, "500,1000,1500");
        SaveProgress(levelNumber: 0, levelIndex: 0, score: 1200);
        AddLoadingScene();

        StartGame();

        // The mark keeps the score at landing, 1200, not the target passed, 1000. With 500 and
        // 1000 behind it, the next landing waits for 1500.
        Assert.Equal(1200f, Record.LandOfCoffeeShopScorePoint);
        Assert.Contains("\"LandOfCoffeeShopScorePoint\":1200", Files.ReadAllText(SaveName));
        Assert.Equal(SceneBuildList.CoffeeShop, Scripts.Loading.ScreenLoader.TargetSceneName);

        // Below the next target above the mark nothing happens; at it the player lands again.
        Record.SetScore(1400);
        Ui.CheckLandCoffee();
        Assert.Equal(1200f, Record.LandOfCoffeeShopScorePoint);
        Record.SetScore(1500);
        Ui.CheckLandCoffee();
        Assert.Equal(1500f, Record.LandOfCoffeeShopScorePoint);
    }

    /// <summary>
    /// One bad piece discards the whole list. A score of 1100 has also passed the 500 in the remote
    /// list, so it is the warning, quoting both the refused text and the defaults, that shows which
    /// targets were used.
    /// </summary>
    [Fact]
    public void A_remote_target_list_with_a_piece_that_is_not_a_number_falls_back_to_the_default_targets()
    {
        Remote.Set(RemoteKeys.EnableCoffeeShopLandOnReachingTargetScore, "true");
        Remote.Set(RemoteKeys.CoffeeShopLandTargetScores, "500,lots,1500");
        SaveProgress(levelNumber: 0, levelIndex: 0, score: 1100);
        AddLoadingScene();

        StartGame();
        // Checks again after start-up has done so: the mark must stay put and the list must not be
        // warned about a second time.
        Ui.CheckLandCoffee();

        // The default targets 500, 1000, ... land the player at 1100 once.
        Assert.Equal(1100f, Record.LandOfCoffeeShopScorePoint);
        var warning = Assert.Single(Warnings);
        Assert.Contains("\"500,lots,1500\"", warning);
        Assert.Contains(UIManager.CoffeeShopLandScoresDefault, warning);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// With the switch unset, 5000 lies well past the first default targets and still leaves the
    /// mark at 0. The shop's red dot is on all the same.
    /// </summary>
    [Fact]
    public void Without_the_remote_switch_the_player_is_never_sent_to_the_coffee_shop()
    {
        SaveProgress(levelNumber: 0, levelIndex: 0, score: 5000);

        StartGame();

        Assert.Equal(0f, Record.LandOfCoffeeShopScorePoint);
        Assert.True(Ui.shopRedDot!.ActiveSelf);
    }

    [Fact]
    public void Checking_the_landing_without_a_root_manager_names_what_is_missing()
    {
        // The UIManager is added to a bare object with no game started, so it has no GameManager
        // to ask and must throw the exact message.
        var ui = new GameObject("Screen").AddComponent<UIManager>();

        var error = Assert.Throws<InvalidOperationException>(ui.CheckLandCoffee);

        Assert.Equal("The GameManager could not be found! From Check Land Coffee in UIManager Script", error.Message);
    }

    [Fact]
    public void The_top_bar_pieces_and_the_settings_button_stand_apart_on_the_screen()
    {
        SaveProgress(2, 2, score: 0);
        StartGame();
        // The in-game and pre-start parts are siblings under this parent, so the paths below start
        // from it and yield rectangles in the same screen space.
        var canvas = Ui.InGameUI!.Transform.Parent!;
        Rect On(string name) => canvas.Find(name)!.GameObject.GetComponent<UIElement>()!.GetScreenRect();
        string[] names = ["level", "money", "progress bar with its finish disc", "settings"];
        var (bar, disc) = (On("InGameUI/ProgressBack"), On("InGameUI/ProgressFinish"));
        // Bar and disc count as one piece: the smallest rectangle around both, from the lower of
        // their minimums to the higher of their maximums.
        var progress = Rect.FromMinMax(Vector2.Min(bar.Min, disc.Min), Vector2.Max(bar.Max, disc.Max));
        Rect[] rects = [On("InGameUI/LevelPill"), On("InGameUI/MoneyPill"), progress, On("EarlyGame/SettingsButton")];

        // A gap a finger and an eye can tell: the progress bar's finish disc once touched the settings button.
        const float Gap = 12f;
        for (var a = 0; a < rects.Length; a++)
        {
            // Starting at a + 1 compares each pair once and no piece with itself: six pairs for
            // four rectangles.
            for (var b = a + 1; b < rects.Length; b++)
            {
                // A gap on one axis is enough, in either direction. A piece ending at x = 100
                // clears one starting at 112, but not one starting at 111 unless they are apart
                // vertically.
                var apart = rects[a].XMax + Gap <= rects[b].X || rects[b].XMax + Gap <= rects[a].X
                    || rects[a].YMax + Gap <= rects[b].Y || rects[b].YMax + Gap <= rects[a].Y;
                Assert.True(apart, $"{names[a]} {rects[a]} and {names[b]} {rects[b]}");
            }
        }
    }

    /// <summary>
    /// Level numbers count from zero, so 1 is the level shown as 2. Starting on a level that has a
    /// feature open only shows its button; the scene stays Gameplay.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void The_feature_buttons_open_at_their_levels(int levelNumber, bool paintName, bool coffeeShop)
    {
        SaveProgress(levelNumber, levelNumber, score: 0);

        StartGame();

        Assert.Equal((paintName, coffeeShop), (Ui.paintNameButton!.GameObject.ActiveSelf, Ui.coffeeShopButton!.GameObject.ActiveSelf));
        Assert.Equal(SceneBuildList.Gameplay, Host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_win_that_reaches_the_coffee_shop_level_sends_the_player_there_on_the_next_load()
    {
        // The win raises the level number from 1 to 2, the level at which the coffee shop opens,
        // and the exchange then leads to the shop.
        SaveProgress(levelNumber: 1, levelIndex: 1, score: 0);
        AddLoadingScene();
        StartGame();

        Ui.ShowWinCase();
        Ui.FireNextLevelButtonAction();
        // Just past the half second at which the screen is covered and the change of scene takes
        // place.
        Play(0.6f);

        Assert.Equal(SceneBuildList.CoffeeShop, Scripts.Loading.ScreenLoader.TargetSceneName);
        Assert.Equal(SceneBuildList.Loading, Host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_painter_opens_by_itself_only_on_the_load_after_the_win_that_reaches_its_level()
    {
        const string Opened = "name_screen_opened";
        // A save that already stands at level 1 must not open the painter; only a win going from 0
        // to 1 does, as the second half shows.
        SaveProgress(levelNumber: 1, levelIndex: 1, score: 0);
        StartGame();
        Assert.DoesNotContain(Analytics.Calls, call => call.StartsWith(Opened, StringComparison.Ordinal));
        Assert.False(GameManager.PaintNameManager!.IsOpen);

        SaveProgress(levelNumber: 0, levelIndex: 0, score: 0);
        var host = new HeadlessHost();
        StartGame(host);
        Ui.ShowWinCase();
        Ui.FireNextLevelButtonAction();
        // Play steps the fixture's own Host, so the second host has to be stepped directly.
        host.StepSeconds(0.6f);

        Assert.Single(Analytics.Calls, call => call.StartsWith(Opened, StringComparison.Ordinal));
        Assert.True(GameManager.PaintNameManager!.IsOpen);
        Assert.False(Ui.earlyGame!.ActiveSelf);
        // Nor does the start screen come up over the painter once the new level has settled.
        host.StepSeconds(1f);
        Assert.False(Ui.earlyGame.ActiveSelf);
    }

    [Fact]
    public void The_skin_button_hides_the_pre_start_screen_for_the_shop_whose_back_button_hands_it_back()
    {
        StartGame();
        Record.AddUnlockedSkin("Stripes");
        // The record was changed behind the screen's back; this call makes the screen compare the
        // skins again and light the red dot.
        Ui.CheckButtonsInteractable();
        Assert.True(Ui.inventoryRedDot!.ActiveSelf);

        Assert.True(Ui.selectSkinButton!.Click());

        Assert.False(Ui.inventoryRedDot.ActiveSelf);
        Assert.False(Ui.earlyGame!.ActiveSelf);
        // The shop takes over the picture, so the main camera is off while it is open and must be
        // back on after the back button.
        Assert.False(GameManager.CameraManager!.MainCamera!.GameObject.ActiveSelf);
        Assert.Equal(1, Ui.SkinCount);
        Assert.True(GameManager.SkinShopManager!.IsOpen);

        Assert.True(GameManager.SkinShopManager.backButton!.Click());
        Host.StepFrame();

        Assert.True(Ui.earlyGame.ActiveSelf);
        Assert.True(GameManager.CameraManager.MainCamera.GameObject.ActiveSelf);
    }

    /// <summary>
    /// "pre-start" matches no case in the switch and so stays as StartGame left it. The refused
    /// states are those with a panel or a running fade over the level.
    /// </summary>
    [Theory]
    [InlineData("pre-start", true)]
    [InlineData("run", true)]
    [InlineData("win", false)]
    [InlineData("game over", false)]
    [InlineData("fading", false)]
    [InlineData("settings", false)]
    public void A_level_is_restarted_only_while_it_is_in_play_with_nothing_over_it(string state, bool restarts)
    {
        StartGame();
        switch (state)
        {
            case "run": Ui.StartGame(); break;
            case "win": Ui.ShowWinCase(); break;
            case "game over": Ui.ShowFailCase(); break;
            case "fading": Ui.Fader!.FadeInOut(); break;
            case "settings": Ui.OpenSettings(); break;
        }

        GameManager.ScoreManager!.IncreaseScore(30);
        // Forgets the load made by StartGame, so the list afterwards holds only what the restart
        // loaded.
        Levels.LoadedLevels.Clear();

        // Read before RestartLevel, which starts a fade of its own, and a running fade makes the
        // answer false.
        Assert.Equal(restarts, Ui.CanRestartLevel);
        Assert.Equal(restarts, Ui.RestartLevel());
        Play(1f);

        Assert.Equal(restarts ? new[] { 0 } : [], Levels.LoadedLevels);
        if (restarts)
        {
            // The money of the aborted run is not kept.
            Assert.Equal(0, GameManager.ScoreManager.GameScore);
        }
    }

    [Fact]
    public void A_second_fade_while_one_runs_is_ignored_and_the_default_exchange_takes_a_second()
    {
        StartGame();
        var fader = Ui.Fader!;

        fader.FadeInOut();
        Play(0.25f);
        var halfway = fader.Alpha;
        // If this call started the fade afresh, the screen would not be covered a quarter of a
        // second later, nor clear at 1.05 seconds.
        fader.FadeInOut();

        // Covered at half a second, clear again half a second later.
        Play(0.25f);
        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.True(fader.Alpha > 0.95f);
        Play(0.55f);
        Assert.Equal(0f, fader.Alpha);
        Assert.False(fader.IsFading);
    }

    [Fact]
    public void An_exchange_after_the_first_covers_and_uncovers_without_allocating()
    {
        StartGame();
        var fader = Ui.Fader!;
        // The first exchange runs to its end outside the measurement, so one-time setup is not
        // counted.
        fader.FadeInOut();
        Play(1.1f);

        // The measured action lasts 1.1 seconds, a full exchange, and so ends clear and not
        // fading, ready to be run again from the same state.
        var bytes = AllocationProbe.FewestBytes(() =>
        {
            fader.FadeInOut();
            Play(0.5f);
            Assert.True(fader.Alpha > 0.95f);
            Play(0.6f);
        });

        Assert.Equal(0, bytes);
        Assert.Equal(0f, fader.Alpha);
        Assert.False(fader.IsFading);
    }

    [Fact]
    public void A_fade_out_takes_its_own_duration_and_ends_clear()
    {
        StartGame();
        var fader = Ui.Fader!;
        // Fade covers a clear screen and uncovers a covered one. Covering still takes the default
        // half second; uncovering now takes one second, so 0.9 seconds in something is left and at
        // 1.05 nothing is.
        fader.fadeOutDuration = 1f;
        fader.Fade();
        Play(0.55f);
        Assert.Equal(1f, fader.Alpha, 2);

        fader.Fade();
        Play(0.9f);
        Assert.True(fader.Alpha > 0f);
        Play(0.15f);

        Assert.Equal(0f, fader.Alpha);
    }

    [Fact]
    public void A_fader_without_its_image_names_what_is_missing()
    {
        // The scene must be registered before it has a build index to load. The missing image is
        // reported in the error log, not thrown out of LoadNow.
        Host.World.Scenes.AddToBuild("Bare", _ => new GameObject("Fader").AddComponent<OstrelCore.Scripts.UI.Fader>());
        Host.World.Scenes.LoadNow(Host.World.Scenes.GetBuildIndex("Bare"));

        Assert.Contains(Errors, e => e.Contains("FadeImg not found! From Fader!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_camera_manager_holds_the_main_camera_and_drives_the_rig_through_its_three_shots()
    {
        StartGame();
        var cameras = GameManager.CameraManager!;

        Assert.NotNull(cameras.MainCamera);
        // The shots and the parameter names must match in content and order.
        Assert.Equal(new[] { "Start", "Game", "PlayerBonus" }, cameras.VirtualCameraList.Select(shot => shot.StateName));
        Assert.Equal(new[] { "Start", "Game", "PlayerBonus" }, cameras.ParameterNameList);

        cameras.ChangeStateToPlayerBonus();
        // The rig takes up a requested shot as frames are stepped, so the active shot is read only
        // after a few of them.
        Play(0.1f);
        Assert.Equal("PlayerBonus", cameras.StateDrivenCamera!.ActiveShot!.StateName);
        cameras.ChangeStateToStart();
        Play(0.1f);
        Assert.Equal("Start", cameras.StateDrivenCamera.ActiveShot!.StateName);

        cameras.CloseCamera();
        Assert.False(cameras.MainCamera!.GameObject.ActiveSelf);
        cameras.OpenCamera();
        Assert.True(cameras.MainCamera.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_coin_burst_starts_where_the_world_point_shows_and_credits_the_money_as_it_lands()
    {
        StartGame();
        var spawner = Scripts.Coins.CoinSpawner.Instance!;
        var mainCamera = GameManager.CameraManager!.MainCamera!;
        // Ten units straight ahead of the camera, so the point is in view.
        var point = mainCamera.Transform.Position + mainCamera.Transform.Forward * 10f;

        spawner.SpawnCoins(point, 10, -1, true, true, false);
        var coins = spawner.GameObject.GetComponentsInChildren<Scripts.Coins.CoinFX>();

        Assert.Equal(4, coins.Count);
        // The money is still 0 with the four coins in flight; the 10 is credited only when they
        // land, not when they are spawned.
        Assert.Equal(0, GameManager.ScoreManager!.GameScore);
        Play(1.2f);

        Assert.Equal(10, GameManager.ScoreManager.GameScore);
        Assert.Equal("10", Ui.gameScoreText!.Value);
        // After the burst the money text must rest at its normal place.
        Assert.Equal(new System.Numerics.Vector3(Scripts.UI.GameplayScreen.MoneyCoinFromCentre, 0f), spawner.coinText!.LocalPosition);
    }
}
