/*
 * Checks what the shop's screen shows for a given balance and set of opened pieces, what a visit
 * reports when it ends, and that the balance survives the return to the run. The leaving tests go
 * through the screen's own exit and then look at the analytics, the ad calls and the scene switch.
 * The last test compares the shipped catalogue with the pieces and records the opened shop builds
 * from it.
 */
using Scripts;
using Scripts.CafeStore;
using Scripts.Loading;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Cafe;

/// <summary>The shop's screen: what its buttons show, the visit's analytics and the way back to the run.</summary>
public class CafeScreenTests : CafeTestBase
{
    /// <summary>
    /// Counter1 costs 100, so the two scores sit on either side of the limit: having exactly the
    /// price is enough.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_money_button_locks_below_its_price_and_the_video_button_never_does(int score, bool pressable)
    {
        Save(score);

        OpenShop();

        Assert.Equal((pressable, !pressable), (Pressable(Screen.leftButton!), Screen.leftButton!.IsLocked));
        Assert.Equal((true, false), (Pressable(Screen.rightButton!), Screen.rightButton!.IsLocked));
        Assert.True(Screen.leftButton.image!.GameObject.ActiveSelf);
        Assert.False(Screen.rightButton.costText!.GameObject.ActiveSelf);
        Assert.True(Screen.rightButton.adImage!.ActiveSelf);
    }

    [Fact]
    public void A_button_with_nothing_left_to_offer_shows_the_lock_and_no_picture_and_cannot_be_pressed()
    {
        // With these five pieces opened there is no video piece left to offer. The large balance
        // rules out money as the reason for the lock.
        Save(100_000, 3, Record_("Sign1", 5, 400, opened: true, active: false), Record_("Sign2", 11, 1800, opened: true, active: true), Record_("Plants1", 4, 300, opened: true, active: false), Record_("Plants2", 10, 1500, opened: true, active: true), Record_("Chairs2", 9, 1200, opened: true, active: true));

        OpenShop();

        var right = Screen.rightButton!;
        Assert.Null(right.ActiveFurniture);
        Assert.Equal((true, false, false), (right.IsLocked, right.image!.GameObject.ActiveSelf, Pressable(right)));
        Assert.False(right.button!.Click());
    }

    /// <summary>
    /// Level numbers count from zero here, so 2 is the third level and the first that asks for an
    /// interstitial.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Leaving_reports_the_visit_and_asks_for_an_interstitial_from_the_third_level_on(int levelNumber, bool interstitial)
    {
        var ads = AdsManagerSetup.Build();
        Services.Pump();
        Save(450, levelNumber);
        OpenShop();
        ReadyInterstitial(ads);
        // The visit's time includes the wait in ReadyInterstitial, because the shop is already
        // open by then. Together with these 2.6 seconds it is reported as 33, so a change to the
        // ad threshold changes that number too.
        Host.StepSeconds(2.6f);

        Screen.BackToTheMainGameScene();

        var open = Services.Analytics.Calls.Single(c => c.Name == "coffee_shop_open");
        Assert.Equal("empty=0 total_money=450", string.Join(' ', open.Parameters!.Select(p => $"{p.Key}={p.Value}")));
        var closed = Services.Analytics.Calls.Single(c => c.Name == "coffee_shop_closed");
        Assert.Equal("time_spent=33 total_money=450", string.Join(' ', closed.Parameters!.Select(p => $"{p.Key}={p.Value}")));
        Assert.Equal(interstitial, Services.Ads.Calls.Contains("ShowInterstitial"));
        Assert.Equal((SceneBuildList.Gameplay, ScreenLoader.SwitchDelayTime), (ScreenLoader.TargetSceneName, ScreenLoader.DelayTime));
    }

    [Fact]
    public void Back_in_the_run_the_balance_is_what_the_shop_left()
    {
        Save(score: 500);
        OpenShopAndSettle();
        Screen.OnLeftButtonClicked();
        WaitForPurchase();

        Assert.True(Screen.backButton!.Click());
        Assert.True(Host.StepUntil(() => Host.World.Scenes.ActiveScene.Name == SceneBuildList.Gameplay, 600));
        Host.StepFrames(30);

        // 500 - 100 for Counter1 = 400, read from the run's own score text after the scene switch.
        Assert.Equal("400", OstrelCore.Scripts.Managers.Singleton.Get<GameManager>()!.UIManager!.gameScoreText!.Value);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void The_shipped_catalogue_has_six_spots_of_two_or_three_pieces_each_upgrade_needing_the_one_before()
    {
        var catalogue = GameContent.Shipped.Furniture;
        Save(score: 0);
        OpenShop();

        // Comparing with the enum's values demands one entry for each kind, in the enum's order.
        Assert.Equal(Enum.GetValues<CafeItemKind>(), catalogue.Select(item => item.Kind));
        Assert.All(catalogue, item => Assert.InRange(item.Pieces.Count, 2, 3));
        Assert.Equal(3, catalogue.Sum(item => item.Pieces.Count(p => p.IsRewarded)));
        var prices = catalogue.SelectMany(item => item.Pieces).Where(p => !p.IsRewarded).Select(p => p.Cost).Order().ToList();
        Assert.Equal((100, 5000), (prices[0], prices[^1]));
        foreach (var item in Furniture.cafeItemList)
        {
            for (var i = 1; i < item.furnitureList.Count; i++)
            {
                // Each piece after the first must name its predecessor as a requirement; this is
                // what keeps an upgrade from being offered too early.
                Assert.Contains(item.furnitureList[i - 1], item.furnitureList[i].requirementFurniture);
            }
        }

        // Both lists are sorted before comparing, so only the ids count: a piece without a record
        // fails, and so does a record without a piece.
        Assert.Equal(Furniture.furnitureList.Select(p => p.ID).Order(), Furniture.furnitureDataHolder!.furnitureDataList.Select(r => r.Id!).Order());
    }

    // The interstitial interval has passed, so the leaving request is the only thing deciding.
    private void ReadyInterstitial(AdsManager ads)
    {
        ads.StartInterAdTimer();
        Host.StepSeconds(ads.InterAdTriggerThreshold + 0.5f);
        // Drops the calls made while waiting, so that a ShowInterstitial found later can only come
        // from leaving the shop.
        Services.Ads.Calls.Clear();
    }
}
