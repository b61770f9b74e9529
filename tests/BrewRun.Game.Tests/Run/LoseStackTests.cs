/*
 * Checks how cups leave the stack, through the calls hazards use (OnWallHit,
 * RemoveFromPlayerOnInteract) and through Player.LoseStack directly. With cutting, the loss works
 * from the newest cup down to the target and scatters the newer ones; without it, one cup leaves
 * and the rest move up. After each call the tests compare the stack order, the total, and each
 * lost cup's parent and flags. The flight tests also step time to see where scattered cups end up.
 */
using BrewRun.Platform.Services;
using Scripts.InGame;

namespace BrewRun.Game.Tests.Run;

/// <summary>Cups leaving the stack: the one hit, and with cutting every newer cup knocked off with it.</summary>
public sealed class LoseStackTests : StackWorld
{
    [Fact]
    public void Losing_the_tail_with_cutting_and_destroy_removes_and_destroys_that_cup_only()
    {
        var cups = Carry(5);
        var total = Player.CurrentValue;

        cups[4].OnWallHit();

        Assert.Equal(cups[..4], Player.StackList);
        Assert.True(cups[4].GameObject.IsDestroyQueued);
        Assert.Equal(total - cups[4].BuckValue, Player.CurrentValue);
        Assert.Contains(HapticPattern.Failure, Services.Haptics.Played);
    }

    // The stack itself destroys only a tail it was asked to; a cup further down is the caller's to finish.
    [Theory]
    [InlineData(4, true)]
    [InlineData(2, false)]
    public void Losing_with_destroy_first_destroys_the_target_only_when_it_was_the_tail(int target, bool destroyed)
    {
        var cups = Carry(5);

        Player.LoseStack(cups[target], destroyFirst: true, canCut: true, cont: false);

        Assert.Equal(cups[..target], Player.StackList);
        Assert.Equal(destroyed, cups[target].GameObject.IsDestroyQueued);
        Assert.All(cups[(target + 1)..], cup => Assert.False(cup.GameObject.IsDestroyQueued));
    }

    [Fact]
    public void Losing_the_oldest_cup_with_cutting_scatters_every_other_cup_first()
    {
        var cups = Carry(5);

        Player.LoseStack(cups[0], false, true, false);
        // The second half of a removal, called here by hand because LoseStack was called directly.
        cups[0].OnRemove();

        Assert.Empty(Player.StackList);
        Assert.Equal(0, Player.CurrentValue);
        foreach (var cup in cups[1..])
        {
            Assert.True(cup.CanHitPlayer, "collectable again");
            Assert.Null(cup.TargetPlayer);
            Assert.Same(Level.Transform, cup.Transform.Parent);
            Assert.Equal(10, cup.BuckValue);
        }

        // The target also ends up under the level, but unlike the scattered cups it cannot be
        // collected again.
        Assert.Same(Level.Transform, cups[0].Transform.Parent);
        Assert.False(cups[0].CanHitPlayer);
    }

    [Fact]
    public void Without_cutting_only_the_target_leaves_and_the_rest_close_up()
    {
        var cups = Carry(5);

        cups[2].RemoveFromPlayerOnInteract(false, false, false);

        Assert.Equal([cups[0], cups[1], cups[3], cups[4]], Player.StackList);
        // Place j in the list has to match stack point j, so cups 3 and 4 each move one point
        // forward after cup 2 leaves.
        for (var j = 0; j < Player.StackList.Count; j++)
        {
            Assert.Same(Player.boingTransformList[j], Player.StackList[j].Transform.Parent);
        }

        Assert.Equal(40, Player.CurrentValue);
        Assert.Equal("40", Player.totalValueText!.Value);
    }

    [Fact]
    public void With_cont_the_first_cup_taken_from_the_tail_ends_the_loss_unscattered()
    {
        var cups = Carry(4);

        // The target is cup 1, yet only cup 3 comes off: cont ends the loss after the first cup
        // from the tail. That cup keeps its TargetPlayer and is not made collectable.
        Player.LoseStack(cups[1], false, true, true);

        Assert.Equal(cups[..3], Player.StackList);
        Assert.False(cups[3].CanHitPlayer);
        Assert.Same(Player, cups[3].TargetPlayer);
    }

    [Fact]
    public void Losing_from_an_empty_stack_does_nothing_not_even_a_haptic()
    {
        var only = Player.StackList[0];
        only.RemoveFromPlayerOnInteract(false, true, false);
        // Emptying the stack played haptics of its own; they are cleared so that the check sees
        // only the second call.
        Services.Haptics.Played.Clear();

        Player.LoseStack(only, true, true, false);

        Assert.Empty(Player.StackList);
        Assert.Empty(Services.Haptics.Played);
        Assert.False(only.GameObject.IsDestroyQueued);
    }

    [Fact]
    public void A_scattered_cup_flies_ahead_within_the_band_and_rejoins_with_its_old_value()
    {
        var cups = Carry(3);
        // Losing the oldest cup with cutting is what sends cups 1 and 2 flying.
        cups[0].RemoveFromPlayerOnInteract(false, true, false);
        var start = cups[2].Transform.Position;
        Host.StepSeconds(0.6f);

        var landed = cups[2].Transform.Position;
        Assert.InRange(landed.X, -Player.XBound, Player.XBound);
        Assert.InRange(landed.Z - start.Z, 0.9f, 9.1f);

        cups[2].AddToPlayer(Player, false);
        Assert.Equal(10, cups[2].BuckValue);
        // The hand was empty, so its total is the returning cup alone.
        Assert.Equal(10, Player.CurrentValue);
    }

    [Fact]
    public void A_scattered_cup_caught_in_mid_flight_stays_on_its_stack_point()
    {
        var cups = Carry(3);
        cups[0].RemoveFromPlayerOnInteract(false, true, false);
        Host.StepSeconds(0.1f);

        cups[1].AddToPlayer(Player, false);
        // Long enough for the interrupted flight to have ended; were it still running, it would
        // carry the cup away from its stack point.
        Host.StepSeconds(0.5f);

        Assert.Same(Player.boingTransformList[0], cups[1].Transform.Parent);
        Assert.Equal(0f, cups[1].Transform.LocalPosition.Z);
    }
}
