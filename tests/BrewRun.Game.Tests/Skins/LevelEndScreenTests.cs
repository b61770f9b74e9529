/*
 * Plays a won level in the gameplay scene and follows the level-end screen on its own clock: the
 * screen shows 1.5 s after the win, the skin picture fills, and the plain claim appears 3 s after
 * the screen. Win starts a game at a chosen level and ends it, ShowClaims waits until both claims
 * are up, and the tests then press buttons and advance time with Play. Results are read from the
 * screen, the save, the loaded levels and the recorded analytics and ad calls. Remote values have
 * to be set before Win, since Win starts the game.
 */
using BrewRun.Game.Tests.Flow;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Skins;

namespace BrewRun.Game.Tests.Skins;

/// <summary>The level-end screen over the real gameplay scene, with the shipped cup skins (Normal at 1, China at 3, Christmas at 5).</summary>
public sealed class LevelEndScreenTests : FlowTestBase
{
    /// <summary>
    /// Added to the score at a win and shown on the plain claim. A multiplier of 3 pays 3 * 120 =
    /// 360 on top of it.
    /// </summary>
    private const int LevelMoney = 120;

    /// <summary>
    /// The trigger time is set to 0 before the ads manager is built, as the tests expect an
    /// interstitial after only a few seconds of play.
    /// </summary>
    public LevelEndScreenTests()
    {
        GameServices.Analytics = Services.Analytics;
        Remote.Set(RemoteKeys.InterAdTriggerTime, "0");
        AdsManagerSetup.Build();
        Services.Pump();

        // Level 3 sends the player to the coffee shop through the loading scene.
        AddLoadingScene();
    }

    /// <summary>
    /// Looked up on each access, so after a relaunch it gives the new game's screen and not the old
    /// one's.
    /// </summary>
    private ProgressUIManager Screen => GameManager.SkinProgressManager!.progressUIManager!;

    /// <summary>
    /// Flattens the reward events into text such as "rw_claim_5x multiplier=3"; an event without
    /// parameters gives its bare name. The query is lazy, so each reading covers the calls made up
    /// to then.
    /// </summary>
    private IEnumerable<string> Events => Services.Analytics.Calls
        .Where(c => c.Kind == AnalyticsCallKind.Event && c.Name!.StartsWith("rw_", StringComparison.Ordinal))
        .Select(c => string.Join(' ', new[] { c.Name! }.Concat((c.Parameters ?? new Dictionary<string, object>()).Select(p => $"{p.Key}={p.Value}"))));

    private int NextButtonEvents => Services.Analytics.Calls.Count(c => c.Kind == AnalyticsCallKind.NextButton);

    private int Interstitials => Services.Ads.Calls.Count(c => c == nameof(IAdvertisingService.ShowInterstitial));

    [Fact]
    public void On_the_way_to_a_skin_the_picture_fills_with_its_percentage_and_the_plain_claim_follows_the_multiplied_one_by_three_seconds()
    {
        // Level 2 lies between the starting skin at 1 and China at 3: (2 - 1) / (3 - 1) gives the
        // 50 percent below.
        Win(2);

        // 1.4 s and then 1.6 s bracket the screen's 1.5 s delay from both sides.
        Play(1.4f);
        Assert.False(Screen.sequence!.ActiveSelf);
        Play(0.2f);
        Assert.True(Screen.buck!.ActiveSelf);
        Assert.False(Screen.withOutBuck!.ActiveSelf);
        Assert.Equal(("%50", "NEXT SKIN"), (Screen.progressRatioText!.Value, Screen.progressCaptionText!.Value));
        Assert.Equal("China", Screen.CurrentBuckSkin!.Key);
        // The first step starts from an empty picture; 0.1 s after the show it has reached about
        // 0.04.
        Assert.InRange(Screen.skinImage!.FillAmount, 0f, 0.05f);
        Assert.True(Screen.ClaimRewardsCash!.GameObject.ActiveSelf);
        Assert.False(Screen.claimCash!.GameObject.ActiveSelf);
        Assert.Equal(LevelMoney.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.claimCashButtonText!.Value);

        // 0.4 of the picture a second: half of it in 1.25 s.
        Play(0.6f);
        // 0.7 s after the show: 0.7 * 0.4 = 0.28.
        Assert.InRange(Screen.skinImage.FillAmount, 0.2f, 0.3f);
        Assert.True(Screen.rotateFB!.IsPlaying);
        Assert.Equal((LevelMoney * Screen.CurrentCashMultiplier).ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.claimRewardsCashButtonText!.Value);
        Play(1f);
        // By now 1.7 s have passed, more than the fill needs. The exact comparison shows that it
        // stops on its target and does not overshoot.
        Assert.Equal(0.5f, Screen.skinImage.FillAmount);
        Assert.False(Screen.IsFilling);

        // This reaches 4.3 s after the win, just short of 1.5 + 3 = 4.5 s; the next 0.4 s passes
        // it.
        Play(1.1f);
        Assert.False(Screen.claimCash.GameObject.ActiveSelf);
        Play(0.4f);
        Assert.True(Screen.claimCash.GameObject.ActiveSelf);
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData(1, false)] // the starting skin's level: the plain layout
    [InlineData(9, false)] // beyond the skins of this test's remote list
    [InlineData(2, true)]
    public void Levels_with_no_skin_ahead_show_the_plain_layout_and_open_no_showroom(int level, bool progress)
    {
        // With the list ending at 5, level 9 has no next skin. Level 2 has one ahead but is not
        // itself a skin's level, so it shows progress and still opens no showroom.
        Remote.Set(RemoteKeys.V2SkinProgressVariables, "Normal,1/China,3/Christmas,5/");
        Win(level);
        // Runs well past the end of the fill, the moment at which a showroom would open.
        Play(4f);

        Assert.Equal(progress, Screen.buck!.ActiveSelf);
        Assert.Equal(!progress, Screen.withOutBuck!.ActiveSelf);
        Assert.Null(Host.World.FindFirstObjectByType<Scripts.Popups.PopupBase>());
    }

    public static TheoryData<string, int, string[]> WaysOn => new()
    {
        // What the player does, the bonus paid on top of the level's money, the video events.
        { "plain twice", 0, ["rw_claim_5x_rejected"] },
        { "plain then a late multiplied video", 0, ["rw_claim_5x_rejected", "rw_claim_5x multiplier=3"] },
        { "multiplied video then plain during the pay-out", 3 * LevelMoney, ["rw_claim_5x multiplier=3"] },
        { "skipped multiplied video, then plain", 0, ["rw_claim_5x_rejected"] },
    };

    [Theory]
    [MemberData(nameof(WaysOn))]
    public void Every_win_leads_on_once_whatever_is_pressed_after(string presses, int bonus, string[] events)
    {
        Win(2);
        // Read after Win has added the level's money, so the bonus compared below is only what a
        // multiplied claim pays.
        var before = GameManager.ScoreManager!.GameScore;
        ShowClaims();
        switch (presses)
        {
            case "plain twice":
                Assert.True(Screen.claimCash!.Click());
                // The second press is refused. Turning the button back on then forces one more
                // try, whose return value does not matter: the counts below must hold either way.
                Assert.False(Screen.claimCash.Click());
                Screen.claimCash.GameObject.SetActive(true);
                Screen.claimCash.Click();
                break;
            case "plain then a late multiplied video":
                Assert.True(Screen.claimCash!.Click());
                // Delivers the reward directly, as a video ending after the plain claim would. It
                // is still reported with its multiplier, but the expected bonus of 0 shows that it
                // pays nothing.
                new Scripts.Rewards.RewardCash(GameManager.SkinProgressManager!, 3).OnReward();
                break;
            case "multiplied video then plain during the pay-out":
                // An angle of 355 degrees selects the multiplier 3. The needle is stopped so that
                // it stays there, and the stepped frame lets the screen take up the angle before
                // the click.
                Screen.rotateFB!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 355f);
                Screen.rotateFB.Stop();
                Host.StepFrame();
                Assert.True(Screen.ClaimRewardsCash!.Click());
                Play(0.6f);
                // The plain claim is forced back while the money is being paid. Its press must
                // neither lead on a second time nor log a rejection.
                Screen.claimCash!.GameObject.SetActive(true);
                Screen.claimCash.Click();
                break;
            case "skipped multiplied video, then plain":
                // A skipped video pays nothing and logs no claim, so the plain press afterwards is
                // the one event expected.
                Services.Ads.NextRewardedResult = RewardedResult.Skipped;
                Assert.True(Screen.ClaimRewardsCash!.Click());
                Play(0.6f);
                Screen.claimCash!.GameObject.SetActive(true);
                Screen.claimCash.Click();
                break;
        }

        Play(3f);

        // 0 is the load at the start of the game, 1 the single load that leads on.
        Assert.Equal(new[] { 0, 1 }, Levels.LoadedLevels);
        Assert.Equal(1, NextButtonEvents);
        Assert.Equal(1, Interstitials);
        Assert.Equal(before + bonus, Record.Score);
        Assert.Equal(events, Events);
        Assert.False(Screen.sequence!.ActiveSelf);
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData(false, RewardedResult.Finished)] // no video to show
    [InlineData(true, RewardedResult.Failed)]
    public void A_multiplied_claim_without_a_video_changes_nothing_and_the_plain_claim_still_leads_on(bool available, RewardedResult result)
    {
        Services.Ads.RewardedAvailable = available;
        Services.Ads.NextRewardedResult = result;
        Win(2);
        ShowClaims();

        Assert.True(Screen.ClaimRewardsCash!.Click());
        Play(0.6f);
        // The notice belongs to the case with no video available; a video that was available but
        // failed shows none.
        Assert.Equal(!available, Screen.noVideoNotice!.ActiveSelf);
        // With no video the needle must go on turning; after a failed one this line demands
        // nothing.
        Assert.True(Screen.rotateFB!.IsPlaying || available);
        Assert.True(Screen.sequence!.ActiveSelf);
        Assert.Equal(new[] { 0 }, Levels.LoadedLevels);

        Assert.True(Screen.claimCash!.Click());
        Play(1.5f);
        Assert.Equal(new[] { 0, 1 }, Levels.LoadedLevels);
        Assert.Equal(["rw_claim_5x_rejected"], Events);
    }

    [Fact]
    public void Moving_on_cancels_the_pending_shows_so_nothing_pops_up_over_the_next_level()
    {
        Win(2);
        // The screen is up, but the plain claim's show is still about 3 s away, so there is
        // something to cancel. The 5 s below run past that moment.
        Play(1.6f);
        GameManager.SkinProgressManager!.NextLevel();
        Play(5f);

        Assert.False(Screen.sequence!.ActiveSelf);
        Assert.False(Screen.claimCash!.GameObject.ActiveSelf);
        Assert.False(Screen.rotateFB!.IsPlaying);
    }

    [Fact]
    public void The_count_base_of_the_starting_skin_survives_a_relaunch()
    {
        Remote.Set(RemoteKeys.V2SkinProgressVariables, "Normal,2/China,5/");
        Win(2);
        ShowClaims();
        Screen.claimCash!.Click();
        Play(1.5f);

        // A new start of the game reads the saved base (0), yet counts from the starting skin's level.
        StartGame(new HeadlessHost());
        // Repeats the end of Win without calling it, because Win would overwrite the save that
        // this relaunch has to read.
        GameManager.ScoreManager!.IncreaseScore(LevelMoney);
        Ui.ShowWinCase();
        Play(1.6f);
        // Now at level 3, counted from 2 towards 5: (3 - 2) / (5 - 2) = 33 percent. Counting from
        // the saved 0 would give 3 / 5, or 60.
        Assert.Equal("%33", Screen.progressRatioText!.Value);
    }

    [Fact]
    public void At_a_skin_s_level_the_picture_fills_the_last_step_the_level_is_saved_and_the_showroom_opens_at_the_end()
    {
        Win(3);
        Play(1.6f);
        Assert.Equal(("%100", "NEW SKIN!"), (Screen.progressRatioText!.Value, Screen.progressCaptionText!.Value));
        // The fill resumes at the half reached before: 0.5 plus 0.1 s * 0.4 is 0.54.
        Assert.InRange(Screen.skinImage!.FillAmount, 0.5f, 0.56f);
        // The level is already saved while the picture is still filling, before the showroom
        // opens.
        Assert.Contains("\"LastSkinProgressIndex\":3", Files.ReadAllText(SaveName));
        Assert.Null(Host.World.FindFirstObjectByType<Scripts.Popups.PopupBase>());

        // Brings the time to 3 s after the win; the fill ends at 1.5 + 1.25 = 2.75 s.
        Play(1.4f);
        Assert.Equal(1f, Screen.skinImage.FillAmount);
        var showroom = Assert.IsType<Scripts.Popups.PopupShowroomBuckSkin>(Host.World.FindFirstObjectByType<Scripts.Popups.PopupBase>());
        Assert.Equal("China", showroom.SelectedBuckSkinProgress!.Key);
        Assert.Equal(["China"], Record.UnlockedSkinList);
    }

    /// <summary>
    /// Saves one level less than the one to be won, so Win(3) saves 2 and plays the third. The save
    /// must be written before StartGame reads it.
    /// </summary>
    private void Win(int levelNumber)
    {
        SaveProgress(levelNumber - 1, 0, 500);
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(LevelMoney);
        Ui.ShowWinCase();
    }

    /// <summary>
    /// Call it straight after Win: 1.6 s passes the screen's delay, and 3.1 s more passes the plain
    /// claim's.
    /// </summary>
    private void ShowClaims()
    {
        Play(1.6f);
        Assert.True(Screen.ClaimRewardsCash!.GameObject.ActiveInHierarchy);
        Play(3.1f);
        Assert.True(Screen.claimCash!.GameObject.ActiveInHierarchy);
    }
}
