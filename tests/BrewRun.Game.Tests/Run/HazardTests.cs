/*
 * Plays hazards on a real level: Start loads the gameplay scene and tops the stack up, the test
 * builds its piece under Level, and Run puts a finger down to set the hand moving. The host is
 * then stepped by frames or seconds while the test reads speed, stack, score and object state.
 * Pieces are normally laid between Start and Run, because Start replaces the scene and Run begins
 * the movement. Cups and scores to compare with are captured before the contact, since a hit
 * changes them. The last tests check allocation in running frames and that whole levels can be
 * finished without steering.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Run;

/// <summary>Walls, stompers, holes, the rush control and customers, placed ahead of the player on the first level and played headless.</summary>
public sealed class HazardTests : WorldFixture
{
    // Far enough ahead that a stack of ten cups reaches it only after the run starts, and before the level's own cups.
    private const float Ahead = 13f;

    /// <summary>
    /// Looked up on each use because Start loads a new scene, after which a stored player would
    /// belong to the old one.
    /// </summary>
    private Player Player => Host.World.FindFirstObjectByType<Player>()!;

    private Transform Level => Host.World.FindFirstObjectByType<LevelManager>()!.CurrentLevel!.Transform;

    [Fact]
    public void A_wall_destroys_the_newest_cup_and_throws_the_player_back_for_a_second()
    {
        Start(cups: 6);
        WallKind.Build(Level, new Vector3(0f, 0f, Ahead), 6f, -10f, breaks: false);
        // Taken before the run, because after the hit GetFollowStack would give a different cup.
        var tail = Player.GetFollowStack()!;
        Run();

        // Stops at the first loss, so the speed below is read right after the throw.
        Assert.True(Host.StepUntil(() => Player.StackList.Count < 6, 120));
        Assert.True(tail.IsDestroyQueued || tail.IsDestroyed);
        Assert.DoesNotContain(tail, Player.StackList);
        Assert.InRange(Player.CurrentMoveSpeed, -10f, -9.5f);

        var z = HolderZ();
        Host.StepSeconds(0.5f);
        // The speed climbs back evenly from -10 over about a second: near -5 after half of it, and
        // forward again at 1.05 s.
        Assert.InRange(Player.CurrentMoveSpeed, -5.5f, -4.5f);
        Assert.True(HolderZ() < z);
        Host.StepSeconds(0.55f);
        Assert.True(Player.CurrentMoveSpeed > 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_breaking_wall_takes_only_the_first_cup_and_lets_the_rest_through(bool breaks)
    {
        Start(cups: 6);
        var wall = WallKind.Build(Level, new Vector3(0f, 0f, Ahead), 6f, -10f, breaks);
        Run();

        Host.StepSeconds(5f);

        if (breaks)
        {
            Assert.Equal(5, Player.StackList.Count);
            // With its collider off the broken wall has no more contacts, so the other five cups
            // pass and the hand gets beyond it.
            Assert.False(wall.GetComponent<Collider>()!.Enabled);
            Assert.Equal("Disable", wall.animator!.CurrentStateName);
            Assert.True(HolderZ() > Ahead);
        }
        else
        {
            // Every return to the wall costs the newest cup and throws the hand back again.
            Assert.True(Player.StackList.Count <= 4, $"{Player.StackList.Count} cups left");
            Assert.True(wall.GetComponent<Collider>()!.Enabled);
            Assert.True(HolderZ() < Ahead);
        }
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("crate")]
    [InlineData("stomper")]
    public void The_bare_hand_running_into_a_hazard_is_thrown_back_and_a_crate_breaks(string hazard)
    {
        Start(cups: 1);
        // Start only adds cups, so the bare hand is made by emptying the stack afterwards.
        Empty();
        var at = new Vector3(0f, 0f, Ahead);
        var collider = hazard == "stomper"
            ? StomperKind.Build(Level, at, 5f, -10f, 0f).GetComponent<Collider>()!
            : WallKind.Build(Level, at, 6f, -10f, breaks: hazard == "crate").GetComponent<Collider>()!;
        Run();

        Assert.True(Host.StepUntil(() => Player.CurrentMoveSpeed < 0f, 180), "the hand was never thrown back");
        Assert.InRange(Player.CurrentMoveSpeed, -10f, -9.5f);
        // Of the three, only the crate gives way; the wall and the stomper keep their colliders.
        Assert.Equal(hazard != "crate", collider.Enabled);
    }

    [Fact]
    public void A_stomper_crushes_one_streaming_cup_a_second_at_most()
    {
        Start(cups: 12);
        StomperKind.Build(Level, new Vector3(0f, 0f, Ahead), 5f, -10f, 0f);
        // A copy, because crushed cups leave the player's list while the loop still has to watch
        // them.
        var cups = new List<BuckStack>(Player.StackList);
        // Add returns false for a cup already counted, so a cup that stays flat on the track gives
        // one time and not one per frame.
        var crushed = new HashSet<BuckStack>();
        var times = new List<float>();
        Run();

        for (var frame = 0; frame < 210; frame++)
        {
            Host.StepFrame();
            foreach (var cup in cups)
            {
                // A crush removes the cup's behaviour and leaves the flattened cup on the track.
                if ((cup.IsDestroyQueued || cup.IsDestroyed) && !cup.GameObject.IsDestroyed && crushed.Add(cup))
                {
                    times.Add(frame * HeadlessHost.DefaultFrameTime);
                }
            }
        }

        // A dozen cups stream into the press within its first second, yet one is crushed in it.
        Assert.InRange(times.Count, 2, 4);
        // The limit sits slightly under a second because the times are whole frames and the gap
        // can come out a little short.
        for (var i = 1; i < times.Count; i++)
        {
            Assert.True(times[i] - times[i - 1] >= 0.98f, $"crushes at {string.Join(", ", times)}");
        }
    }

    /// <summary>
    /// The hand runs straight on. The first hole, 4 wide at the centre, takes all six cups; the
    /// second spans 1.7 to 2.9 and lies beside them, so all six stay.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0)]
    [InlineData(2.3f, 1.2f, 6)]
    public void A_hole_drops_every_cup_that_passes_over_it(float x, float width, int left)
    {
        Start(cups: 6);
        HoleKind.Build(Level, new Vector3(x, 0f, Ahead), width, 2f);
        var cups = new List<BuckStack>(Player.StackList);
        Run();

        Host.StepSeconds(3f);

        Assert.Equal(left, Player.StackList.Count);
        foreach (var cup in cups)
        {
            // A fallen cup may already be destroyed, so its existence is checked before its
            // position is read. Each cup must be either in the stack or dropped, not both and not
            // neither.
            var dropped = !EngineObject.Exists(cup.GameObject) || cup.Transform.Position.Y < -1f;
            Assert.Equal(!Player.StackList.Contains(cup), dropped);
        }
    }

    [Fact]
    public void Past_a_rush_control_an_empty_stack_rushes_and_a_new_cup_ends_it()
    {
        Start(cups: 2);
        RushControlKind.Build(Level, 3f);
        Empty();
        Host.StepFrame();
        // An empty stack alone does not rush; the control has to be passed first.
        Assert.Equal(Player.InitalMoveSpeed, Player.MaxMoveSpeed);

        Run();
        Assert.True(Host.StepUntil(() => Player.MaxMoveSpeed == Player.RushSpeed, 60));
        // MaxMoveSpeed changes at once, and this second gives CurrentMoveSpeed time to climb to
        // it.
        Host.StepSeconds(1f);
        Assert.Equal(Player.RushSpeed, Player.CurrentMoveSpeed);

        GameContent.Shipped.BuckStackPrefab.Instantiate(Level).GetComponent<BuckStack>()!.AddToPlayer(Player, isFirst: false);
        Host.StepFrame();
        Assert.Equal(Player.InitalMoveSpeed, Player.MaxMoveSpeed);
        // The lower limit is set in one frame and the current speed comes down to it by the next,
        // so the two are checked a frame apart.
        Host.StepFrame();
        Assert.Equal(Player.InitalMoveSpeed, Player.CurrentMoveSpeed);
        // A carried cup keeps the rush off for good, not for every other frame.
        for (var frame = 0; frame < 10; frame++)
        {
            Host.StepFrame();
            Assert.Equal(Player.InitalMoveSpeed, Player.MaxMoveSpeed);
        }

        // The passed control is remembered: emptying the stack brings the rush back without a
        // second one.
        Empty();
        Host.StepFrame();
        Assert.Equal(Player.RushSpeed, Player.MaxMoveSpeed);
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void With_an_empty_stack_a_customer_swings_out_past_its_reach(bool left, int side)
    {
        Start(cups: 1);
        var hand = CustomerBuilder.Build(Level, new Vector3(0f, 0f, 15f), Customer(left));
        // Emptied before the run, so the customer has no cup to take and its swing can be watched
        // alone.
        Empty();
        Run();

        Host.StepSeconds(2f);

        // The pull out to 1.5 × reach settles against the pull to the empty stack's centre, past the reach.
        var x = hand.rotationRoot!.LocalPosition.X;
        Assert.True(hand.IsFollowing);
        Assert.Equal(side, MathF.Sign(x));
        // With a reach of 2 the hand settles between 2.05 and 3.
        Assert.InRange(MathF.Abs(x), hand.clampValue + 0.05f, 1.5f * hand.clampValue);
    }

    [Theory]
    [InlineData(true, 0, 10)]
    [InlineData(true, 50, 60)]
    [InlineData(false, 0, 0)]
    public void A_customer_takes_the_newest_cup_drinks_it_and_pays_its_value_and_bonus(bool pays, int bonus, int paid)
    {
        Start(cups: 4);
        // Without the stun the hand runs on past the customer. The pay is the cup's value of 10
        // plus the bonus, so 50 gives 60; a customer that does not pay gives 0 but still takes the
        // cup.
        var hand = CustomerBuilder.Build(Level, new Vector3(0f, 0f, Ahead), Customer(left: true) with { Pays = pays, Bonus = bonus, Stuns = false });
        var newest = Player.GetFollowStack()!;
        var score = Host.World.FindFirstObjectByType<ScoreManager>()!;
        var before = score.LevelScore;
        Run();

        Assert.True(Host.StepUntil(() => hand.TakenCup is not null, 120));
        Assert.Same(newest, hand.TakenCup);
        Assert.Equal(3, Player.StackList.Count);
        Assert.Same(hand.buckTransform, newest.Transform.Parent);
        Assert.Equal("Drink", hand.handAnimator!.CurrentStateName);
        // Leaves time for the drink, after which the score and the unchanged stack are checked.
        Host.StepSeconds(3f);

        Assert.Equal(paid, score.LevelScore - before);
        Assert.Equal(3, Player.StackList.Count);
    }

    [Fact]
    public void A_customer_that_several_cups_reach_in_one_step_pays_for_one_holds_it_without_contacts_and_throws_the_hand_back()
    {
        Start(cups: 4);
        var hand = CustomerBuilder.Build(Level, new Vector3(0f, 0f, HolderZ()), Customer(left: true));
        // Over the track and long enough to hold the whole stack at once.
        hand.Transform.LocalPosition = Vector3.Zero;
        hand.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 1.2f, 20f);
        var score = Host.World.FindFirstObjectByType<ScoreManager>()!;
        var before = score.LevelScore;

        // Run is not called: the customer's collider already covers the waiting stack, so this one
        // frame brings all four cups into contact together.
        Host.StepFrame();

        var taken = hand.TakenCup!;
        Assert.DoesNotContain(taken, Player.StackList);
        Assert.False(taken.GetComponent<Collider>()!.Enabled, "a cup in a customer's hand takes no more contacts");
        Assert.Equal(hand.stunValue, Player.CurrentMoveSpeed);
        Host.StepSeconds(3f);
        // The score rises by one cup's value, though four cups touched the customer.
        Assert.Equal(taken.BuckValue, score.LevelScore - before);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void In_the_bonus_run_only_a_customer_that_does_not_stun_takes_a_cup(bool stuns, bool takes)
    {
        Start(cups: 4);
        var hand = CustomerBuilder.Build(Level, new Vector3(0f, 0f, Ahead), Customer(left: true) with { Stuns = stuns });
        Run();
        // The bonus run protects the stack from customers that stun, as it does from hazards. One
        // that does not stun still takes its cup, leaving 3 of 4.
        Player.OnBonusStarted();

        Host.StepSeconds(1.5f);

        Assert.Equal(takes, hand.TakenCup is not null);
        Assert.Equal(takes ? 3 : 4, Player.StackList.Count);
    }

    [Fact]
    public void A_tile_mover_scrolls_its_texture_a_little_every_physics_step()
    {
        Start(cups: 1);
        var strip = RunArt.Shape("Strip", PrimitiveShape.Cube, Vector3.Zero, Vector3.One, RunArt.Lit(RunArt.Milk), Level);
        var renderer = strip.GetComponent<MeshRenderer>()!;
        // A start offset other than zero shows that the mover adds to the offset and leaves X
        // alone. At speed 0.5, half a second adds 0.25 to Y.
        renderer.SharedMaterial!.MainTextureOffset = new Vector2(0.1f, 0.2f);
        var mover = strip.AddComponent<TileMover>();
        mover.speed = 0.5f;

        Host.StepSeconds(0.5f);
        var half = renderer.SharedMaterial!.MainTextureOffset;
        Host.StepSeconds(0.5f);
        var whole = renderer.SharedMaterial!.MainTextureOffset;

        Assert.Equal(0.1f, half.X, 3);
        Assert.Equal(0.2f + 0.25f, half.Y, 3);
        Assert.Equal(0.2f + 0.5f, whole.Y, 3);
    }

    [Fact]
    public void Running_past_every_hazard_allocates_nothing_in_a_steady_frame()
    {
        Start(cups: 10);
        // The hand keeps to one edge while the hazards lie on the other side at -1.8, and the
        // customer's short reach lets it follow without catching a cup. Any contact would bring
        // one-off work into the measured frames.
        Player.Transform.LocalPosition = new Vector3(Player.XBound, 0f, 0f);
        RushControlKind.Build(Level, 2f);
        var hand = CustomerBuilder.Build(Level, new Vector3(0f, 0f, 24f), Customer(left: true) with { Reach = 0.6f });
        StomperKind.Build(Level, new Vector3(-1.8f, 0f, 40f), 2.2f, -10f, 0f);
        HoleKind.Build(Level, new Vector3(-1.8f, 0f, 44f), 2f, 2f);
        WallKind.Build(Level, new Vector3(-1.8f, 0f, 48f), 2f, -10f, breaks: true);
        Run();
        // Brings the run to a steady state, with the customer already following, before anything
        // is measured.
        Host.StepSeconds(1.5f);
        Assert.True(hand.IsFollowing);

        var allocated = AllocationProbe.FewestBytes(() => Host.StepFrames(60));

        Assert.Null(hand.TakenCup);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_cup_crushed_mid_run_leaves_the_level_without_allocating_once_its_effect_exists()
    {
        Start(cups: 24);
        Run();
        // Held in a local so that the scene search behind the Player property stays out of the
        // measured action.
        var player = Player;
        // The first crush fills the effect's pool; each round outlasts the effect, so the next reuses it.
        player.GetFollowStack()!.Crush();
        Host.StepFrames(40);

        // The newest cup goes alone; its destruction at the frame's end takes it out of the level's events.
        var allocated = AllocationProbe.FewestBytes(() =>
        {
            player.GetFollowStack()!.Crush();
            Host.StepFrames(40);
        });

        // The first crush leaves 23 of 24 cups, so 20 to 22 means the probe ran its action one to
        // three times, each costing exactly one cup.
        Assert.InRange(player.StackList.Count, 20, 22);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    public void A_hand_that_never_steers_still_wins_each_hazard_level(int level)
    {
        // Levels are numbered from 1 but loaded by an index from 0. The level's own cups stay,
        // since here the level is played as it is laid out.
        Start(cups: 1, levelIndex: level - 1, clearCups: false);
        Run();

        // 60 * 60 frames make one minute; the level is over once the player may no longer move
        // forward.
        Assert.True(Host.StepUntil(() => !Player.CanPlayerMoveForward, 60 * 60), $"level {level} still running after a minute");
    }

    /// <summary>
    /// The shared base is a customer that pays, stuns and gives no bonus; a test changes just the
    /// settings it is about using a with expression.
    /// </summary>
    private static CustomerSettings Customer(bool left) => new(left, Pays: true, Stuns: true, Stun: 4f, Reach: 2f, Follow: 3f, Bonus: 0);

    /// <summary>
    /// Progress along the track belongs to the player's parent; the player's own local position
    /// holds the sideways offset.
    /// </summary>
    private float HolderZ() => Player.Transform.Parent!.Position.Z;

    /// <summary>
    /// Removes the oldest cup with cutting on, which knocks every newer cup off with it, so one
    /// call clears the stack. The count check keeps index 0 from failing on an empty one.
    /// </summary>
    private void Empty()
    {
        if (Player.StackList.Count > 0)
        {
            Player.StackList[0].RemoveFromPlayerOnInteract(false, true, false);
        }
    }

    /// <summary>
    /// Loads the level at a zero-based index and fills the stack up to a total of cups. It only
    /// adds, so a number below what the hand already holds changes nothing.
    /// </summary>
    private void Start(int cups, int levelIndex = 0, bool clearCups = true)
    {
        // Singletons are cleared before the load so that the new scene's managers do not meet
        // those of an earlier one. The scene list is registered next, because GetBuildIndex looks
        // the gameplay scene up in it.
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes, levelIndex);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();

        // The level's own free cups would join the stack on the way; the tests lay their own pieces.
        foreach (var free in Level.GameObject.GetComponentsInChildren<BuckStack>())
        {
            // A cup with a TargetPlayer is already in the stack and is kept; only free ones are
            // destroyed.
            if (clearCups && free.TargetPlayer is null)
            {
                EngineObject.Destroy(free.GameObject);
            }
        }

        // Destruction is queued, so a frame has to pass before the free cups are gone and the
        // stack is filled.
        Host.StepFrame();
        var prefab = GameContent.Shipped.BuckStackPrefab;
        while (Player.StackList.Count < cups)
        {
            prefab.Instantiate(Level).GetComponent<BuckStack>()!.AddToPlayer(Player, isFirst: false);
        }
    }

    /// <summary>
    /// The finger goes down and is not lifted or moved, so the hand runs straight ahead for as long
    /// as the test steps the host.
    /// </summary>
    private void Run()
    {
        Host.FingerDown(new Vector2(270f, 300f));
        Host.StepFrame();
    }
}
