/*
 * Loads the gameplay scene and plays its first level from touch to finish line with a simulated
 * finger. Start must run first, because the player, door, till and score are looked up in the
 * loaded world. The test steers left through the door and right to the till, stepping frames until
 * a position or a sale is reached, and then compares the score with the cups sold.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts.InGame;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Run;

/// <summary>The first designed level played headless with a scripted finger, as its file lays it out.</summary>
public sealed class FirstLevelPlayTests : WorldFixture
{
    private Player Player => Host.World.FindFirstObjectByType<Player>()!;

    [Fact]
    public void Played_with_a_finger_it_collects_upgrades_at_its_door_and_sells_at_its_till_for_coins_that_land()
    {
        Start();
        var pos = Host.World.FindFirstObjectByType<PosMachine>()!;
        var door = Host.World.FindFirstObjectByType<ChangeDoor>()!;
        var score = Host.World.FindFirstObjectByType<ScoreManager>()!;
        var money = score.GameScore;
        var start = new Vector2(270f, 300f);
        Host.FingerDown(start);
        Host.StepFrame();

        // Over to the door's lane and down it, so every cup carried by then passes the door.
        var finger = start - new Vector2(150f, 0f);
        Host.Drag(start, finger, 20);
        Assert.True(door.Transform.Position.X < 0f && Player.Transform.Position.X < door.Transform.Position.X + 0.5f, "the hand is not in the door's lane");
        Assert.True(Host.StepUntil(() => HandZ() > door.Transform.Position.Z + 1f, 3000));
        var upgraded = Player.StackList.Count(cup => cup.CurrentBuckLevel == 2);
        Assert.True(upgraded >= 6, $"{upgraded} of {Player.StackList.Count} cups upgraded");
        // A cup can be at level 1 or 2 but no higher, since the route has passed one door.
        Assert.All(Player.StackList, cup => Assert.InRange(cup.CurrentBuckLevel, 1, 2));

        // Then over to the right, where the till's belt waits.
        Host.Drag(finger, finger + new Vector2(150f, 0f), 20);
        Host.Drag(finger + new Vector2(150f, 0f), finger + new Vector2(300f, 0f), 20);
        Assert.True(Host.StepUntil(() => pos.buckParent!.ChildCount > 0, 3000));
        // The first cup is already on the belt but the score has not moved: money counts when the
        // coins land, not when the cup is sold.
        Assert.Equal(money, score.GameScore);

        // The swerve sloshes the cups' coffee.
        Assert.Contains(Player.StackList, cup => cup.CurrentBuckModel!.buckRenderer!.Material.GetFloat(Wobble.WobbleZId) != 0f);

        var finish = Host.World.FindFirstObjectByType<FinishLine>()!.Transform.Position.Z;
        // Leaves time for the coins still in flight, so that the score can be compared with the
        // full sum of the sold cups' values.
        Assert.True(Host.StepUntil(() => HandZ() > finish - 1f, 3000));
        var sold = pos.buckParent!.GameObject.GetComponentsInChildren<BuckStack>();
        Assert.True(sold.Count >= 5, $"{sold.Count} cups sold");
        Assert.All(sold, cup => Assert.False(cup.CanInteract));
        Assert.DoesNotContain(Player.StackList, cup => sold.Contains(cup));
        Assert.Equal(money + sold.Sum(cup => cup.BuckValue), score.GameScore);
    }

    private float HandZ() => Player.Transform.Position.Z;

    /// <summary>
    /// The singletons are cleared before the scene loads, so that the scene sets up its own. The
    /// frame stepped at the end lets the loaded objects start before a test searches for them.
    /// </summary>
    private void Start()
    {
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();
    }
}
