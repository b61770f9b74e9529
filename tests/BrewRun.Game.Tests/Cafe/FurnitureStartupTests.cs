/*
 * Checks how the shop combines three sources as it opens: its built-in pieces, the records in the
 * save and an optional remote text. The save and the remote text must both be in place before the
 * shop opens, because the merge happens then. Remote values change what is offered and shown but
 * are not written to the save, while the saved records decide which pieces are opened and
 * standing.
 */
using Scripts.Keys;

namespace BrewRun.Game.Tests.Cafe;

/// <summary>The shop's start-up: the built-in catalogue, the save and the remote catalogue text merged.</summary>
public class FurnitureStartupTests : CafeTestBase
{
    [Fact]
    public void A_first_visit_stores_the_built_in_list_and_offers_the_first_pieces_in_order()
    {
        Save(score: 120);

        OpenShop();

        Assert.Equal(15, Record.FurnitureDataList.Count);
        Assert.Equal(string.Empty, SavedStates());
        Assert.Contains("\"Id\":\"Counter1\",\"OrderIndex\":0,\"Cost\":100", Files.ReadAllText(SaveName));
        Assert.All(Furniture.furnitureList, piece => Assert.False(Shown(piece)));
        Assert.Equal("Counter1 Espresso1 Plants1", Offers());
        // With 120, Counter1 at 100 is affordable and Espresso1 at 150 is not; Plants1 is paid for
        // with a video, so money does not matter.
        Assert.Equal((true, false, true), (Pressable(Screen.leftButton!), Pressable(Screen.middleButton!), Pressable(Screen.rightButton!)));
        Assert.Equal(("100￥", "150￥"), (Screen.leftButton!.costText!.Value, Screen.middleButton!.costText!.Value));
        Assert.Empty(Logged.Warnings);
    }

    [Fact]
    public void A_saved_shop_is_restored_and_records_without_a_piece_are_dropped_with_one_warning()
    {
        // Of the two Counter2 records the first one counts, so the later closed one does not undo
        // it. The record without an id and the one for an unknown piece are dropped.
        Save(5000, 3,
            Record_("Counter2", 6, 600, opened: true, active: true),
            Record_(null, 1, 1, opened: true, active: true),
            Record_("Jukebox", 2, 2, opened: true, active: true),
            Record_("Counter2", 99, 9, opened: false, active: false),
            Record_("Espresso1", 1, 150, opened: true, active: true));

        OpenShop();

        Assert.True(Shown(Piece("Counter2")));
        Assert.False(Shown(Piece("Counter1")));
        // Counter1 has no record of its own here; it counts as opened because Counter2, which
        // requires it, is opened.
        Assert.True(Piece("Counter1").IsOpened);
        Assert.True(Shown(Piece("Espresso1")));
        Assert.Equal("Counter1:o- Counter2:oa Espresso1:oa", SavedStates());
        Assert.DoesNotContain("Jukebox", Files.ReadAllText(SaveName));
        var warning = Assert.Single(Logged.Warnings);
        Assert.Contains("(no id), 'Jukebox'", warning);
        Assert.Equal("Tables1 Chairs1 Plants1", Offers());
    }

    [Fact]
    public void A_piece_is_never_offered_before_the_one_it_upgrades_even_when_it_comes_first()
    {
        // The negative orders sort both upgrades ahead of Counter1, which would put them on the
        // buttons first if order alone decided.
        Services.RemoteConfig.Set(RemoteKeys.AllFurnitureDataVersionTwo, "Counter3,-2,50,0/Counter2,-1,60,0/");
        Save(score: 1000);

        OpenShop();

        Assert.Equal("Counter1 Espresso1 Plants1", Offers());
        Assert.Equal(new[] { "Counter3", "Counter2", "Counter1" }, Furniture.furnitureList.Take(3).Select(p => p.ID));
    }

    [Fact]
    public void A_remote_price_is_shown_and_the_saved_price_stays()
    {
        // The flag 1 turns Espresso1 into a video piece. It moves to the right button ahead of
        // Plants1, Tables1 takes the middle, and the unknown id is ignored.
        Services.RemoteConfig.Set(RemoteKeys.AllFurnitureDataVersionTwo, "Counter1,0,70,0/Espresso1,1,90,1/Unknown,2,5,0/");
        Save(score: 1000);

        OpenShop();

        Assert.Equal("70￥", Screen.leftButton!.costText!.Value);
        Assert.Equal("Counter1 Tables1 Espresso1", Offers());
        Assert.Contains("\"Id\":\"Counter1\",\"OrderIndex\":0,\"Cost\":100", Files.ReadAllText(SaveName));
        Assert.Contains("\"Id\":\"Espresso1\",\"OrderIndex\":1,\"Cost\":150,\"IsOpened\":false,\"IsActive\":false,\"IsRewarded\":false", Files.ReadAllText(SaveName));
    }

    [Fact]
    public void A_remote_text_with_a_bad_record_leaves_every_piece_as_built_in_with_one_warning()
    {
        // Only the middle record is bad, for its negative cost. Counter1's valid price of 70 must
        // be discarded with it, so the button still shows 100.
        Services.RemoteConfig.Set(RemoteKeys.AllFurnitureDataVersionTwo, "Counter1,0,70,0/Espresso1,1,-150,0/Tables1,2,5,0/");
        Save(score: 1000);

        OpenShop();

        Assert.Equal(("100￥", "150￥"), (Screen.leftButton!.costText!.Value, Screen.middleButton!.costText!.Value));
        var warning = Assert.Single(Logged.Warnings);
        Assert.Contains(RemoteKeys.AllFurnitureDataVersionTwo, warning);
        Assert.Contains("\"Espresso1,1,-150,0\"", warning);
    }
}
