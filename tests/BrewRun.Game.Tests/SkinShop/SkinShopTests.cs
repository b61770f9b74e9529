/*
 * Exercises the skin shop through the game's own buttons, finger input and frames, then compares
 * the grid, the podium, the save and the analytics events. A test first writes its save and remote
 * values, then calls OpenShop, which starts the game and clicks through to the shop; values the
 * game reads at start-up must be in place before that call. After a click the tests step a frame
 * before they look at the result, and Play gives glides and notices time to finish. Small helpers
 * find tabs and buttons by kind or key and read the grid page by page.
 */
using System.Numerics;
using BrewRun.Game.Tests.Flow;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;
using Scripts;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.SkinShop;

namespace BrewRun.Game.Tests.SkinShop;

/// <summary>The skin shop in the real gameplay scene: its grid's looks and order, paging, taking and selecting skins, and what the run wears after.</summary>
public sealed class SkinShopTests : FlowTestBase
{
    public SkinShopTests()
    {
        GameServices.Analytics = Services.Analytics;
        AdsManagerSetup.Build();
        Services.Pump();
    }

    /// <summary>
    /// Shop and Grid can be used only once the game has started, which OpenShop takes care of.
    /// </summary>
    private SkinShopManager Shop => GameManager.SkinShopManager!;

    private SkinUIController Grid => Shop.shopUIController!;

    /// <summary>
    /// Turns each shop event into one line, the name followed by its parameters, as in
    /// "skin_shop_closed time_spent=2". The query runs again each time it is read, so it includes
    /// the events sent so far. Matching with Contains lets the rw_skin_shop events through too.
    /// </summary>
    private IEnumerable<string> Events => Services.Analytics.Calls
        .Where(c => c.Kind == AnalyticsCallKind.Event && (c.Name!.Contains("skin_shop", StringComparison.Ordinal)))
        .Select(c => string.Join(' ', new[] { c.Name! }.Concat((c.Parameters ?? new Dictionary<string, object>()).Select(p => $"{p.Key}={p.Value}"))));

    [Theory]
    [InlineData("Normal", "bought", "可选")]
    [InlineData("Japan", "selected", "已选")]
    [InlineData("China", "unlocked", "")]
    [InlineData("Christmas", "locked", "关卡 5")]
    public void Each_skin_takes_its_look_from_the_save_lists(string key, string state, string label)
    {
        // Christmas is in neither list, which makes it locked. Japan is both bought and selected,
        // and the selected look has to win.
        SaveSkins("\"BoughtSkinList\":[\"Normal\",\"Japan\"],\"UnlockedSkinList\":[\"China\"],\"SelectedSkinKey\":\"Japan\"");
        OpenShop();

        var button = ButtonOf(key);
        // Text left in a hidden level label is read as empty, so only what the player could see is
        // compared. A locked skin shows its label here and the others show theirs in buttonText,
        // which stays empty for an unlocked skin because the buy image takes its place.
        Assert.Equal(state == "locked" ? label : string.Empty, button.lockedLevelText!.GameObject.ActiveSelf ? button.lockedLevelText.Value : string.Empty);
        Assert.Equal(state == "locked" ? string.Empty : label, button.buttonText!.Value);
        Assert.Equal(state == "unlocked", button.buyImage!.GameObject.ActiveSelf);
        Assert.Equal(state == "unlocked", button.IsActivateReward);
        Assert.Equal(state == "locked", button.lockedImage!.GameObject.ActiveSelf);
        Assert.Equal(state != "locked", button.button!.Interactable);
        Assert.Equal(state == "locked" ? SkinHolder.LockedAlpha : 1f, button.skinImage!.Alpha);
        var record = GameContent.Shipped.CupSkins.GetSkin(key);
        // A locked skin shows its silhouette in place of the picture, besides being dimmed by the
        // alpha checked above.
        Assert.Same(state == "locked" ? record.SkinSilhouette : record.Skin, button.skinImage.Sprite);
        var sprites = new Dictionary<string, BrewRun.Platform.Rendering.Sprite?>
        {
            ["bought"] = button.deselectedSprite,
            ["selected"] = button.selectedSprite,
            ["unlocked"] = button.buySprite,
            ["locked"] = button.lockedSprite,
        };
        Assert.Same(sprites[state], button.backGround!.Sprite);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_grid_reads_by_the_catalogues_levels_whatever_the_states_and_labels_follow_a_remote_move()
    {
        // The remote value is a run of key,level pairs, each closed by a slash. Christmas moves to
        // 7 here, from the shipped level 5 seen in the test above.
        Remote.Set(RemoteKeys.V2SkinProgressVariables, "Normal,1/China,4/Christmas,7/Japan,10/");
        SaveSkins("\"BoughtSkinList\":[\"Normal\",\"Japan\"],\"UnlockedSkinList\":[\"China\"]");
        OpenShop();

        // Japan is bought yet comes after the locked Christmas, because level alone decides the
        // order. Only the four skins named in the remote value appear.
        Assert.Equal(["Normal", "China", "Christmas", "Japan"], ShownOrder());
        Assert.Equal([1, 4, 7, 10], ShownButtons().Select(b => b.MyLevel));
        Assert.Equal("关卡 7", ButtonOf("Christmas").lockedLevelText!.Value);
    }

    [Fact]
    public void A_damaged_save_with_repeated_keys_fills_each_skin_once()
    {
        // China is repeated within one list and also stands in both, while Japan is repeated only
        // among the unlocked ones. Each must still fill a single button.
        SaveSkins("\"BoughtSkinList\":[\"Normal\",\"China\",\"China\",\"Normal\"],\"UnlockedSkinList\":[\"China\",\"Japan\",\"Japan\"]");
        OpenShop();

        Assert.Equal(GameContent.Shipped.CupSkins.GetSkinsOrAuthored().Values, ShownOrder());
        Assert.Equal(15, ShownOrder().Distinct().Count());
        // Removing the repeats must not cost Japan its state: it still waits to be claimed with a
        // video.
        Assert.True(ButtonOf("Japan").IsActivateReward);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Fifteen_cups_make_three_pages_of_six_six_and_three_with_a_dot_each_and_the_first_on()
    {
        OpenShop();

        Assert.Equal([6, 6, 3], Grid.Pages.Select(p => p.ButtonParent.ChildCount));
        Assert.Equal([true, false, false], Grid.Toggles.Select(t => t.IsOn));
        Assert.Equal(GameContent.Shipped.CupSkins.GetSkinsOrAuthored().Values, ShownOrder());
    }

    [Theory]
    [InlineData(-200f, 1, -540f)] // a drag to the left past a fifth of the screen: the next page
    [InlineData(-80f, 0, 0f)] // a short drag glides back
    [InlineData(200f, 0, 0f)] // right on the first page: nothing moves
    public void A_drag_turns_the_page_or_glides_back(float drag, int page, float rowX)
    {
        OpenShop();
        var row = Grid.parent!.Transform;
        // The row's position before the drag is kept, because rowX is the expected shift from it
        // and not a position. One page is 540 wide.
        var start = row.LocalPosition.X;

        Drag(new Vector2(300f, 250f), drag);
        // The release only starts the glide, so the row needs time to settle before its position
        // is compared.
        Play(0.6f);

        Assert.Equal(page, Grid.pageSwiper!.Index);
        Assert.Equal(start + rowX, row.LocalPosition.X, 0.01f);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == page), Grid.Toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void On_the_last_page_a_drag_that_went_back_and_forth_glides_back_to_the_page()
    {
        OpenShop();
        var row = Grid.parent!.Transform;
        Drag(new Vector2(400f, 250f), -250f);
        Play(0.6f);
        Drag(new Vector2(400f, 250f), -250f);
        Play(0.6f);
        // Confirms that the two drags really reached the third page, index 2, before the case of
        // interest begins.
        Assert.Equal(2, Grid.pageSwiper!.Index);

        // Right first (the row follows), then past the press towards the end: the row returns to page 3.
        var fingers = Host.World.Fingers;
        // Drag moves in one direction only, so this path is fed by hand: 300 to 400 and then to
        // 200, which ends 100 left of the press.
        fingers.Feed(0, new Vector2(300f, 250f), FingerPhase.Down);
        Host.StepFrame();
        fingers.Feed(0, new Vector2(400f, 250f), FingerPhase.Move);
        Host.StepFrame();
        fingers.Feed(0, new Vector2(200f, 250f), FingerPhase.Move);
        Host.StepFrame();
        fingers.Feed(0, new Vector2(200f, 250f), FingerPhase.Up);
        Play(0.6f);

        Assert.Equal(2, Grid.pageSwiper.Index);
        // Two pages of 540 to the left give -1080, the resting place of the third page.
        Assert.Equal(-1080f, row.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Selecting_a_bought_skin_saves_it_and_turns_it_on_the_podium()
    {
        SaveSkins("\"BoughtSkinList\":[\"Normal\",\"Japan\"]");
        OpenShop();

        Assert.True(ButtonOf("Japan").button!.Click());
        Host.StepFrame();

        Assert.Equal("已选", ButtonOf("Japan").buttonText!.Value);
        Assert.Equal("可选", ButtonOf("Normal").buttonText!.Value);
        // The file is read straight after the click, so the choice must reach the disk without
        // waiting for the shop to close.
        Assert.Contains("\"SelectedSkinKey\":\"Japan\"", Files.ReadAllText(SaveName));
        // Compares the materials one by one in order, so the podium must have a renderer for each
        // entry of the skin's list.
        Assert.Equal(GameContent.Shipped.CupSkins.GetSkin("Japan").BuckMaterialList, Shop.podiumController!.buckModelRenderers.Select(r => r.SharedMaterial));
    }

    [Theory]
    [InlineData(RewardedResult.Finished, true)]
    [InlineData(RewardedResult.Skipped, false)]
    [InlineData(RewardedResult.Failed, false)]
    public void An_unlocked_skin_is_taken_and_selected_only_for_a_watched_video(RewardedResult result, bool taken)
    {
        // The outcome of the next video has to be set before the click that asks for it.
        Services.Ads.NextRewardedResult = result;
        SaveSkins("\"UnlockedSkinList\":[\"China\"]");
        OpenShop();

        Assert.True(ButtonOf("China").button!.Click());
        Host.StepFrame();

        // Normal is bought in each case although the save never lists it, so the game itself adds
        // the first skin. A finished video moves China from the unlocked list to the bought one;
        // the other outcomes leave both lists alone.
        Assert.Equal(taken ? ["Normal", "China"] : ["Normal"], Record.BoughtSkinList);
        Assert.Equal(taken ? [] : ["China"], Record.UnlockedSkinList);
        Assert.Equal(taken ? "China" : "Normal", Record.SelectedSkinKey);
        Assert.Equal(taken ? "已选" : string.Empty, ButtonOf("China").buttonText!.Value);
        Assert.Equal(taken ? ["skin_shop_open", "rw_skin_shop_cup_skin_claim"] : ["skin_shop_open"], Events);
        // When the video is not finished, the file must not name China as selected either.
        Assert.Equal(taken, Files.ReadAllText(SaveName).Contains("\"SelectedSkinKey\":\"China\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_video_a_claim_changes_nothing_says_so_and_the_button_stays_usable()
    {
        Services.Ads.RewardedAvailable = false;
        SaveSkins("\"UnlockedSkinList\":[\"China\"]");
        OpenShop();
        var china = ButtonOf("China");

        Assert.True(china.button!.Click());
        Host.StepFrame();

        Assert.Equal(["China"], Record.UnlockedSkinList);
        Assert.Equal("Normal", Record.SelectedSkinKey);
        // With no video to show, the button puts up a notice and keeps its claim state, so the
        // player can try again.
        Assert.True(china.noVideoNotice!.ActiveSelf);
        Assert.True(china.button.Interactable);
        Assert.True(china.IsActivateReward);
        // The notice must have gone by itself after 2.2 seconds.
        Play(2.2f);
        Assert.False(china.noVideoNotice.ActiveSelf);

        Services.Ads.RewardedAvailable = true;
        // The same button object is clicked again without reopening the shop, so the failed try
        // must not have used it up.
        Assert.True(china.button.Click());
        Host.StepFrame();
        Assert.Equal("China", Record.SelectedSkinKey);
    }

    [Fact]
    public void Each_tab_takes_its_kind_and_turns_the_podium_to_it_with_its_materials()
    {
        SaveSkins("\"BoughtHandSkinList\":[\"Bride\"],\"BoughtRecipeSkinList\":[\"FrapSet2\"]");
        OpenShop();
        var podium = Shop.podiumController!;

        Tab(ShopItemType.Hand).myButton!.Click();
        Host.StepFrame();
        Assert.Equal(8, Grid.Buttons.Count);
        // The three flags follow the tab order cup, hand, recipe, and only the pressed tab may
        // have its open colour.
        Assert.Equal([false, true, false], Shop.tapButtonHolderList.Select(t => t.face!.Color == t.openColor));
        // The podium shows one of its three models at a time, so turning one on must also turn the
        // others off.
        Assert.Equal([false, true, false], new[] { podium.buckModel!.ActiveSelf, podium.handParent!.GameObject.ActiveSelf, podium.recipesParent!.GameObject.ActiveSelf });
        Assert.Same(podium.GetPodiumMaterials(ShopItemType.Hand)!.BackGroundMaterial, podium.backgroundRenderer!.SharedMaterial);
        Assert.Same(podium.GetPodiumMaterials(ShopItemType.Hand)!.PlatformMaterial[0], podium.platformRenderer!.SharedMaterial);
        // Bride is bought in the save, so the click selects it directly and no claim event turns
        // up in the list at the end.
        ButtonOf("Bride").button!.Click();
        Host.StepFrame();
        Assert.StartsWith("Bride", podium.CurrentHand!.Name, StringComparison.Ordinal);

        Tab(ShopItemType.Recipe).myButton!.Click();
        Host.StepFrame();
        Assert.Equal(5, Grid.Buttons.Count);
        Assert.Equal([false, false, true], new[] { podium.buckModel.ActiveSelf, podium.handParent.GameObject.ActiveSelf, podium.recipesParent.GameObject.ActiveSelf });
        ButtonOf("FrapSet2").button!.Click();
        Host.StepFrame();
        Assert.StartsWith("FrapSet2", podium.CurrentRecipe!.Name, StringComparison.Ordinal);

        // Both choices are still in the record, so selecting a recipe has not disturbed the hand
        // chosen before it.
        Assert.Equal(("Bride", "FrapSet2"), (Record.SelectedHandSkinKey, Record.SelectedRecipeSkinKey));
        // The recipe tab reports itself under the name "upgrade". The cup tab is open from the
        // start and sends no event of its own.
        Assert.Equal(["skin_shop_open", "skin_shop_hand_tab_pressed", "skin_shop_upgrade_tab_pressed"], Events);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Pressing_the_open_tab_sends_nothing_and_keeps_the_grid()
    {
        OpenShop();
        var first = Grid.Buttons[0];

        Tab(ShopItemType.Buck).myButton!.Click();
        Host.StepFrame();

        // The same button object shows that the grid was not built again for a tab that was
        // already open.
        Assert.Same(first, Grid.Buttons[0]);
        Assert.Equal(["skin_shop_open"], Events);
    }

    /// <summary>
    /// With frames of 0.125 seconds, 2.5 seconds are 20 frames: one inside OpenShop and 19 stepped
    /// here. Both rows lie exactly on a half, and the nearest even number makes them 2 and 4, where
    /// rounding up would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void Back_returns_to_the_pre_start_and_reports_the_seconds_spent_rounded_half_to_even(float seconds, int reported)
    {
        // Frames of an eighth of a second add up exactly.
        Host.FrameTime = 0.125f;
        OpenShop();
        Assert.False(Ui.earlyGame!.ActiveInHierarchy);
        Assert.True(GameManager.InputManager!.DisableInput);

        // Opening the shop ran one frame already.
        Host.StepFrames((int)(seconds / 0.125f) - 1);
        Assert.True(Shop.backButton!.Click());
        // This frame lets the shop close but must not count in the time: 2.625 seconds would be
        // reported as 3.
        Host.StepFrame();

        Assert.False(Shop.IsOpen);
        Assert.False(Shop.pageCanvas!.ActiveInHierarchy);
        Assert.False(Grid.GameObject.ActiveInHierarchy);
        Assert.False(Shop.podiumController!.GameObject.ActiveInHierarchy);
        // Closing has to undo what opening did: the pre-start screen returns, input works again
        // and the main camera is on.
        Assert.True(Ui.earlyGame.ActiveInHierarchy);
        Assert.False(GameManager.InputManager.DisableInput);
        Assert.True(GameManager.CameraManager!.MainCamera!.GameObject.ActiveSelf);
        Assert.Equal(["skin_shop_open", $"skin_shop_closed time_spent={reported}"], Events);
    }

    [Theory]
    [InlineData("cup", "rw_skin_shop_cup_skin_claim", "skin_shop_all_cups_unlocked")]
    [InlineData("hand", "rw_skin_shop_hand_skin_claim", "skin_shop_all_hands_unlocked")]
    [InlineData("recipe", "rw_skin_shop_recipe_skin_claim skin_name=CoolSet1", "skin_shop_all_recipes_unlocked")]
    public void Taking_the_last_skin_of_a_kind_reports_the_claim_then_every_skin_unlocked(string kind, string claim, string all)
    {
        var (catalogue, lists, tab) = kind switch
        {
            "cup" => (GameContent.Shipped.CupSkins.GetSkinsOrAuthored().Values.ToList(), ("BoughtSkinList", "UnlockedSkinList"), ShopItemType.Buck),
            "hand" => (GameContent.Shipped.HandSkins.GetSkinsOrAuthored().Values.ToList(), ("BoughtHandSkinList", "UnlockedHandSkinList"), ShopItemType.Hand),
            _ => (GameContent.Shipped.Recipes.GetSkinsOrAuthored().Values.ToList(), ("BoughtRecipeSkinList", "UnlockedRecipeSkinList"), ShopItemType.Recipe),
        };
        // Everything but the last skin of the catalogue is bought and the last is left unlocked,
        // so a single claim completes the kind.
        var bought = string.Join(',', catalogue.Take(catalogue.Count - 1).Select(k => $"\"{k}\""));
        SaveSkins($"\"{lists.Item1}\":[{bought}],\"{lists.Item2}\":[\"{catalogue[^1]}\"]");
        OpenShop();
        // The cup tab is already open when the shop appears, so only the other two kinds need a
        // click.
        if (tab != ShopItemType.Buck)
        {
            Tab(tab).myButton!.Click();
            Host.StepFrame();
        }

        ButtonOf(catalogue[^1]).button!.Click();
        Host.StepFrame();

        // Leaves out the opening and tab events. The order of the remaining two matters: the claim
        // first, then the report that the kind is complete.
        Assert.Equal([claim, all], Events.Where(e => !e.EndsWith("open", StringComparison.Ordinal) && !e.EndsWith("pressed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Start_up_repairs_the_save_against_the_catalogue_and_an_update_grants_the_skins_of_levels_reached()
    {
        Remote.Set(RemoteKeys.V2SkinProgressVariables, "Normal,1/China,3/Christmas,5/Japan,6/Mexico,7/");
        // SaveSkins writes version 1.0.0, so a different app version makes this start count as an
        // update. It has to be set before OpenShop starts the game.
        App.Version = "1.1.0";
        SaveSkins("\"BoughtSkinList\":[\"Normal\",\"Ghost\"],\"UnlockedSkinList\":[\"Phantom\",\"China\"],\"SelectedSkinKey\":\"Ghost\"", levelNumber: 6);
        OpenShop();

        // Unknown keys gone, the lost selection back on the first skin, levels passed granted; the
        // update also grants the level reached (6), and the level above stays locked.
        Assert.Equal(["Normal", "Christmas", "Japan"], Record.BoughtSkinList);
        // China was already waiting in the unlocked list, so it stays there to be claimed,
        // although its level 3 has been passed.
        Assert.Equal(["China"], Record.UnlockedSkinList);
        Assert.Equal("Normal", Record.SelectedSkinKey);
        Assert.Equal("关卡 7", ButtonOf("Mexico").lockedLevelText!.Value);
        // The record takes on the new version, so the save no longer differs from the app after
        // this start.
        Assert.Equal("1.1.0", Record.Version);
    }

    [Fact]
    public void With_recipe_videos_off_a_reached_recipe_left_unlocked_shows_as_bought()
    {
        Remote.Set(RemoteKeys.EnableRecipeReward, "false");
        SaveSkins("\"UnlockedRecipeSkinList\":[\"FrapSet2\"]");
        OpenShop();

        Tab(ShopItemType.Recipe).myButton!.Click();
        Host.StepFrame();

        // The save lists no bought recipe, so the game adds both entries itself. The comparison
        // includes their order, with FrapSet2 ahead of the default FrapSet1.
        Assert.Equal(["FrapSet2", "FrapSet1"], Record.BoughtRecipeSkinList);
        Assert.Empty(Record.UnlockedRecipeSkinList);
        Assert.Equal("可选", ButtonOf("FrapSet2").buttonText!.Value);
    }

    /// <summary>
    /// The lists argument is pasted in as ready-made JSON members, without a comma at either end.
    /// It may not be empty, since the comma before it would then leave the file invalid. Doubled
    /// braces stand for single ones in the interpolated string.
    /// </summary>
    private void SaveSkins(string lists, int levelNumber = 0) =>
        Files.WriteAllText(SaveName, $"{{\"Version\":\"1.0.0\",\"LevelNumber\":{levelNumber},\"LevelIndex\":0,\"Score\":0,{lists}}}");
    /// <summary>
    /// Starts the game as well as opening the shop, so it is called once in a test, after the save,
    /// remote values and app version are set.
    /// </summary>
    private void OpenShop()
    {
        StartGame();
        Assert.True(Host.StepUntil(() => Ui.earlyGame!.ActiveInHierarchy, 600), "the pre-start screen never showed");
        Assert.True(Ui.selectSkinButton!.Click());
        Host.StepFrame();
        Assert.True(Shop.IsOpen);
    }

    private TapButtonHolder Tab(ShopItemType kind) => Shop.tapButtonHolderList.Single(t => t.MyItemType == kind);

    /// <summary>
    /// Finds only buttons of the open tab, and Single fails if a key is missing or shown twice.
    /// </summary>
    private SkinHolder ButtonOf(string key) => Grid.Buttons.Single(b => b.MySkinKey == key);

    /// <summary>
    /// Walks the pages and their children instead of Grid.Buttons, so the result is the order laid
    /// out on the screen.
    /// </summary>
    private List<SkinHolder> ShownButtons()
    {
        var shown = new List<SkinHolder>();
        foreach (var page in Grid.Pages)
        {
            for (var i = 0; i < page.ButtonParent.ChildCount; i++)
            {
                shown.Add(page.ButtonParent.GetChild(i).GameObject.GetComponent<SkinHolder>()!);
            }
        }

        return shown;
    }

    private List<string> ShownOrder() => ShownButtons().Select(b => b.MySkinKey).ToList();

    /// <summary>
    /// Presses, moves sideways in five equal steps and releases, with a frame after each. A dx of
    /// -200 gives steps of -40. It does not wait for the glide that follows, so callers use Play
    /// for that.
    /// </summary>
    private void Drag(Vector2 from, float dx)
    {
        var fingers = Host.World.Fingers;
        fingers.Feed(0, from, FingerPhase.Down);
        Host.StepFrame();
        for (var i = 1; i <= 5; i++)
        {
            fingers.Feed(0, from + new Vector2(dx * i / 5f, 0f), FingerPhase.Move);
            Host.StepFrame();
        }

        fingers.Feed(0, from + new Vector2(dx, 0f), FingerPhase.Up);
        Host.StepFrame();
    }
}
