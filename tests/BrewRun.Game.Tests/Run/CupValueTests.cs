/*
 * Checks the money side of a cup on a real stack: each test drives a cup through its own methods
 * (join, upgrade, lid, sleeve, fill, sale, crush) and compares its BuckValue with the hand's
 * CurrentValue, which have to move together. The hand already carries one cup worth 10, so
 * expected totals include it or are measured as differences. Amounts depend on the multiplier and
 * the cup level, so a test sets the multiplier before the cup joins. Coffee pay, the sale delay
 * and the bounce wave advance with time, so those tests step the host between a call and its
 * check.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using Scripts.InGame;

namespace BrewRun.Game.Tests.Run;

/// <summary>What a cup is worth: joining, upgrades, lids, sleeves and coffee, each shown as a floating number.</summary>
public sealed class CupValueTests : StackWorld
{
    /// <summary>
    /// Ten collect points give 12.5 at multiplier 1.25 and 13.5 at 1.35. Half to even turns these
    /// into 12 and 14, so the two rows together rule out both plain truncation and rounding half
    /// up.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2.5f, 25)]
    [InlineData(1.25f, 12)]
    [InlineData(1.35f, 14)]
    public void A_new_cup_joins_worth_the_multiplied_collect_points_rounded_half_to_even(float multiplier, int expected)
    {
        UseMultiplier(multiplier);
        var cup = FreeCup();
        // The cup already in the hand has a value of its own, so the join is checked as a gain and
        // not as a total.
        var before = Player.CurrentValue;

        cup.AddToPlayer(Player, false);

        Assert.Equal(expected, cup.BuckValue);
        Assert.Equal(before + expected, Player.CurrentValue);
        Assert.Equal((before + expected).ToString(System.Globalization.CultureInfo.InvariantCulture), Player.totalValueText!.Value);
        // The list is compared whole: one popup for the join, and none left over from the cup that
        // was in the hand before.
        Assert.Equal([expected], ShownNumbers());
    }

    // Each upgrade awards floor(multiplier), multiplied again (rounded) and by the new level; at
    // the top level the cup keeps its model and is still paid.
    [Theory]
    [InlineData(1f, 1, 2, 12)]
    [InlineData(1f, 2, 3, 15)]
    [InlineData(1f, 4, 3, 21)]
    [InlineData(2.5f, 1, 2, 35)]
    public void Upgrades_raise_the_level_up_to_the_recipe_top_and_pay_the_upgrade_amount(float multiplier, int upgrades, int level, int value)
    {
        // At 2.5 the cup joins at 25. The upgrade takes floor(2.5) = 2, times 2.5 = 5, times level
        // 2 = 10, which makes 35. At 1 the steps are 10, then 2 for level 2 and 3 for level 3. The
        // four-upgrade row pays 3 twice more at the top, giving 21.
        UseMultiplier(multiplier);
        var cup = FreeCup();
        cup.AddToPlayer(Player, false);

        for (var i = 0; i < upgrades; i++)
        {
            cup.UpgradeBuck();
        }

        Assert.Equal(3, cup.MaxLevel);
        Assert.Equal(level, cup.CurrentBuckLevel);
        // The level is held by both the cup and its model, so the two are compared separately to
        // catch a model left behind.
        Assert.Equal(level, cup.CurrentBuckModel!.buckLevel);
        Assert.EndsWith($" Cup {level}", cup.CurrentBuckModel.GameObject.Name);
        Assert.True(cup.CurrentBuckModel.GameObject.ActiveSelf);
        Assert.Equal(value, cup.BuckValue);
        // The 10 is the cup the hand held before this one joined.
        Assert.Equal(10 + value, Player.CurrentValue);
    }

    // 5 lid or sleeve points and 3 coffee points, times 2.5 rounded half to even, times level 2.
    [Theory]
    [InlineData("lid", 24)]
    [InlineData("sleeve", 24)]
    [InlineData("coffee", 16)]
    public void Lids_sleeves_and_coffee_pay_through_the_collect_multiplier_and_the_cup_level(string station, int expected)
    {
        UseMultiplier(2.5f);
        // One frame then spans exactly one physics step, which is when coffee is paid. The single
        // StepFrame in the coffee case depends on it.
        Host.FrameTime = Host.World.Time.FixedDeltaTime;
        var cup = Carry(2)[1];
        // Level 2 doubles each award after rounding: 12.5 becomes 12 and pays 24, while 7.5
        // becomes 8 and pays 16. Rounding after the doubling would give 25 and 15.
        cup.UpgradeBuck();
        // Both values are read after the upgrade, so its own pay stays out of the difference.
        var (cupBefore, handBefore) = (cup.BuckValue, Player.CurrentValue);

        switch (station)
        {
            case "lid":
                cup.ShowLid();
                break;
            case "sleeve":
                cup.ShowSleeve(new BrewRun.Platform.Rendering.Material("Sleeve"));
                break;
            default:
                // UpdateFill only sets the level of the coffee; the pay follows in the next
                // physics step. A fill of 0.3 passes one threshold, so there is one award.
                cup.CurrentBuckModel!.liquidBase!.UpdateFill(0.3f);
                Host.StepFrame();
                break;
        }

        Assert.Equal((expected, expected), (cup.BuckValue - cupBefore, Player.CurrentValue - handBefore));
    }

    [Fact]
    public void A_valueless_cup_is_paid_one_amount_per_upgrade()
    {
        UseMultiplier(2.5f);
        var cup = Player.StackList[0];
        // Takes the cup's whole value away. UpgradeAmount then leaves the multiplier out and
        // returns 1 for one upgrade, where a cup that still has value gets floor(2.5) = 2.
        cup.SpawnDamage(-cup.BuckValue, false, false, true);

        Assert.Equal(1, cup.UpgradeAmount(1, 2));
        Assert.Equal(2, Carry(2)[1].UpgradeAmount(1, 2));
    }

    // One model object takes every level: an upgrade draws the next level's cup, with its own body
    // and lid, over a coffee volume of its size (the lid sits on top of the taller cup).
    [Fact]
    public void An_upgrade_shows_the_larger_cup_with_its_own_body_lid_and_coffee_volume()
    {
        var cup = Carry(2)[1];
        var model = cup.CurrentBuckModel!;
        var (small, large) = (model.Levels[0], model.Levels[1]);
        // The upgrade reshapes this model in place, so the old lid height has to be read first.
        var lidBefore = model.lidRenderer!.LocalToWorldMatrix.Translation;

        cup.UpgradeBuck();

        Assert.Same(model, cup.CurrentBuckModel);
        Assert.Same(large.Body, model.buckRenderer!.Material);
        Assert.Same(large.Lid, model.lidRenderer.SharedMaterial);
        Assert.NotSame(small.Body, large.Body);
        var coffee = (BrewRun.Platform.Physics.BoxCollider)model.liquidBase!.col!;
        // The coffee volume is narrower and lower than the cup: 0.8 of its width on both
        // horizontal axes and 0.9 of its height.
        Assert.Equal(new System.Numerics.Vector3(large.Width * 0.8f, large.Height * 0.9f, large.Width * 0.8f), coffee.Size);
        var rise = model.lidRenderer.LocalToWorldMatrix.Translation.Y - lidBefore.Y;
        Assert.Equal((large.Height - small.Height) * 0.985f, rise, 3);
    }

    [Fact]
    public void An_upgrade_keeps_the_lid_and_the_sleeve_the_cup_had()
    {
        var cup = Carry(2)[1];
        cup.ShowLid();
        cup.ShowSleeve(new BrewRun.Platform.Rendering.Material("Red"));

        cup.UpgradeBuck();

        Assert.True(cup.CurrentBuckModel!.HasLid);
        Assert.True(cup.CurrentBuckModel.IsSleeved);
        Assert.Equal("Red", cup.CurrentBuckModel.sleeveRenderer!.SharedMaterial!.Name);
    }

    [Fact]
    public void A_second_lid_or_sleeve_on_the_same_cup_awards_nothing()
    {
        var cup = Carry(2)[1];
        var sleeve = new BrewRun.Platform.Rendering.Material("Sleeve");

        cup.ShowLid();
        cup.ShowSleeve(sleeve);
        var once = cup.BuckValue;
        cup.ShowLid();
        cup.ShowSleeve(sleeve);

        // The plain points can be added up because the cup is still at level 1 and the test sets
        // no multiplier.
        Assert.Equal(10 + cup.lidPoint + cup.sleevePoint, once);
        Assert.Equal(once, cup.BuckValue);
    }

    [Fact]
    public void A_fill_that_passes_two_thresholds_in_one_step_pays_one_coffee_step_a_physics_step()
    {
        Host.FrameTime = Host.World.Time.FixedDeltaTime;
        var cup = Carry(2)[1];
        var gains = new List<int>();

        // A fill of 0.6 passes two thresholds at once. They are paid in two successive steps, and
        // the third step shows that nothing more is owed.
        cup.CurrentBuckModel!.liquidBase!.UpdateFill(0.6f);
        for (var i = 0; i < 3; i++)
        {
            var before = cup.BuckValue;
            Host.StepFrame();
            gains.Add(cup.BuckValue - before);
        }

        Assert.Equal([cup.coffeePoint, cup.coffeePoint, 0], gains);
    }

    [Fact]
    public void Selling_within_two_seconds_of_an_upgrade_does_nothing_and_works_afterwards()
    {
        var cups = Carry(3);
        var belt = new GameObject("Belt").Transform;
        cups[1].UpgradeBuck();

        cups[1].SellBuck(belt);
        Assert.Equal(cups, Player.StackList);
        Assert.True(cups[1].CanInteract);

        // Just past the two seconds during which a fresh upgrade blocks the sale.
        Host.StepSeconds(2.05f);
        var total = Player.CurrentValue;
        cups[1].SellBuck(belt);

        Assert.Equal([cups[0], cups[2]], Player.StackList);
        Assert.Same(belt, cups[1].Transform.Parent);
        Assert.False(cups[1].CanInteract);
        Assert.False(cups[1].GetComponent<BrewRun.Platform.Physics.Collider>()!.Enabled, "a sold cup takes no more contacts");
        Assert.Equal(total - cups[1].BuckValue, Player.CurrentValue);
    }

    [Fact]
    public void A_crushed_cup_is_left_flat_on_the_track_and_a_fallen_one_drops_out_of_the_world()
    {
        var cups = Carry(3);

        // The newest cup goes first, so neither cup has a newer one behind it when it leaves.
        cups[2].Crush();
        cups[1].Fall();

        Assert.Equal([cups[0]], Player.StackList);
        Assert.Equal(0.01f, cups[2].meshRoot!.LocalPosition.Y);
        Assert.False(cups[2].CanInteract);
        // Only the cup's behaviour is destroyed; its game object stays, so the flat cup remains
        // visible on the track.
        Assert.True(cups[2].IsDestroyQueued);
        Assert.False(cups[2].GameObject.IsDestroyQueued);
        Assert.True(Host.StepUntil(() => cups[1].GameObject.IsDestroyed, 600));
    }

    [Fact]
    public void In_the_bonus_run_walls_stompers_and_holes_leave_the_stack_alone()
    {
        var cups = Carry(3);
        Player.OnBonusStarted();

        cups[2].OnWallHit();
        cups[1].Crush();
        cups[0].Fall();

        Assert.Equal(cups, Player.StackList);
    }

    [Fact]
    public void A_join_bounces_the_new_cup_at_once_and_the_wave_reaches_the_oldest_cup_last()
    {
        var cups = Carry(5);
        // Lets the bounces from building the stack die out, so that every timer read below belongs
        // to the one join that follows.
        Host.StepSeconds(2f);
        var delay = Player.boingDelay;

        cups[4].RemoveFromPlayerOnInteract(false, false, false);
        cups[4].AddToPlayer(Player, false);

        Assert.True(cups[4].BoingTimer > 0f);
        Assert.Equal(0f, cups[0].BoingTimer);
        // The wave moves one cup per delay. From cup 4 it needs three delays to cup 1 and a fourth
        // to cup 0; the extra 0.01 s puts the check just after the third.
        Host.StepSeconds(delay * 3f + 0.01f);
        Assert.True(cups[1].BoingTimer > 0f);
        Assert.Equal(0f, cups[0].BoingTimer);
        Host.StepSeconds(delay);
        Assert.True(cups[0].BoingTimer > 0f);
    }

    [Fact]
    public void The_cups_of_one_world_share_its_value_popup_and_another_world_has_its_own()
    {
        var cups = Carry(3);
        var popup = BuckDamageNumber.For(Host.World);

        Assert.All(cups, cup => Assert.Same(popup, cup.damageNumberPrefab));
        var other = new World();
        Assert.NotSame(popup, BuckDamageNumber.For(other));
        Assert.Null(BuckDamageNumber.For(other).FollowedTarget);
        // Makes the host's world current again after the second one was created.
        Host.World.MakeCurrent();
    }

    private List<int> ShownNumbers()
    {
        var shown = new List<FloatingNumber>();
        Host.World.FindObjectsByType(shown);
        return shown.ConvertAll(popup => popup.Number);
    }
}
