/*
 * Wins level 3, where a cup, a hand and a recipe skin are all reached, and works through the
 * showroom popups that open one after another. WinLevelThree brings the game to the first open
 * popup, OpenPopups reads which one is showing, and a skip or claim followed by a stepped frame
 * closes it and brings up the next. Outcomes are checked in the player's record, the save text and
 * the analytics calls. The last tests leave the level end aside and call the skins' grants and the
 * popup templates directly. Remote values must be in place before the game starts.
 */
using BrewRun.Game.Tests.Flow;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;
using BrewRun.Platform.UI;
using Scripts;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Popups;
using Scripts.Skins;

namespace BrewRun.Game.Tests.Skins;

/// <summary>The showroom popups at a skin's level, in the real gameplay scene, and the skin records' grants behind them.</summary>
public sealed class ShowroomTests : FlowTestBase
{
    /// <summary>
    /// Only the hand and recipe lists are set here; the cup list keeps its own China skin at level
    /// 3, which makes up the third kind.
    /// </summary>
    public ShowroomTests()
    {
        GameServices.Analytics = Services.Analytics;
        AdsManagerSetup.Build();
        Services.Pump();
        AddLoadingScene();

        // A level 3 that reaches a skin of every kind.
        Remote.Set(RemoteKeys.SkinHandProgressVariables, "Normal,1/Bride,3/");
        Remote.Set(RemoteKeys.SkinRecipeProgressVariables, "FrapSet1,1/FrapSet2,3/");
    }

    /// <summary>
    /// Keeps the showroom and shop-completion events and drops the level-end claims, whose names
    /// start with "rw_claim". An entry reads like "rw_skin_cup_claim skin_name=China", or is the
    /// bare name when there are no parameters.
    /// </summary>
    private IEnumerable<string> Events => Services.Analytics.Calls
        .Where(c => c.Kind == AnalyticsCallKind.Event && (c.Name!.StartsWith("rw_skin", StringComparison.Ordinal) || c.Name.StartsWith("skin_shop_all", StringComparison.Ordinal)))
        .Select(c => string.Join(' ', new[] { c.Name! }.Concat((c.Parameters ?? new Dictionary<string, object>()).Select(p => $"{p.Key}={p.Value}"))));

    [Fact]
    public void At_a_level_of_every_kind_the_showrooms_open_cup_then_hand_then_recipe_and_a_skip_leaves_each_skin_unlocked()
    {
        WinLevelThree();
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Single also proves that the showrooms queue: the other two must not be open at the
            // same time.
            var popup = Assert.Single(OpenPopups());
            seen.Add(popup.PopupType.ToString());
            // The skip is held back when a popup opens and can be pressed 2.1 s later.
            Assert.False(popup.skipButton!.GameObject.ActiveSelf);
            Play(2.1f);
            Assert.True(popup.skipButton.Click());
            // The next showroom opens only once a frame has passed after the click.
            Host.StepFrame();
        }

        Assert.Empty(OpenPopups());
        Assert.Equal(["BuckSkinShowroom", "HandSkinShowroom", "RecipeSkinShowRoom"], seen);
        Assert.Equal(["rw_skin_cup_rejected skin_name=China", "rw_skin_hand_rejected skin_name=Bride", "rw_skin_recipe_rejected skin_name=FrapSet2"], Events);
        var saved = Files.ReadAllText(SaveName);
        Assert.Contains("\"UnlockedSkinList\":[\"China\"]", saved);
        Assert.Contains("\"UnlockedHandSkinList\":[\"Bride\"]", saved);
        Assert.Contains("\"UnlockedRecipeSkinList\":[\"FrapSet2\"]", saved);
        // A skip unlocks the skin without putting it on, so the starting cup stays selected.
        Assert.Contains("\"SelectedSkinKey\":\"Normal\"", saved);

        // The level-end screen behind them still leads on.
        Assert.True(GameManager.SkinProgressManager!.progressUIManager!.claimCash!.GameObject.ActiveInHierarchy);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void The_showrooms_and_their_items_are_built_with_the_level_so_the_level_end_opens_them_without_building()
    {
        SaveProgress(2, 0, 500);
        StartGame();
        var prepared = new List<PopupShowroomBase>();
        // Inactive objects are included because the showrooms exist from the start of the level
        // but are not open yet.
        Host.World.FindObjectsByType(prepared, includeInactive: true);
        // Records the objects under the popups before the win, so that an item shown later can be
        // traced back to the level's start.
        var builtWithTheLevel = prepared.SelectMany(p => Tree(p.Transform)).ToHashSet();
        Assert.Equal(3, prepared.Count);
        Assert.Empty(OpenPopups());

        GameManager.ScoreManager!.IncreaseScore(50);
        Ui.ShowWinCase();
        Play(3.5f);
        Assert.Same(prepared[0], Assert.Single(OpenPopups()));
        // Turning the skip on by hand spares the wait for its delay; other tests here do the same.
        prepared[0].skipButton!.GameObject.SetActive(true);
        prepared[0].skipButton!.Click();
        Host.StepFrame();

        var hand = Assert.IsType<PopupShowroomHandSkin>(Assert.Single(OpenPopups()));
        Assert.Contains(hand, prepared);
        // Had the item been created on opening, it would be missing from the set taken before the
        // win.
        Assert.Contains(hand.SpawnedShowRoomObject!, builtWithTheLevel);
        Assert.True(hand.SpawnedShowRoomObject!.ActiveInHierarchy);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void The_showroom_shows_its_item_turning_in_the_popup_layer_seen_only_by_its_own_camera()
    {
        WinLevelThree();
        var cup = Assert.IsType<PopupShowroomBuckSkin>(Assert.Single(OpenPopups()));
        // The order matters: the renderers are the cup, its sleeve and its lid, and each must
        // carry the China material for its own place.
        Assert.Equal(["China Cup", "China Sleeve", "China Lid"], cup.buckModel.Select(r => r.SharedMaterial!.Name));
        cup.skipButton!.GameObject.SetActive(true);
        cup.skipButton.Click();
        Host.StepFrame();

        var hand = Assert.IsType<PopupShowroomHandSkin>(Assert.Single(OpenPopups()));
        var item = hand.SpawnedShowRoomObject!;
        // The item's layer is what separates the two views: the popup's camera draws that layer
        // and not the default one, while the main camera leaves it out. The item therefore appears
        // only in the popup's render texture.
        Assert.All(item.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(RenderLayers.PopupItem, r.GameObject.Layer));
        var camera = hand.GetComponentInChildren<BrewRun.Platform.Rendering.Camera>()!;
        Assert.Same(hand.popupRenderTexture, camera.TargetTexture);
        Assert.True(camera.DrawsLayer(RenderLayers.PopupItem));
        Assert.False(camera.DrawsLayer(RenderLayers.Default));
        Assert.False(RenderList.For(Host.World).MainCamera!.DrawsLayer(RenderLayers.PopupItem));
        // The popup's camera has a light of its own, so the item is not lit through the scene's
        // main light.
        Assert.NotSame(RenderList.For(Host.World).MainLight, camera.Light);

        // The rotation is read from the item's parent, since that is the object that turns.
        var turn = item.Transform.Parent!.LocalRotation;
        Play(1f);
        Assert.NotEqual(turn, item.Transform.Parent.LocalRotation);
    }

    [Fact]
    public void A_way_on_taken_while_showrooms_are_open_waits_for_them_and_then_loads_the_next_level_once()
    {
        WinLevelThree();
        // Asks to move on while the first showroom is open. The request has to be kept, not
        // dropped: nothing calls NextLevel again, yet the level loads after the last skip.
        GameManager.SkinProgressManager!.NextLevel();
        Play(1.5f);
        // 1.5 s is also the wait used after the last choice below, where it is enough for the
        // load, so still having only the first load here means the request is held.
        Assert.Equal(new[] { 0 }, Levels.LoadedLevels);
        Assert.True(GameManager.SkinProgressManager.IsAwaitingChoice);

        for (var i = 0; i < 3; i++)
        {
            var popup = Assert.Single(OpenPopups());
            popup.skipButton!.GameObject.SetActive(true);
            popup.skipButton.Click();
            Host.StepFrame();
        }

        Play(1.5f);
        Assert.Equal(new[] { 0, 1 }, Levels.LoadedLevels);
        Assert.False(GameManager.SkinProgressManager.IsAwaitingChoice);
        // Counted once although the request was made early and carried out late.
        Assert.Equal(1, Services.Analytics.Calls.Count(c => c.Kind == AnalyticsCallKind.NextButton));
    }

    [Fact]
    public void A_restart_from_the_level_end_closes_the_screen_and_its_showrooms_and_leaves_the_skins_unlocked()
    {
        WinLevelThree();
        // The cup showroom is open, with the hand and recipe ones still to come, so the restart
        // has both an open popup and waiting ones to clear.
        Assert.Single(OpenPopups());

        GameManager.LoadRestartLevel();
        Play(1.5f);

        Assert.Empty(OpenPopups());
        Assert.False(GameManager.SkinProgressManager!.progressUIManager!.sequence!.ActiveSelf);
        Assert.False(GameManager.SkinProgressManager.IsAwaitingChoice);
        // One load for the start and one for the restart.
        Assert.Equal(2, Levels.LoadedLevels.Count);
        Assert.Equal(["China"], Record.UnlockedSkinList);
        // Gives the waiting hand and recipe showrooms time to turn up; none may.
        Play(5f);
        Assert.Empty(OpenPopups());
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData(RewardedResult.Finished, true)]
    [InlineData(RewardedResult.Skipped, false)]
    [InlineData(RewardedResult.Failed, false)]
    public void A_rewarded_cup_claim_grants_and_selects_the_skin_only_for_a_watched_video_and_closes_either_way(RewardedResult result, bool granted)
    {
        Services.Ads.NextRewardedResult = result;
        WinLevelThree();
        var cup = Assert.Single(OpenPopups());

        Assert.True(cup.rewardedClaimButton!.Click());
        Host.StepFrame();

        // The queue moves on to the hand showroom whatever became of the video.
        Assert.Equal(PopupType.HandSkinShowroom, Assert.Single(OpenPopups()).PopupType);
        // A watched video moves China from unlocked to bought and selects it. Otherwise it stays
        // unlocked, Normal stays selected, and no event is logged, not even the rejection that a
        // skip reports.
        Assert.Equal(granted ? ["Normal", "China"] : ["Normal"], Record.BoughtSkinList);
        Assert.Equal(granted ? [] : ["China"], Record.UnlockedSkinList);
        Assert.Equal(granted ? "China" : "Normal", Record.SelectedSkinKey);
        Assert.Equal(granted ? ["rw_skin_cup_claim skin_name=China"] : [], Events);
    }

    [Fact]
    public void Without_a_video_the_claim_says_so_and_leaves_the_popup_as_it_was()
    {
        // Differs from a failed video, which closes the popup: with none available the same popup
        // stays open and its claim can be pressed again.
        Services.Ads.RewardedAvailable = false;
        WinLevelThree();
        var cup = (PopupShowroomBase)Assert.Single(OpenPopups());

        Assert.True(cup.rewardedClaimButton!.Click());
        Host.StepFrame();

        Assert.Same(cup, Assert.Single(OpenPopups()));
        Assert.True(cup.noVideoNotice!.ActiveSelf);
        Assert.True(cup.rewardedClaimButton.GameObject.ActiveSelf);
        Assert.Equal(["China"], Record.UnlockedSkinList);
        // The notice goes away by itself within 2.2 s.
        Play(2.2f);
        Assert.False(cup.noVideoNotice.ActiveSelf);
    }

    [Fact]
    public void With_recipe_rewards_off_the_recipe_showroom_grants_on_its_plain_claim_without_reward_events()
    {
        Remote.Set(RemoteKeys.EnableRecipeReward, "false");
        WinLevelThree();
        // Skips the cup and hand showrooms, which come before the recipe one.
        for (var i = 0; i < 2; i++)
        {
            var popup = Assert.Single(OpenPopups());
            popup.skipButton!.GameObject.SetActive(true);
            popup.skipButton.Click();
            Host.StepFrame();
        }

        var recipe = Assert.IsType<PopupShowroomRecipeSkin>(Assert.Single(OpenPopups()));
        // With the reward off, the plain claim takes the place of the video claim and grants the
        // skin at once.
        Assert.False(recipe.rewardedClaimButton!.GameObject.ActiveSelf);
        Assert.True(recipe.normalClaimButton!.Click());
        Host.StepFrame();

        Assert.Empty(OpenPopups());
        Assert.Equal(["FrapSet1", "FrapSet2"], Record.BoughtRecipeSkinList);
        Assert.Equal("FrapSet2", Record.SelectedRecipeSkinKey);
        // The skips above do log cup and hand events, so only the recipe's are ruled out.
        Assert.DoesNotContain(Events, e => e.StartsWith("rw_skin_recipe", StringComparison.Ordinal));
    }

    [Fact]
    public void Taking_the_last_hand_skin_reports_every_hand_unlocked()
    {
        // The list holds two hands. Normal is owned from the first start, so claiming Bride leaves
        // none to take.
        Remote.Set(RemoteKeys.SkinHandProgressVariables, "Normal,1/Bride,3/");
        SaveProgress(2, 0, 500);
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(50);
        Ui.ShowWinCase();
        Play(3.5f);
        var cup = Assert.Single(OpenPopups());
        cup.skipButton!.GameObject.SetActive(true);
        cup.skipButton.Click();
        Host.StepFrame();

        Assert.True(Assert.Single(OpenPopups()).rewardedClaimButton!.Click());
        Host.StepFrame();

        // The order is part of the check: the claim is reported first, then the completed set.
        // Only the first three events are compared.
        Assert.Equal(["rw_skin_cup_rejected skin_name=China", "rw_skin_hand_claim skin_name=Bride", "skin_shop_all_hands_unlocked"], Events.Take(3));
    }

    public static TheoryData<string> Kinds => new() { "cup", "hand", "recipe" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_grants_move_a_skin_from_unlocked_to_bought_select_it_and_save(string kind)
    {
        StartGame();
        var content = GameContent.Shipped;
        // Held as the base type, so the three kinds go through the same grant calls; only the save
        // fields differ.
        BaseSkinProgress skin = kind switch
        {
            "cup" => content.CupSkins.GetSkin("Japan"),
            "hand" => content.HandSkins.GetSkin("Robot"),
            _ => content.Recipes.GetSkin("HotSet1"),
        };
        // The starting skin is the player's from the first start.
        var (unlocked, bought, selected, starting) = kind switch
        {
            "cup" => ("UnlockedSkinList", "BoughtSkinList", "SelectedSkinKey", "Normal"),
            "hand" => ("UnlockedHandSkinList", "BoughtHandSkinList", "SelectedHandSkinKey", "Normal"),
            _ => ("UnlockedRecipeSkinList", "BoughtRecipeSkinList", "SelectedRecipeSkinKey", "FrapSet1"),
        };

        // Unlocking twice must not list the skin twice; the closing bracket in the expected text
        // allows exactly one entry.
        skin.UnlockReward(GameManager);
        skin.UnlockReward(GameManager);
        Assert.Contains($"\"{unlocked}\":[\"{skin.Key}\"]", Files.ReadAllText(SaveName));

        // Earning empties the unlocked list, adds the skin behind the starting one and selects it.
        // The file is read straight afterwards, so the grant itself has to save.
        skin.EarnReward(GameManager);
        var saved = Files.ReadAllText(SaveName);
        Assert.Contains($"\"{unlocked}\":[]", saved);
        Assert.Contains($"\"{bought}\":[\"{starting}\",\"{skin.Key}\"]", saved);
        Assert.Contains($"\"{selected}\":\"{skin.Key}\"", saved);

        // Reached again (a remote move), a bought skin is not offered again.
        skin.UnlockReward(GameManager);
        Assert.Contains($"\"{unlocked}\":[]", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void Every_shipped_showroom_template_builds_a_popup_of_its_kind_with_a_skip()
    {
        foreach (var template in ShowroomTemplates.All(GameContent.Shipped))
        {
            // Builds the popup straight from its template, with no game started. Each root is
            // destroyed at the end of its round.
            var root = template.Template.Instantiate();
            var popup = root.GetComponent<PopupShowroomBase>()!;
            Assert.Equal(template.PopupType, popup.PopupType);
            Assert.True(popup.HasSkipButton);
            Assert.NotNull(popup.skipButton);
            Assert.NotNull(popup.popupRenderTexture);
            EngineObject.Destroy(root);
        }
    }

    /// <summary>
    /// Saves 2 so that the third level is the one played. The fill ends 2.75 s after the win, so on
    /// return the cup showroom has been open for under a second and its skip is still hidden.
    /// </summary>
    private void WinLevelThree()
    {
        SaveProgress(2, 0, 500);
        StartGame();
        GameManager.ScoreManager!.IncreaseScore(50);
        Ui.ShowWinCase();

        // The screen shows after 1.5 s; the last half of the picture fills in 1.25 s more.
        Play(3.5f);
    }

    /// <summary>
    /// Lists the root and then its descendants, depth first. It walks by child index, so inactive
    /// objects are included; a leaf yields just itself.
    /// </summary>
    private static IEnumerable<GameObject> Tree(Transform root) =>
        Enumerable.Range(0, root.ChildCount).SelectMany(i => Tree(root.GetChild(i))).Prepend(root.GameObject);

    /// <summary>
    /// The search passes over inactive objects, so showrooms built but not yet opened do not count,
    /// and the filter drops those already closed but still found in the world.
    /// </summary>
    private List<PopupBase> OpenPopups()
    {
        var popups = new List<PopupBase>();
        Host.World.FindObjectsByType(popups);
        return popups.FindAll(p => !p.IsClosed);
    }
}
