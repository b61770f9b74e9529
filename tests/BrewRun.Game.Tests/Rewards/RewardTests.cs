/*
 * Plays rewards through the advertisement manager against a fake ad service whose outcome the test
 * chooses, then checks what the reward did. Make builds a reward with the scene objects it needs;
 * the analytics calls, and the requests collected in _asked, show its effects. A table covers
 * rewards by outcome, while separate tests look at order of effects, balances, popups and
 * overlapping requests. The outcome, or the hold on the video, must be set before PlayRewardedAd
 * is called. Popup tests step a frame before checking that the closed popup is gone.
 */
using BrewRun.Game.Tests.Popups;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;
using Scripts.CafeStore;
using Scripts.Managers;
using Scripts.PaintName;
using Scripts.Popups;
using Scripts.Rewards;
using Scripts.Scenes;
using Scripts.SkinShop;
using Scripts.Skins;

namespace BrewRun.Game.Tests.Rewards;

/// <summary>Each reward behind a rewarded video played through the advertisement façade, for each of the video's outcomes.</summary>
public sealed class RewardTests : WorldFixture
{
    /// <summary>
    /// Built before each test and used for every video; it accepts one reward at a time and keeps
    /// it as CurrentReward.
    /// </summary>
    private readonly AdsManager _ads;

    // What a coffee-shop reward asked of the shop's camera and screen.
    private readonly List<string> _asked = new();
    /// <summary>
    /// Set by Make and read after the video to see which furniture the camera was told to face;
    /// null in tests that do not call Make.
    /// </summary>
    private CafeCameraManager? _cafeCamera;

    public RewardTests()
    {
        _ads = AdsManagerSetup.Build();
        Services.Pump();
    }

    // Away from a won level the level-end rewards change nothing; what they do on the level-end screen is shown with it.
    public static TheoryData<string, RewardedResult, string[], string[]> Outcomes => new()
    {
        { "cash x3", RewardedResult.Finished, ["rw_claim_5x multiplier=3"], [] },
        { "cash x3", RewardedResult.Skipped, [], [] },
        { "cash x3", RewardedResult.Failed, [], [] },
        { "furniture", RewardedResult.Finished, ["rw_coffee_shop_item item_type=Counter2"], ["turn to 'Counter2'"] },
        { "furniture", RewardedResult.Skipped, [], ["reset the shop buttons"] },
        { "furniture", RewardedResult.Failed, [], ["reset the shop buttons"] },
        { "cafe cash", RewardedResult.Finished, ["rw_coffee_shop_cash value=250"], [] },
        { "cafe cash", RewardedResult.Failed, [], [] },
        { "paint name", RewardedResult.Finished, ["rw_name_saved"], [] },
        { "paint name", RewardedResult.Skipped, [], [] },
        { "progress skin", RewardedResult.Finished, [], [] },
        { "progress skin", RewardedResult.Skipped, [], [] },
        { "progress skin", RewardedResult.Failed, [], [] },
        { "skin manager", RewardedResult.Finished, [], [] },
        { "skin shop", RewardedResult.Failed, [], [] },
    };

    /// <summary>
    /// Columns are the reward's name for Make, the video's outcome, the analytics events in order,
    /// and what was asked of the shop. An empty array is a real expectation: nothing may happen
    /// there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_outcome_does_what_the_reward_promises_and_nothing_else(string reward, RewardedResult result, string[] events, string[] asked)
    {
        Services.Ads.NextRewardedResult = result;

        // True means the request was accepted, not that the reward was granted, so it holds for
        // skipped and failed videos too.
        Assert.True(_ads.PlayRewardedAd(Make(reward)));

        Assert.Equal(events, Services.Analytics.Calls.Select(Describe));
        // The camera target is a state rather than an event, so it is turned into text here and
        // joins the recorded requests. For granted furniture this gives "turn to 'Counter2'".
        if (_cafeCamera?.TargetFurniture is { } target)
        {
            _asked.Add($"turn to '{target.ID}'");
        }

        Assert.Equal(asked, _asked);
    }

    [Fact]
    public void A_granted_paint_name_video_is_reported_then_saves_and_closes_and_only_then_marks_the_level_watched()
    {
        Singleton.RemoveAll();
        SceneBuildList.Register(Host.World.Scenes);
        Host.World.Scenes.LoadNow(Host.World.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();
        var game = Host.World.FindFirstObjectByType<GameManager>()!;
        var painter = game.PaintNameManager!;
        var level = game.LevelManager!.CurrentLevel!;
        // The painter has to be open first, otherwise finding it closed at the end would prove
        // nothing.
        painter.OpenPainter();
        (bool Watched, int Reported)? whileSaving = null;
        // Takes a snapshot at the moment the name is saved. It stays null if the event never
        // fires, and the comparison below then fails.
        painter.OnChangeName += (_, _) => whileSaving = (level.IsRewardedWatched, NameSavedEvents());

        Assert.True(_ads.PlayRewardedAd(new RewardPaintName(painter)));

        // At saving time the event had been reported once and the level was not yet marked as
        // watched; the next line shows that the mark came afterwards.
        Assert.Equal((false, 1), whileSaving);
        Assert.True(level.IsRewardedWatched);
        Assert.False(painter.IsOpen);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void Granted_cafe_cash_is_added_to_the_balance()
    {
        var cafe = new GameObject("CafeScoreManager").AddComponent<CafeScoreManager>();
        _ads.PlayRewardedAd(new RewardCafeCash(250, cafe));

        Assert.Equal(250, cafe.Score);
        // A second reward is created only to read its amount; it is never played, so the balance
        // stays at 250.
        Assert.Equal(250f, new RewardCafeCash(250, cafe).GetRewardAmount());
    }

    [Fact]
    public void A_granted_skin_shop_video_fires_the_skin_button_with_its_key()
    {
        var holder = new GameObject("SkinHolder").AddComponent<SkinHolder>();
        var fired = new List<string>();
        // Keeps just the key the button event carries. The list would also reveal a second firing.
        holder.OnClickInteractableButton += (_, key) => fired.Add(key);

        _ads.PlayRewardedAd(new RewardSkinShopFromSkinHolder(holder, "Hand", "GoldHand"));

        Assert.Equal(["GoldHand"], fired);
    }

    [Theory]
    [InlineData(RewardedResult.Finished, true)]
    [InlineData(RewardedResult.Skipped, false)]
    [InlineData(RewardedResult.Failed, false)]
    public void A_popup_video_closes_the_popup_whatever_the_outcome_and_only_a_granted_one_earns(RewardedResult result, bool earned)
    {
        // The first popup counts what it earns; the second waits in the queue to prove that
        // closing the first moves the queue on.
        var manager = PopupManagerSetup.Build([EarningFixture(PopupType.BuckSkinShowroom), PopupFixture.Template(PopupType.HandSkinShowroom)]);
        manager.QueuePopup(PopupType.BuckSkinShowroom);
        manager.QueuePopup(PopupType.HandSkinShowroom);
        manager.NextPopup();
        var popup = (EarningPopup)Host.World.FindFirstObjectByType<PopupBase>()!;
        Services.Ads.NextRewardedResult = result;

        _ads.PlayRewardedAd(new RewardPopup(popup, "Caramel"));
        // The closed popup is removed at the end of the frame, and only then does the lookup below
        // find the next one alone.
        Host.StepFrame();

        Assert.Equal(earned ? 1 : 0, popup.Earned);
        Assert.False(popup.Exists());
        Assert.Equal(PopupType.HandSkinShowroom, Host.World.FindFirstObjectByType<PopupBase>()!.PopupType);
    }

    [Fact]
    public void A_request_made_while_a_showroom_video_plays_is_refused_so_the_granted_showroom_still_closes_and_the_queue_goes_on()
    {
        var manager = PopupManagerSetup.Build([EarningFixture(PopupType.BuckSkinShowroom), PopupFixture.Template(PopupType.HandSkinShowroom)]);
        manager.QueuePopup(PopupType.BuckSkinShowroom);
        manager.QueuePopup(PopupType.HandSkinShowroom);
        manager.NextPopup();
        var popup = (EarningPopup)Host.World.FindFirstObjectByType<PopupBase>()!;
        // Holds the video open until EndRewarded is called, which leaves room for a second request
        // while the first is still playing.
        Services.Ads.HoldsRewardedVideo = true;
        var progress = new GameObject("SkinProgressManager").AddComponent<SkinProgressManager>();
        var showroomClaim = new RewardPopup(popup, "China");

        Assert.True(_ads.PlayRewardedAd(showroomClaim));
        // The level-end screen's multiplied money, asked for while the showroom's video is on screen.
        Assert.False(_ads.PlayRewardedAd(new RewardCash(progress, 3)));
        Services.Ads.EndRewarded();
        Host.StepFrame();

        // The refused request must not replace the current reward, or the end of the video would
        // pay out the money and leave the showroom open.
        Assert.Same(showroomClaim, _ads.CurrentReward);
        Assert.Equal(1, popup.Earned);
        Assert.False(popup.Exists());
        Assert.Equal(PopupType.HandSkinShowroom, Host.World.FindFirstObjectByType<PopupBase>()!.PopupType);
        // RewardCash reports this event when it is granted, so its absence shows that the refused
        // reward was not run later either.
        Assert.DoesNotContain(Services.Analytics.Calls, call => call.Name == "rw_claim_5x");
    }

    [Fact]
    public void Rewards_describe_themselves()
    {
        var furniture = new GameObject("Counter").AddComponent<Furniture>();
        furniture.id = "Counter2";
        furniture.cost = 400;
        var reward = new RewardFurniture(furniture, new GameObject("Camera").AddComponent<CafeCameraManager>(), new GameObject("Button").AddComponent<FurnitureButton>());

        // Name and amount are compared as one pair: the name ends in the furniture's id and the
        // amount is its cost.
        Assert.Equal(("Coffee shop furniture reward. Reward: Counter2", 400f), (reward.GetRewardName(), reward.GetRewardAmount()));
        Assert.Equal("Reward skin from skin shop. Reward: GoldHand Type: Hand", new RewardSkinShopFromSkinHolder(new GameObject("H").AddComponent<SkinHolder>(), "Hand", "GoldHand").GetRewardName());
        Assert.Equal("Reward skin from progress. Reward: Caramel", new RewardSkinFromProgress(new GameObject("P").AddComponent<SkinProgressManager>(), "Caramel").GetRewardName());
    }

    /// <summary>
    /// Matches the whole text, so an event of that name with parameters would not be counted.
    /// </summary>
    private int NameSavedEvents() => Services.Analytics.Calls.Select(Describe).Count(call => call == "rw_name_saved");

    /// <summary>
    /// Flattens a call into one line so that it can be compared with the table: the name, then each
    /// parameter as key=value, as in "rw_claim_5x multiplier=3". A call without parameters gives
    /// the bare name.
    /// </summary>
    private static string Describe(BrewRun.Platform.Services.Headless.AnalyticsCall call) =>
        string.Join(' ', new[] { call.Name! }.Concat((call.Parameters ?? new Dictionary<string, object>()).Select(p => $"{p.Key}={p.Value}")));

    /// <summary>
    /// PopupFixture builds popups of another class, so this template makes an EarningPopup, whose
    /// counter shows how often the reward was earned.
    /// </summary>
    private static PopupTemplate EarningFixture(PopupType type) => new(type, new Template("Earning", () =>
    {
        var root = new GameObject("Earning Popup");
        var popup = root.AddComponent<EarningPopup>();
        popup.popupType = type;
        PopupCard.Build(popup, "Earns");
        return root;
    }));

    /// <summary>
    /// Builds the reward a table row names. The café objects are made for every name, though only
    /// the furniture reward is given them. The last arm takes "skin shop" and any other text, so a
    /// new name needs its own arm above it.
    /// </summary>
    private IReward Make(string reward)
    {
        var cafeUi = new GameObject("CafeUIManager").AddComponent<CafeUIManager>();
        // The furniture button reaches this screen through cafeUIManager, set below, so a video
        // that was not granted shows up in _asked as a reset.
        cafeUi.OnButtonsSet += (_, _) => _asked.Add("reset the shop buttons");
        _cafeCamera = new GameObject("CafeCameraManager").AddComponent<CafeCameraManager>();
        var button = new GameObject("FurnitureButton").AddComponent<FurnitureButton>();
        button.cafeUIManager = cafeUi;
        var furniture = new GameObject("Counter").AddComponent<Furniture>();
        furniture.id = "Counter2";
        return reward switch
        {
            "cash x3" => new RewardCash(new GameObject("SkinProgressManager").AddComponent<SkinProgressManager>(), 3),
            "furniture" => new RewardFurniture(furniture, _cafeCamera, button),
            "cafe cash" => new RewardCafeCash(250, new GameObject("CafeScoreManager").AddComponent<CafeScoreManager>()),
            "paint name" => new RewardPaintName(new GameObject("PaintNameManager").AddComponent<PaintNameManager>()),
            "progress skin" => new RewardSkinFromProgress(new GameObject("SkinProgressManager").AddComponent<SkinProgressManager>(), "Caramel"),
            "skin manager" => new RewardSkinFromSkinManager("Caramel"),
            _ => new RewardSkinShopFromSkinHolder(new GameObject("SkinHolder").AddComponent<SkinHolder>(), "Buck", "Caramel"),
        };
    }
}
