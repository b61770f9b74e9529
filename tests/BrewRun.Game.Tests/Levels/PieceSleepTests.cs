using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.InGame;
using Scripts.Levels;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Levels;

/// <summary>The first designed level played headless, with a stomper far down the track that sleeps until the run nears it.</summary>
public sealed class PieceSleepTests : WorldFixture
{
    private const float FarAhead = 180f;

    private Player Player => Host.World.FindFirstObjectByType<Player>()!;

    private Transform Level => Host.World.FindFirstObjectByType<LevelManager>()!.CurrentLevel!.Transform;

    private float HandZ => Player.Transform.Position.Z;

    [Fact]
    public void A_far_stomper_sleeps_without_beating_and_wakes_as_the_hand_nears_in_the_beat_of_one_that_never_slept()
    {
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes, 0);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();

        // One stomper is a piece of the level; its twin, beside the track, is nobody's piece and never sleeps.
        var sleep = Level.GameObject.GetComponent<PieceSleep>()!;
        var first = Level.ChildCount;
        var far = StomperKind.Build(Level, new Vector3(0f, 0f, FarAhead), 6f, 1f, 0.3f).GetComponent<StomperPress>()!;
        sleep.Add(Level, first, FarAhead, FarAhead + 1f);
        var twin = StomperKind.Build(Level, new Vector3(40f, 0f, FarAhead), 6f, 1f, 0.3f).GetComponent<StomperPress>()!;
        Host.FingerDown(new Vector2(270f, 300f));
        Host.StepFrames(PieceSleep.StepsBetweenLooks * 2);

        Assert.True(far.GameObject.AsleepInHierarchy);
        var asleepHeight = far.Height;
        var twinHeights = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            Host.StepFrame();
            Assert.Equal(asleepHeight, far.Height);
            twinHeights.Add(twin.Height);
        }

        Assert.True(twinHeights.Count > 10, "the twin beats on");

        // The stack is short, so the hand's own reach wakes it: the fog's end, well before it could show.
        Assert.True(Host.StepUntil(() => HandZ + PieceSleep.Ahead >= FarAhead, 3000));
        Assert.True(Host.StepUntil(() => !far.GameObject.AsleepInHierarchy, PieceSleep.StepsBetweenLooks * 2));
        Host.StepFrame();
        Assert.Equal(twin.Height, far.Height, 3);
        Host.StepFrames(30);
        Assert.Equal(twin.Height, far.Height, 3);
    }

    [Fact]
    public void The_level_watches_its_pieces_and_its_cups_past_the_fog_sleep_from_the_start_line()
    {
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes, 0);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));

        var sleep = Level.GameObject.GetComponent<PieceSleep>()!;
        Assert.True(sleep.PieceCount > 40, $"{sleep.PieceCount} objects watched"); // the level's 44 free cups, a door, a till, a customer
        Host.StepFrames(PieceSleep.StepsBetweenLooks * 2);

        // The last row of cups of the first level starts 161 along: past the fog from the start line.
        var farCups = Level.GameObject.GetComponentsInChildren<BuckStack>(includeInactive: true).Where(c => c.Transform.Position.Z > HandZ + PieceSleep.Ahead + 5f).ToList();
        Assert.NotEmpty(farCups);
        Assert.All(farCups, c => Assert.True(c.GameObject.AsleepInHierarchy));
    }
}
