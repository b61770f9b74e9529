/*
 * Checks how controllers enter and leave the map from shop item type to live controller. The tests
 * attach components, then disable or destroy them, and read the map back through GetMappable, so
 * registration follows the component's lifetime. Destruction is followed by a stepped frame before
 * the map is read.
 */
using BrewRun.Platform.Core;
using Scripts.SkinShop;

namespace BrewRun.Game.Tests.SkinShop;

/// <summary>The registry of skin-tab controllers: each kind once, each controller removing only its own entry.</summary>
public sealed class TapControllerFactoryTests : WorldFixture
{
    [Fact]
    public void A_controller_is_registered_while_enabled_and_a_second_live_one_of_its_kind_is_refused()
    {
        // The type is set in the initializer because attaching the component already registers it
        // under that key.
        var cups = Add(new BuckSkinTapController { shopItemType = ShopItemType.Buck });
        var hands = Add(new HandSkinTapController { shopItemType = ShopItemType.Hand });
        Assert.Same(cups, TapControllerFactory.GetMappable(ShopItemType.Buck));
        Assert.Same(hands, TapControllerFactory.GetMappable(ShopItemType.Hand));
        Assert.Null(TapControllerFactory.GetMappable(ShopItemType.Recipe));
        Assert.Equal(typeof(BuckSkinTapController), cups.MyType);

        var error = Assert.Throws<InvalidOperationException>(() => TapControllerFactory.AddMappable(new GameObject("Other").AddComponent<BuckSkinTapController>(), ShopItemType.Buck));
        Assert.Equal("Tap Controller Type cant be same. Buck", error.Message);

        hands.Enabled = false;
        Assert.Null(TapControllerFactory.GetMappable(ShopItemType.Hand));
    }

    [Fact]
    public void A_controller_leaving_removes_only_its_own_entry_and_a_destroyed_owner_s_entry_is_replaced()
    {
        var first = Add(new BuckSkinTapController { shopItemType = ShopItemType.Buck });
        EngineObject.Destroy(first.GameObject);
        Host.StepFrame();
        Assert.Null(TapControllerFactory.GetMappable(ShopItemType.Buck));

        var stale = Add(new RecipeSkinTabController { shopItemType = ShopItemType.Recipe });
        // Plants the recipe controller under the Buck key as well. Its own removal does not clear
        // that slot, so the next Buck controller meets a destroyed holder and must replace it, not
        // be refused.
        TapControllerFactory.TapControllerDictionary[ShopItemType.Buck] = stale;
        EngineObject.Destroy(stale.GameObject);
        Host.StepFrame();
        var second = Add(new BuckSkinTapController { shopItemType = ShopItemType.Buck });
        Assert.Same(second, TapControllerFactory.GetMappable(ShopItemType.Buck));

        // Removal checks the holder as well as the key: stale no longer holds Buck, so second
        // stays.
        TapControllerFactory.RemoveMappable(ShopItemType.Buck, stale);
        Assert.Same(second, TapControllerFactory.GetMappable(ShopItemType.Buck));
    }

    [Fact]
    public void The_map_starts_empty_after_the_ambient_reset()
    {
        Add(new BuckSkinTapController { shopItemType = ShopItemType.Buck });
        // The controller is still alive here, so the reset itself must empty the map.
        AmbientState.Reset();
        Assert.Empty(TapControllerFactory.TapControllerDictionary);
    }

    private static T Add<T>(T controller)
        where T : Component
    {
        new GameObject(typeof(T).Name).AddComponent(controller);
        return controller;
    }
}
