/*
 * Moves track stations over the player's waiting cup and checks what they do to its model, its
 * coffee, its value and the player's total. Place builds a station from one level file line, and
 * Sweep carries it past the cup frame by frame while the cup stands still. Two tests skip the
 * track and build a single component by hand. A cup keeps its level, coffee and value from one
 * sweep to the next, so the order of sweeps within a test matters.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts;
using Scripts.InGame;
using Scripts.Levels;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Run;

/// <summary>
/// The track stations: each test builds a station from a level file line and sweeps it over the
/// player's waiting cup, as the cup would run through it.
/// </summary>
public sealed class StationTests : StackWorld
{
    /// <summary>
    /// Looks up the first cup in the live list on each use. A cup that is sold leaves that list, so
    /// a test that sells it must hold it in a local first.
    /// </summary>
    private BuckStack Cup => Player.StackList[0];

    [Fact]
    public void A_door_upgrades_each_cup_once_and_a_second_door_again_shows_the_recipe_and_retires_its_sign()
    {
        var first = Place("""{"kind": "change door", "z": 20}""").GetComponent<ChangeDoor>()!;
        Host.StepFrame();

        Assert.Equal(Level.CurrentRecipeProgress!.BuckModelList.Count, first.BuckModels.Count);
        var sign = first.CurrentDoorBase!.sign!.GameObject;
        Assert.True(sign.ActiveInHierarchy);
        // Both sweeps use the same door, yet the level reads 2 and not 3. A different door then
        // takes it to 3, so the limit belongs to the door and not to the cup.
        Sweep(first.GameObject, Cup);
        Sweep(first.GameObject, Cup);
        Assert.Equal(2, Cup.CurrentBuckLevel);
        Assert.False(first.meshRoot!.ActiveSelf);

        // The first cup through sends the "+1" away, so the hand behind it passes under no sign.
        Assert.False(sign.ActiveInHierarchy);

        var second = Place("""{"kind": "change door", "z": 30}""");
        Sweep(second, Cup);
        Assert.Equal(3, Cup.CurrentBuckLevel);
    }

    [Fact]
    public void A_lid_machine_closes_a_cup_once_and_a_second_pass_gains_nothing()
    {
        var machine = Place("""{"kind": "lid machine", "z": 20, "side": "left"}""");
        var before = Cup.BuckValue;

        Sweep(machine, Cup);
        var closed = Cup.BuckValue;
        Sweep(machine, Cup);

        Assert.True(Cup.CurrentBuckModel!.HasLid);
        Assert.True(closed > before, $"{before} -> {closed}");
        Assert.Equal(closed, Cup.BuckValue);
        // The player carries only the starting cup here, so the total must equal that cup's value.
        Assert.Equal(closed, Player.CurrentValue);
    }

    [Fact]
    public void A_sleeve_machine_opens_on_its_first_cup_and_sleeves_it_in_its_level_colour()
    {
        var machine = Place("""{"kind": "sleeve machine", "z": 20}""").GetComponent<SleeveMachine>()!;
        var collider = machine.GetComponentInChildren<SleeveCollider>()!;
        Host.StepFrame();
        Assert.False(collider.IsTriggered);
        // Until a cup arrives the machine displays showMaterial; the cup itself later gets the
        // material of the first profile.
        Assert.Same(machine.showMaterial, collider.sleeveMeshRenderer!.SharedMaterial);

        Sweep(machine.GameObject, Cup);

        Assert.True(collider.IsTriggered);
        Assert.True(collider.sleeveAnimator!.IsInState("Open"));
        // The level line names no side and the left flag is still set, so left is what a machine
        // gets by default.
        Assert.True(collider.sleeveAnimator.GetBool(SleeveCollider.IsLeftHash));
        Assert.True(Cup.CurrentBuckModel!.IsSleeved);
        Assert.Same(machine.sleeveMaterialProfileList[0].material, Cup.CurrentBuckModel.sleeveRenderer!.SharedMaterial);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void A_sleeve_profile_is_the_one_for_the_cups_level_or_the_last(int level, int profile)
    {
        // Level 3 has no entry of its own and falls back to the last one, index 1.
        var profiles = new[]
        {
            new SleeveMaterialProfile { level = 1, material = new Material("One") },
            new SleeveMaterialProfile { level = 2, material = new Material("Two") },
        };
        var collider = new GameObject("Sleeve").AddComponent<SleeveCollider>();
        collider.SetCollider(null, isLeft: false, profiles);

        Assert.Same(profiles[profile], collider.ProfileFor(level));
    }

    [Theory]
    [InlineData(1, 0.5f, true)]
    [InlineData(2, 1f, true)]
    [InlineData(3, 1f, false)]
    [InlineData(4, 1f, false)]
    public void A_filler_of_a_half_fills_an_empty_cup_in_two_pours_and_the_third_closes_it(int pours, float fill, bool stillTrigger)
    {
        var cup = new GameObject("Coffee");
        var renderer = cup.AddComponent<MeshRenderer>();
        renderer.Mesh = GameMeshes.Cup;
        renderer.SharedMaterial = new Material("Cup");
        renderer.Material.SetFloat(LiquidBase.FillId, 0f);
        var collider = cup.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        var liquid = cup.AddComponent<LiquidBase>();
        liquid.meshRenderer = renderer;
        liquid.col = collider;
        // The shader value is the fill scaled by maxFill: one pour of 0.5 gives 0.45 and a second
        // gives 0.9, while CurrentFill itself runs from 0 to 1.
        liquid.maxFill = 0.9f;
        Host.StepFrame();

        for (var i = 0; i < pours; i++)
        {
            // The third pour finds the cup full. It adds nothing and only turns the trigger off,
            // and a fourth changes nothing more.
            liquid.UpdateFill(0.5f);
        }

        Assert.Equal(fill, liquid.CurrentFill, 4);
        Assert.Equal(0.9f * fill, renderer.Material.GetFloat(LiquidBase.FillId), 4);
        Assert.Equal(stillTrigger, collider.IsTrigger);
    }

    [Fact]
    public void A_filler_pours_at_each_head_and_the_cup_earns_its_coffee_steps()
    {
        var filler = Place("""{"kind": "filler", "z": 20, "heads": 2}""");
        var liquid = Cup.CurrentBuckModel!.liquidBase!;
        var before = Cup.BuckValue;

        Sweep(filler, Cup);
        // More frames run before the readings, so effects that land some time after the contact
        // are counted too.
        Host.StepFrames(10);

        Assert.Equal(1f, liquid.CurrentFill, 4);
        Assert.True(Cup.BuckValue > before, $"{before} -> {Cup.BuckValue}");
        Assert.Equal(Cup.BuckValue, Player.CurrentValue);
    }

    [Fact]
    public void A_full_cup_turns_solid_at_the_next_head_and_gains_nothing_more()
    {
        var liquid = Cup.CurrentBuckModel!.liquidBase!;
        Assert.True(liquid.col is { IsTrigger: true }, "the coffee has its own trigger");
        Sweep(Place("""{"kind": "filler", "z": 20, "heads": 2}"""), Cup);
        Host.StepFrames(10);
        var full = Cup.BuckValue;
        Assert.Equal(1f, liquid.CurrentFill, 4);
        // Two heads fill the cup but leave its trigger on. Being full is not enough: it takes one
        // more pour, from the next filler, to make it solid.
        Assert.True(liquid.col!.IsTrigger);

        Sweep(Place("""{"kind": "filler", "z": 30, "heads": 1}"""), Cup);
        Host.StepFrames(10);

        Assert.False(liquid.col.IsTrigger);
        Assert.Equal(full, Cup.BuckValue);
    }

    // A half cup keeps its half through the door and the next filler tops it up for its coffee
    // steps; a full one stays full and solid, and the next filler gives it nothing.
    [Theory]
    [InlineData(1, 0.5f, true)]
    [InlineData(3, 1f, false)]
    public void A_door_keeps_the_coffee_a_cup_holds(int heads, float fill, bool trigger)
    {
        // The longer sweep gives the last of three heads room to pass the cup as well. One head
        // leaves it half full, while three fill it and then turn it solid.
        Sweep(Place($$"""{"kind": "filler", "z": 20, "heads": {{heads}}}"""), Cup, 3f);
        var before = Cup.CurrentBuckModel!.buckRenderer!.Material;
        Sweep(Place("""{"kind": "change door", "z": 30}"""), Cup);

        // The door swaps the cup's model, so the liquid must be fetched again. Its material is a
        // new one too, which means that the fill has to be carried over and written to it.
        var liquid = Cup.CurrentBuckModel!.liquidBase!;
        Assert.Equal(2, Cup.CurrentBuckModel.buckLevel);
        Assert.NotSame(before, liquid.meshRenderer!.Material);
        Assert.Equal(fill, liquid.CurrentFill, 4);
        Assert.Equal(fill * liquid.maxFill, liquid.meshRenderer!.Material.GetFloat(LiquidBase.FillId), 4);
        Assert.Equal(trigger, liquid.col!.IsTrigger);

        var upgraded = Cup.BuckValue;
        Sweep(Place("""{"kind": "filler", "z": 40, "heads": 1}"""), Cup);
        Host.StepFrames(10);
        Assert.Equal(1f, liquid.CurrentFill, 4);
        // The value must rise exactly when there was room left: the half cup gains from the last
        // filler and the full one does not.
        Assert.Equal(fill < 1f, Cup.BuckValue > upgraded);
    }

    [Fact]
    public void A_point_of_sale_runs_its_belt_for_its_time_even_for_a_cup_just_upgraded_takes_down_its_sign_and_sells_it_later()
    {
        Sweep(Place("""{"kind": "change door", "z": 20}"""), Cup);
        var pos = Place("""{"kind": "point of sale", "z": 30, "x": 1.6, "speed": 2}""").GetComponent<PosMachine>()!;
        Host.StepFrame();
        Assert.Equal(new Vector4(0f, pos.offsetSpeed, 0f, 0f), pos.meshRenderer!.Material.GetVector(PosMachine.SpeedId));
        Assert.True(pos.sign!.GameObject.ActiveInHierarchy);

        // Kept in a local because the cup leaves the stack when it is sold, after which the Cup
        // property would no longer find it.
        var cup = Cup;
        Sweep(pos.GameObject, cup);

        // The first pass only starts the belt; the cup stays in the stack.
        Assert.Same(cup, Player.StackList[0]);
        Assert.True(pos.IsMoving);
        // Its "SELL $" went with the belt's start, before the hand could pass under it.
        Assert.False(pos.sign.GameObject.ActiveInHierarchy);
        var started = pos.buckParent!.LocalPosition.X;
        // At speed 2 the belt travels 10 units in five seconds. Sixteen seconds would make 32, but
        // it stands near 30, so it stopped when its time ran out and not when the test looked.
        Host.StepSeconds(5f);
        Assert.Equal(10f, pos.buckParent.LocalPosition.X - started, 1);
        Host.StepSeconds(11f);
        Assert.False(pos.IsMoving);
        Assert.Equal(30f, pos.buckParent.LocalPosition.X, 0);

        // With the belt at rest, a second pass sells the cup: it moves from the stack to the
        // belt's parent and can't interact any more.
        Sweep(pos.GameObject, cup);

        Assert.DoesNotContain(cup, Player.StackList);
        Assert.Same(pos.buckParent, cup.Transform.Parent);
        Assert.False(cup.CanInteract);
    }

    // Builds one piece under the current level from a level file line, as the level loader would: inside a template.
    [Fact]
    public void A_sign_sent_away_shrinks_for_a_fifth_of_a_second_and_goes_without_allocating()
    {
        // Sign 0 serves the timing checks, and each measured call retires a fresh one from 1
        // upwards. There must be more doors than calls made by the probe, or the index runs past
        // the list.
        var doors = new List<ChangeDoor>();
        for (var i = 0; i < 4; i++)
        {
            doors.Add(Place($$"""{"kind": "change door", "z": {{20 + 5 * i}}}""").GetComponent<ChangeDoor>()!);
        }

        Host.StepFrame();
        var signs = doors.ConvertAll(door => door.CurrentDoorBase!.sign!);
        var scale = signs[0].Transform.LocalScale;
        signs[0].Retire();
        Host.StepFrames(6);
        Assert.True(signs[0].Transform.LocalScale.Y < scale.Y * 0.7f);
        Host.StepFrames(8);
        Assert.False(signs[0].GameObject.ActiveSelf);
        // The full scale is back once the sign is inactive, so the shrinking leaves no trace on
        // the object.
        Assert.Equal(scale, signs[0].Transform.LocalScale);

        var next = 1;
        var allocated = AllocationProbe.FewestBytes(() =>
        {
            signs[next++].Retire();
            Host.StepFrames(14);
        });

        Assert.False(signs[1].GameObject.ActiveSelf);
        Assert.Equal(0, allocated);
    }

    private GameObject Place(string pieceJson)
    {
        // Wraps the piece between a track and a finish to make a whole level, which puts it at
        // index 1. The argument must be exactly one JSON object, or the index no longer fits.
        var text = $$"""{"levelID": 99, "length": 100, "pieces": [{"kind": "track", "z": 0}, {{pieceJson}}, {"kind": "finish", "z": 90}]}""";
        var level = GameContent.Shipped.Reader.Read("test.json", text);
        var piece = level.Pieces[1];
        var template = new Template("Piece", () =>
        {
            var holder = new GameObject("Piece");
            piece.Kind.Build(piece, new LevelBuild(holder.Transform, level));
            return holder;
        });
        // The holder is only a wrapper. Its first child is the station, so the piece's Build has
        // to put its root object there first.
        return template.Instantiate(Level.Transform).Transform.GetChild(0).GameObject;
    }

    // Runs the station past the cup at about the run's speed, as the cup would run through it, and
    // leaves it parked behind the hand.
    private void Sweep(GameObject station, BuckStack cup, float length = 2f)
    {
        // The cup's position is read once, as the player isn't running. The station takes the
        // cup's x and a z relative to it, so the x and z in the level line have no effect on the
        // sweep. With the usual length of 2 it goes from 1.5 ahead to about 3.5 behind in steps of
        // 0.15, which is 34 frames.
        var at = cup.Transform.Position;
        for (var dz = 1.5f; dz > -length - 1.5f; dz -= 0.15f)
        {
            station.Transform.Position = new Vector3(at.X, 0f, at.Z + dz);
            Host.StepFrame();
        }

        // Thirty units behind, the station is out of the way of the next one, and two frames let
        // the contact end.
        station.Transform.Position = new Vector3(at.X, 0f, at.Z - 30f);
        Host.StepFrames(2);
    }

}
