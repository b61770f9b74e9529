using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Managers;
using Scripts;
using Scripts.AutoPlay;
using Scripts.InGame;
using Scripts.Keys;
using Scripts.Levels;
using Scripts.Managers;
using Scripts.RunReport;
using Scripts.Scenes;
using Scripts.UI;

namespace BrewRun.Game.Tests.AutoPlay;

/// <summary>The bot plays a level with walls across alternate halves of the track, through the finger alone.</summary>
public sealed class AutoPlayerTests : WorldFixture
{
    /// <summary>
    /// Each wall covers the half of the track its x names, so -1.5 blocks from -3 to 0, and the
    /// cups before the first two walls lie in the lane that stays open. Following the cups and
    /// avoiding the walls therefore agree.
    /// </summary>
    private const string WallsLevel = """
        {
          "levelID": 1, "length": 140,
          "pieces": [
            {"kind": "track", "z": 0},
            {"kind": "free cups", "z": 12, "x": 1.5, "count": 2, "spacing": 1.0, "line": "along"},
            {"kind": "test wall", "z": 30, "x": -1.5},
            {"kind": "free cups", "z": 40, "x": -1.5, "count": 2, "spacing": 1.0, "line": "along"},
            {"kind": "test wall", "z": 62, "x": 1.5},
            {"kind": "free cups", "z": 72, "x": 1.5, "count": 2, "spacing": 1.0, "line": "along"},
            {"kind": "test wall", "z": 96, "x": -1.5},
            {"kind": "finish", "z": 125}
          ]
        }
        """;

    [Theory]
    [InlineData(AutoPlayStyle.Careful)]
    [InlineData(AutoPlayStyle.Careless)]
    public void The_bot_starts_the_run_steers_by_what_lies_ahead_and_wins_through_the_finger(AutoPlayStyle style)
    {
        var walls = StartWallsLevel();
        var view = new GameplayView(Host.World);
        var bot = new AutoPlayer(view, style, seed: 7);
        var reports = new List<LevelReport>();
        var reporter = new RunReporter(view, reports.Add);
        var ui = Host.World.FindFirstObjectByType<UIManager>()!;
        var levels = Host.World.FindFirstObjectByType<LevelManager>()!;
        var played = levels.CurrentLevel;

        var steadyBytes = PlayUntilWon(bot, reporter, view, ui);

        Assert.True(GameplayView.IsShown(ui.winPanel));
        var player = view.Player!;

        // A won level is reported once its level-end screen has led on.
        Assert.Empty(reports);
        if (style == AutoPlayStyle.Careful)
        {
            // Every wall missed by the hand and every cup it carried, and the cups in the free lanes
            // gathered: at the finish they all jump into the money stacks.
            Assert.Equal(0, walls.Hits);
            var jumped = Host.World.FindFirstObjectByType<BuckJumpLine>()!.transformList.Sum(slot => slot.ChildCount);
            Assert.True(jumped >= 6, $"{jumped} cups in the money stacks");
            Assert.Empty(player.StackList);
        }
        else
        {
            Assert.True(walls.Hits > 0, "the careless bot never touched a wall");
        }

        // The level-end screen's NEXT, pressed where it shows on screen once it is offered, builds the next level, and the bot starts it.
        for (var frame = 0; frame < 480; frame++)
        {
            bot.BeforeFrame();
            Host.StepFrame();
            reporter.AfterFrame();
        }

        var report = Assert.Single(reports);
        Assert.True(report.Won);
        Assert.Equal((1, 0, 1, "", ""), (report.Level, report.LevelIndex, report.Multiplier, report.SkinsUnlocked, report.SkinsClaimed));
        Assert.False(GameplayView.IsShown(ui.winPanel));
        Assert.NotSame(played, levels.CurrentLevel);
        Assert.True(view.IsRunning);
        Assert.Empty(Logged.Errors);

        // A real allocation in the bot's or the reporter's frame shows in every level played; the
        // runtime's one-off work on a busy machine in one at most, so a level allocating nothing settles it.
        if (steadyBytes != 0)
        {
            steadyBytes = Math.Min(steadyBytes, AllocationProbe.FewestBytes(() => PlayUntilWon(bot, reporter, view, ui), rounds: 2));
        }

        Assert.Equal(0, steadyBytes);
    }

    // Plays (past the end card of a level just won, if one shows) until the win card shows; returns
    // what the bot and the reporter allocated while the run was under way, after its first second.
    private long PlayUntilWon(AutoPlayer bot, RunReporter reporter, GameplayView view, UIManager ui)
    {
        long steadyBytes = 0;
        var runningFrames = 0;
        var pastTheLastWin = !GameplayView.IsShown(ui.winPanel);
        for (var frame = 0; frame < 60 * 45; frame++)
        {
            var shown = GameplayView.IsShown(ui.winPanel);
            if (pastTheLastWin && shown)
            {
                break;
            }

            pastTheLastWin |= !shown;
            var before = GC.GetAllocatedBytesForCurrentThread();
            bot.BeforeFrame();
            var between = GC.GetAllocatedBytesForCurrentThread();
            Host.StepFrame();
            var after = GC.GetAllocatedBytesForCurrentThread();
            reporter.AfterFrame();
            if (view.IsRunning && ++runningFrames > 60)
            {
                steadyBytes += between - before + GC.GetAllocatedBytesForCurrentThread() - after;
            }
        }

        return steadyBytes;
    }

    [Theory]
    [InlineData("left")]
    [InlineData("right")]
    public void The_careful_bot_keeps_the_stack_out_of_reach_of_a_customer_who_takes_cups_for_free(string side)
    {
        // A stack gathered in the middle of the track, where the free taker's hand reaches, with room to move it aside.
        StartLevel($$"""
            {
              "levelID": 1, "length": 140,
              "pieces": [
                {"kind": "track", "z": 0},
                {"kind": "free cups", "z": 10, "count": 5, "spacing": 1.1},
                {"kind": "free cups", "z": 18, "count": 6, "spacing": 1.0, "line": "along"},
                {"kind": "customer", "z": 75, "side": "{{side}}", "pays": "no"},
                {"kind": "finish", "z": 125}
              ]
            }
            """);
        var hand = Host.World.FindFirstObjectByType<CustomerHand>()!;

        var report = PlayCarefully();

        Assert.True(report.Won);
        Assert.True(report.CupsGathered >= 8, $"{report.CupsGathered} cups gathered");
        Assert.True(hand.IsFollowing, "the customer never reached for the stack");
        Assert.Null(hand.TakenCup);
        Assert.Equal(0, report.CupsLost.Customer);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_careful_bot_sells_a_worthwhile_stack_at_a_till_unless_the_finish_pays_more_for_it(float pays)
    {
        // Cups gathered in the middle of the track, then a till on the right with the left lanes free.
        StartLevel($$"""
            {
              "levelID": 1, "length": 140,
              "pieces": [
                {"kind": "track", "z": 0},
                {"kind": "free cups", "z": 10, "count": 5, "spacing": 1.1},
                {"kind": "free cups", "z": 18, "count": 6, "spacing": 1.0, "line": "along"},
                {"kind": "point of sale", "z": 70, "x": 1.7, "side": "right"},
                {"kind": "finish", "z": 125, "pays": {{pays.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}
              ]
            }
            """);

        var report = PlayCarefully();

        Assert.True(report.Won);
        Assert.True(report.CupsGathered >= 8, $"{report.CupsGathered} cups gathered");
        if (pays > 1f)
        {
            Assert.Equal((0, report.CupsGathered + 1), (report.CupsSold, report.CupsThrown));
        }
        else
        {
            Assert.True(report.CupsSold >= 6, $"{report.CupsSold} cups sold");
        }
    }

    [Theory]
    [InlineData(AutoPlayStyle.Careful)]
    [InlineData(AutoPlayStyle.Careless)]
    [InlineData(AutoPlayStyle.Explorer)]
    public void The_painter_that_opens_after_the_first_win_is_closed_or_for_the_explorer_painted_saved_and_seen_on_the_cups(AutoPlayStyle style)
    {
        // A player at level 2, where the paint-name button shows: the explorer opens it at once, and
        // the level played again after a win opens the painter by itself.
        Services.RemoteConfig.Set(Scripts.Keys.RemoteKeys.EnablePaintNameRewardedAd, "false");
        Files.WriteAllText("SaveFile_03.ostrel", "{\"LevelNumber\":1,\"LevelIndex\":1}");
        StartWallsLevel();
        var view = new GameplayView(Host.World);
        var bot = new AutoPlayer(view, style, seed: 7);
        var paintName = Host.World.FindFirstObjectByType<Scripts.PaintName.PaintNameManager>()!;
        var opened = false;
        for (var frame = 0; frame < 60 * 50 && !(opened && view.IsRunning && Logged.Lines.Count(l => l.Message.StartsWith("autoplay explorer", StringComparison.Ordinal)) == (style == AutoPlayStyle.Explorer ? 1 : 0)); frame++)
        {
            bot.BeforeFrame();
            Host.StepFrame();
            opened |= paintName.IsOpen;
        }

        Assert.True(opened, "the painter never opened");
        Assert.False(paintName.IsOpen);
        Assert.True(view.IsRunning, "the second run never started");
        Assert.Equal(style == AutoPlayStyle.Explorer, paintName.UsedNamePaint);
        Assert.Equal(style == AutoPlayStyle.Explorer, Files.Exists("CupScript.ostrel"));
        if (style == AutoPlayStyle.Explorer)
        {
            Assert.Contains(Logged.Lines, l => l.Message.StartsWith("autoplay explorer: all ", StringComparison.Ordinal) && l.Message.EndsWith(" cup labels of level 2 show the painted name.", StringComparison.Ordinal));
        }

        Assert.Empty(Logged.Warnings);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void Pieces_that_mean_something_are_signed_where_they_stand_and_scenery_is_not()
    {
        StartWallsLevel();

        var signs = new List<PieceSign>();
        Host.World.FindFirstObjectByType<LevelManager>()!.CurrentLevel!.GameObject.GetComponentsInChildren(signs);

        // Three walls signed by their kind on a marker, and each of the six free cups on itself.
        Assert.Equal(9, signs.Count);
        var walls = signs.Where(s => s.Meaning == PieceMeaning.Avoid).ToArray();
        Assert.Equal(3, walls.Length);
        // The first wall's sign gives its centre x, its starting z, half its width and its length
        // along the track, matching TestWallKind.Extent.
        Assert.Equal((-1.5f, 30f, 1.5f, 1f), (walls[0].Transform.Position.X, walls[0].Transform.Position.Z, walls[0].HalfWidth, walls[0].Length));
        var cups = signs.Where(s => s.Meaning == PieceMeaning.Attract).ToArray();
        Assert.Equal(6, cups.Length);
        Assert.All(cups, c => Assert.NotNull(c.GetComponent<BuckStack>()));
        // The second cup of the first row stands one spacing on: 12 + 1 x 1.0 = 13.
        Assert.Equal((1.5f, 13f), (cups[1].Transform.Position.X, cups[1].Transform.Position.Z));
    }

    [Theory]
    [InlineData(UiTexts.NoThanks)]
    [InlineData(UiTexts.Back)]
    [InlineData(UiTexts.BackToTheRun)]
    [InlineData(UiTexts.CloseName)]
    public void Off_the_run_the_bot_presses_the_button_whose_caption_leads_back_and_no_other(string caption)
    {
        var canvas = ScreenWidgets.Canvas("Another Screen");
        var claim = ScreenWidgets.RoundButton(canvas.Transform, "Claim", new Vector2(0.5f, 0.5f), new Vector2(300f, 90f), new Vector2(0f, 100f), Color.White, UiTexts.Claim, 40f, Color.Black);
        var back = ScreenWidgets.RoundButton(canvas.Transform, "Back", new Vector2(0.5f, 0.5f), new Vector2(300f, 90f), new Vector2(0f, -100f), Color.White, caption, 28f, Color.Black);
        var (claims, backs) = (0, 0);
        claim.OnClick += () => claims++;
        back.OnClick += () => backs++;
        var bot = new AutoPlayer(new GameplayView(Host.World), AutoPlayStyle.Careful, seed: 7);

        for (var frame = 0; frame < 60 && backs == 0; frame++)
        {
            bot.BeforeFrame();
            Host.StepFrame();
        }

        Assert.Equal((0, 1), (claims, backs));
    }

    // The careful bot plays the level in hand through its level-end screen, or for 50 seconds at most; the level's report.
    private LevelReport PlayCarefully()
    {
        var view = new GameplayView(Host.World);
        var bot = new AutoPlayer(view, AutoPlayStyle.Careful, seed: 7);
        var reports = new List<LevelReport>();
        var reporter = new RunReporter(view, reports.Add);
        for (var frame = 0; frame < 60 * 50 && reports.Count == 0; frame++)
        {
            bot.BeforeFrame();
            Host.StepFrame();
            reporter.AfterFrame();
        }

        return Assert.Single(reports);
    }

    private WallHits StartWallsLevel()
    {
        var shipped = GameContent.Shipped.Kinds;
        // The shipped kinds are copied into a new registry, so the test wall is not added to the
        // one other tests share.
        var kinds = new PieceKindRegistry();
        foreach (var kind in shipped.Kinds)
        {
            kinds.Register(kind);
        }

        // Handed to the wall kind, which passes it to each wall it builds, so the caller reads one
        // total for the level.
        var hits = new WallHits();
        kinds.Register(new TestWallKind(hits));
        Start(LevelTemplateBuilder.Build(new LevelFileReader(kinds).Read("walls.json", WallsLevel)));
        return hits;
    }

    private void StartLevel(string json) => Start(LevelTemplateBuilder.Build(GameContent.Shipped.Reader.Read("level.json", json)));

    private void Start(OstrelCore.Scripts.Levels.LevelTemplate level)
    {
        // Singletons left over from an earlier scene would stand in the way of the ones this scene
        // creates.
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes, null, level);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        // One frame lets the new scene's objects start before a test looks for them.
        Host.StepFrame();
    }

    private sealed class WallHits
    {
        public int Hits { get; set; }
    }

    /// <summary>A wall across half the track that counts every touch of the hand or a carried cup.</summary>
    private sealed class TestWallKind(WallHits hits) : PieceKind
    {
        public override string Name => "test wall";

        public override PieceMeaning Meaning => PieceMeaning.Avoid;

        /// <summary>
        /// Half the width and the full length. These must agree with the collider in Build, or the
        /// bot would steer around a different shape from the one that counts hits.
        /// </summary>
        public override PieceExtent Extent(LevelPiece piece) => new(1.5f, 1f);

        public override void Build(LevelPiece piece, LevelBuild build)
        {
            var wall = new GameObject("TestWall", build.Root);
            wall.Transform.LocalPosition = new Vector3(piece.X, 0f, piece.Z);
            var box = wall.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // Centred at 0.5 with a depth of 1, the box runs from the piece's z to z + 1; its
            // width of 3 reaches 1.5 to each side.
            box.Center = new Vector3(0f, 1f, 0.5f);
            box.Size = new Vector3(3f, 2f, 1f);
            wall.AddComponent<WallContact>().Hits = hits;
        }
    }

    private sealed class WallContact : Behaviour
    {
        public WallHits? Hits { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // Free cups have no TargetPlayer and are ignored. Each collider that enters counts
            // once, so a hand and two carried cups add three.
            if (other.GetComponent<Player>() is not null || other.GetComponent<BuckStack>()?.TargetPlayer is not null)
            {
                Hits!.Hits++;
            }
        }
    }
}
