/*
 * Buys pieces through the screen's buttons and follows each purchase from the press to the save. A
 * money purchase takes its price at once and empties all three offers, the camera turns to the
 * piece, the piece appears, and only at the end are the state and balance saved and the offers
 * refilled. A video piece takes no money and depends on the result of the video. Most checks
 * therefore come in two groups, straight after the press and after the wait for the purchase to
 * end.
 */
using BrewRun.Platform.Services;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Cafe;

/// <summary>Buying pieces with money and with a video, one at a time, and the pieces' appear and leave.</summary>
public class CafePurchaseTests : CafeTestBase
{
    [Fact]
    public void A_bought_piece_costs_its_price_appears_where_the_camera_turned_and_is_saved()
    {
        Save(score: 280);
        OpenShopAndSettle();

        Assert.True(Screen.leftButton!.button!.Click());

        // Counter1 costs 100, so 280 becomes 180 at the press, before the camera has moved.
        Assert.Equal(180, Balance.Score);
        Assert.Equal("180", Screen.scoreText!.Value);
        Assert.Equal("- - -", Offers());
        Assert.Same(Piece("Counter1"), Camera.TargetFurniture);
        // The piece shows before the purchase is over: its full scale, the cleared camera target
        // and the save are checked only after the wait below.
        Assert.True(Host.StepUntil(() => Shown(Piece("Counter1")), 400), "the camera never turned to the piece");
        Assert.Single(EventNames, "coffee_shop_item_unlocked");
        Assert.Equal("item_name=Counter1", string.Join(' ', Services.Analytics.Calls.Last().Parameters!.Select(p => $"{p.Key}={p.Value}")));

        WaitForPurchase();
        Assert.Equal(Vector3One, Piece("Counter1").Transform.LocalScale);
        Assert.Null(Camera.TargetFurniture);
        Assert.Equal("Counter1:oa", SavedStates());
        Assert.Equal(180, SavedScore());
        Assert.Equal("Espresso1 Tables1 Plants1", Offers());
        // With 180 left, Espresso1 at 150 can be pressed, while Tables1 costs more and is locked.
        Assert.Equal((true, false, false, true), (Pressable(Screen.leftButton), Screen.leftButton.IsLocked, Pressable(Screen.middleButton!), Screen.middleButton!.IsLocked));
    }

    [Fact]
    public void A_purchase_during_a_designer_s_try_out_of_one_level_leaves_the_save_as_it_was()
    {
        Save(score: 280);
        // The whole file is compared as text, so a write that changed any field would be caught,
        // not just one to the score or furniture.
        var saved = Files.ReadAllText(SaveName);
        OpenShopAndSettle(levelToPlay: 0);

        Screen.OnLeftButtonClicked();
        WaitForPurchase();

        Assert.Equal(180, Balance.Score);
        Assert.True(Shown(Piece("Counter1")));
        Assert.Equal(saved, Files.ReadAllText(SaveName));
    }

    [Fact]
    public void While_a_purchase_is_under_way_nothing_else_is_bought_and_granted_cash_only_shows()
    {
        AdsManagerSetup.Build();
        Services.Pump();
        Save(score: 1000);
        OpenShopAndSettle();

        Assert.True(Screen.leftButton!.button!.Click());
        // These two presses arrive while Counter1 is still being bought. The first must do
        // nothing; the second may only add cash.
        Screen.OnMiddleButtonClicked();
        Screen.OnClickGetMoneyButton();

        // 1000 - 100 for Counter1 + 250 granted = 1150. Had Espresso1 been bought as well, its 150
        // would be missing.
        Assert.Equal(1150, Balance.Score);
        Assert.Equal("1150", Screen.scoreText!.Value);
        Assert.Equal("- - -", Offers());
        Assert.Same(Piece("Counter1"), Screen.PurchaseInFlight);
        Assert.Same(Piece("Counter1"), Camera.TargetFurniture);
        // Neither the payment nor the grant has reached the file yet; both are written together
        // when the purchase ends.
        Assert.Equal((1000, string.Empty), (SavedScore(), SavedStates()));
        WaitForPurchase();
        Assert.Equal(("Counter1:oa", 1150), (SavedStates(), SavedScore()));
        Assert.Equal("Espresso1 Tables1 Plants1", Offers());
    }

    [Theory]
    [InlineData(RewardedResult.Finished, true)]
    [InlineData(RewardedResult.Failed, false)]
    [InlineData(RewardedResult.Skipped, false)]
    public void A_video_piece_opens_when_the_video_is_watched_and_a_failed_one_gives_the_buttons_back(RewardedResult result, bool opens)
    {
        AdsManagerSetup.Build();
        Services.Pump();
        // The result has to be set before the press, since the press is what plays the video.
        Services.Ads.NextRewardedResult = result;
        Save(score: 50);
        OpenShopAndSettle();

        Assert.True(Screen.rightButton!.button!.Click());

        Assert.Equal(50, Balance.Score);
        Assert.Equal(opens, EventNames.Contains("rw_coffee_shop_item"));
        if (opens)
        {
            WaitForPurchase();
            Assert.Equal("Plants1:oa", SavedStates());
            // The right button carries the video pieces, and with Plants1 open it has none it can
            // offer.
            Assert.Equal("Counter1 Espresso1 -", Offers());
        }
        else
        {
            // Failed and skipped videos both undo the press: no purchase under way, no camera
            // target, and the same three offers as before.
            Assert.Null(Screen.PurchaseInFlight);
            Assert.Null(Camera.TargetFurniture);
            Assert.Equal("Counter1 Espresso1 Plants1", Offers());
            Assert.True(Pressable(Screen.rightButton));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_press_with_no_video_to_show_changes_nothing(bool withAdvertising)
    {
        // Without advertising there is no ads manager at all; with it, the manager exists but has
        // no rewarded video ready. Both must end the same way.
        if (withAdvertising)
        {
            AdsManagerSetup.Build();
            Services.Pump();
            Services.Ads.RewardedAvailable = false;
        }

        Save(score: 50);
        OpenShopAndSettle();

        // The button itself accepts the press, so it is the handler that has to notice there is no
        // video and leave the state alone.
        Assert.True(Screen.rightButton!.button!.Click());

        Assert.Null(Screen.PurchaseInFlight);
        Assert.Equal("Counter1 Espresso1 Plants1", Offers());
        Assert.True(Pressable(Screen.rightButton));
        Assert.Equal(string.Empty, SavedStates());
    }

    [Fact]
    public void An_upgrade_appears_after_the_piece_standing_at_its_spot_has_left()
    {
        // Order 0 brings Counter2 to the left button. Counter1 now sorts behind it, yet it is the
        // piece on show and so the one that has to leave.
        Services.RemoteConfig.Set(Scripts.Keys.RemoteKeys.AllFurnitureDataVersionTwo, "Counter3,30,10,0/Counter2,0,10,0/Counter1,31,10,0/");
        Save(1000, 3, Record_("Counter1", 0, 100, opened: true, active: true));
        OpenShopAndSettle();
        var order = new List<string>();
        Piece("Counter1").OnCloseAnimationStarted += (_, _) => order.Add("Counter1 leaves");
        // The suffix is added only if Counter1 is still visible when Counter2 starts to appear, so
        // the plain text expected below also proves that the spot was empty.
        Piece("Counter2").OnOpenAnimationStarted += (_, _) => order.Add("Counter2 appears" + (Shown(Piece("Counter1")) ? " beside Counter1" : string.Empty));
        Piece("Counter3").OnOpenAnimationStarted += (_, _) => order.Add("Counter3 appears");

        Assert.Equal("Counter2", Screen.leftButton!.ActiveFurniture!.ID);
        Screen.OnLeftButtonClicked();
        WaitForPurchase();

        Assert.Equal(new[] { "Counter1 leaves", "Counter2 appears" }, order);
        Assert.Equal((false, true, false), (Shown(Piece("Counter1")), Shown(Piece("Counter2")), Shown(Piece("Counter3"))));
        // The replaced piece stays opened and only loses its active flag.
        Assert.Equal("Counter1:o- Counter2:oa", SavedStates());
    }

    [Fact]
    public void A_piece_whose_spot_was_cleared_by_another_appears_at_once_and_the_buttons_come_back()
    {
        Services.RemoteConfig.Set(Scripts.Keys.RemoteKeys.AllFurnitureDataVersionTwo, "Counter2,-1,100,0/");
        Save(1000, 3, Record_("Counter1", 0, 100, opened: true, active: true));
        OpenShopAndSettle();
        // Hides Counter1 directly, so there is no piece left whose leaving could be awaited. The
        // purchase must not wait for one, or the buttons would stay empty.
        Piece("Counter1").GameObject.SetActive(false);

        Screen.OnLeftButtonClicked();
        WaitForPurchase();

        Assert.True(Shown(Piece("Counter2")));
        Assert.NotEqual("- - -", Offers());
    }

    [Fact]
    public void Opening_the_last_closed_piece_reports_that_everything_is_open()
    {
        var all = Furniture_All_But("Tables3");
        Save(9000, 3, all);
        OpenShopAndSettle();
        // Loading a nearly complete shop must not send the report; only the purchase may.
        Assert.DoesNotContain("coffee_shop_all_items_unlucked", EventNames);

        Assert.Equal("Tables3", Screen.leftButton!.ActiveFurniture!.ID);
        Screen.OnLeftButtonClicked();
        WaitForPurchase();

        Assert.Single(EventNames, "coffee_shop_all_items_unlucked");
        Assert.Equal("- - -", Offers());
        Assert.True(Screen.leftButton.IsLocked);
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    private static object[] Furniture_All_But(string closed)
    {
        string[] ids = ["Counter1", "Counter2", "Counter3", "Espresso1", "Espresso2", "Espresso3", "Tables1", "Tables2", "Tables3", "Chairs1", "Chairs2", "Plants1", "Plants2", "Sign1", "Sign2"];
        // The active pieces are the last opened one at each spot. Tables2 is among them because
        // Tables3 is the closed piece, so closing a different id would need a different active
        // set.
        return ids.Select((id, i) => Record_(id, i, 100, opened: id != closed, active: id is "Counter3" or "Espresso3" or "Tables2" or "Chairs2" or "Plants2" or "Sign2")).ToArray();
    }
}
