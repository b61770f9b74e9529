/*
 * Plays the skin shop inside the loaded gameplay scene and checks that choices made there reach
 * the player's hand and cups. The constructor prepares the save and the scene list, LoadGameplay
 * brings up the level, and OpenShop and Choose then work through button clicks with frames stepped
 * in between. AssertDressed inspects the live objects, both while the shop is open and after the
 * run has started.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;
using Scripts;
using Scripts.InGame;
using Scripts.Loading;
using Scripts.Managers;
using Scripts.Scenes;
using Scripts.SkinShop;

namespace BrewRun.Game.Tests.SkinShop;

/// <summary>The skin shop over a shipped level: what is chosen dresses the level's hand and cups at once and the run after.</summary>
public sealed class SkinShopRunTests : WorldFixture
{
    /// <summary>
    /// The save lists the chosen skins as bought, so a click on one selects it without a video.
    /// Scenes are registered here because LoadGameplay looks up a build index by name.
    /// </summary>
    public SkinShopRunTests()
    {
        GameServices.Analytics = Services.Analytics;
        Files.WriteAllText("SaveFile_03.ostrel", "{\"Version\":\"1.0.0\",\"LevelNumber\":0,\"LevelIndex\":0,\"Score\":0,"
            + "\"BoughtSkinList\":[\"Normal\",\"Japan\"],\"BoughtHandSkinList\":[\"Normal\",\"Bride\"],\"BoughtRecipeSkinList\":[\"FrapSet1\",\"FrapSet2\"]}");
        SceneBuildList.Register(Host.World.Scenes);
    }

    /// <summary>
    /// Ui and Shop are looked up on each use, so after a scene change they give the current objects
    /// and not ones from the scene left behind.
    /// </summary>
    private static UIManager Ui => Singleton.Get<UIManager>()!;

    private static SkinShopManager Shop => Singleton.Get<SkinShopManager>()!;

    [Fact]
    public void Choosing_a_cup_a_hand_and_a_recipe_re_dresses_the_level_at_once_and_the_run_starts_in_them()
    {
        LoadGameplay();
        var worth = Host.World.FindFirstObjectByType<Player>()!.CurrentValue;
        // A worth of 0 would make the later comparison pass without proving that a change of dress
        // leaves the player's value alone.
        Assert.True(worth > 0);
        OpenShop();
        Choose(ShopItemType.Buck, "Japan");
        Choose(ShopItemType.Hand, "Bride");
        // The recipe comes after the cup skin, so the new cup models must also take over the Japan
        // sleeve that was chosen before them.
        Choose(ShopItemType.Recipe, "FrapSet2");

        AssertDressed();
        Assert.Equal(worth, Host.World.FindFirstObjectByType<Player>()!.CurrentValue);
        Assert.True(Shop.backButton!.Click());
        Assert.True(Host.StepUntil(() => Ui.earlyGame!.ActiveInHierarchy, 600));
        Ui.StartGame();
        Host.StepFrames(90);

        AssertDressed();
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void After_a_trip_to_the_coffee_shop_the_new_scene_s_tabs_serve_the_shop()
    {
        LoadGameplay();
        ScreenLoader.SwitchScene(Host.World, SceneBuildList.CoffeeShop);
        // SwitchScene does not finish at once, so frames are stepped until the active scene has
        // the new name.
        Assert.True(Host.StepUntil(() => Host.World.Scenes.ActiveScene.Name == SceneBuildList.CoffeeShop, 300));
        ScreenLoader.SwitchScene(Host.World, SceneBuildList.Gameplay);
        Assert.True(Host.StepUntil(() => Host.World.Scenes.ActiveScene.Name == SceneBuildList.Gameplay, 300));
        Host.StepFrames(30);

        OpenShop();
        Choose(ShopItemType.Buck, "Japan");

        // The factory must hand out the tab controller of the shop now loaded, not the one from
        // before the trip.
        Assert.Same(Shop.GameObject.GetComponentInChildren<BuckSkinTapController>(), TapControllerFactory.GetMappable(ShopItemType.Buck));
        Assert.Equal("Japan", Singleton.Get<GameManager>()!.ActiveSaveData!.SelectedSkinKey);
        Assert.Empty(Logged.Errors);
    }

    private void LoadGameplay()
    {
        Host.World.Scenes.LoadNow(Host.World.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        // Waits for the player's stack as well as the screen, since AssertDressed needs cups to
        // look at. The pattern also treats a player that is not there yet as not ready.
        Assert.True(Host.StepUntil(() => Ui.earlyGame!.ActiveInHierarchy && Host.World.FindFirstObjectByType<Player>() is { StackList.Count: > 0 }, 600));
    }

    private void OpenShop()
    {
        Assert.True(Host.StepUntil(() => Ui.earlyGame!.ActiveInHierarchy, 600));
        Assert.True(Ui.selectSkinButton!.Click());
        Host.StepFrame();
        Assert.True(Shop.IsOpen);
    }

    private void Choose(ShopItemType kind, string key)
    {
        // The tab goes first because the grid holds the buttons of one kind at a time, and Single
        // throws if the key is not among them.
        Shop.tapButtonHolderList.Single(t => t.MyItemType == kind).myButton!.Click();
        Host.StepFrame();
        Assert.True(Shop.shopUIController!.Buttons.Single(b => b.MySkinKey == key).button!.Click());
        Host.StepFrame();
    }

    private void AssertDressed()
    {
        var player = Host.World.FindFirstObjectByType<Player>()!;
        Assert.StartsWith("Bride", player.CurrentPlayerHandModel!.GameObject.Name, StringComparison.Ordinal);
        var cups = new List<BuckStack>();
        Host.World.FindObjectsByType(cups);
        cups = cups.FindAll(c => c.CurrentBuckModel is not null);
        // Assert.All passes on an empty list, so without this line a level with no dressed cups
        // would count as success.
        Assert.NotEmpty(cups);
        var sleeve = GameContent.Shipped.CupSkins.GetSkin("Japan").BuckMaterialList[1];
        Assert.All(cups, cup => Assert.StartsWith("FrapSet2", cup.CurrentBuckModel!.GameObject.Name, StringComparison.Ordinal));
        Assert.All(cups, cup => Assert.Same(sleeve, cup.CurrentBuckModel!.sleeveRenderer!.SharedMaterial));
    }
}
