using System.Globalization;
using System.Numerics;
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Save;
using Scripts;
using Scripts.InGame;
using Scripts.Levels;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.RunReport;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Finish;

/// <summary>The end of a level in the gameplay scene: the bonus run, the jump into the money stacks and the climb.</summary>
public sealed class FinishTests : WorldFixture
{
    // Ranks 0, 10, 20, [40], 50, 60, 70, [90], 100, 110, 120, [140].
    private const string LadderSettings = "\"slots\": 4, \"ladderStart\": 0, \"rankStep\": 10, \"roots\": 3, \"smallRanks\": 3, \"climbSeconds\": 1";

    /// <summary>
    /// Looked up on each use, because a restart replaces the objects of the scene.
    /// </summary>
    private Player Player => Host.World.FindFirstObjectByType<Player>()!;

    private GameManager GameManager => Host.World.FindFirstObjectByType<GameManager>()!;

    private ActiveSaveData Record => GameManager.ActiveSaveData!;

    [Theory]
    [InlineData(1f, 100, 100f)] // worth 10 each, thrown as sold
    [InlineData(2.5f, 250, 140f)] // the finish paying two and a half times a cup's value
    public void Ten_cups_at_a_jump_line_of_four_slots_fill_the_slots_in_order_and_again_from_the_first(float pays, int money, float rank)
    {
        // Nine cups on the track and the one the hand starts with.
        Start("""{ "kind": "free cups", "z": 4, "count": 9, "spacing": 0.9, "line": "along" },""", collectMultiplier: 1f, ladder: LadderSettings + string.Create(CultureInfo.InvariantCulture, $", \"pays\": {pays}"));
        List<BuckStack>? stack = null;
        Run(until: () =>
        {
            stack ??= Player.IsBonusEnabled ? [.. Player.StackList] : null;
            return Ui.winPanel!.ActiveSelf;
        });

        var slots = Host.World.FindFirstObjectByType<BuckJumpLine>()!.transformList;
        Assert.Equal(10, stack!.Count);
        stack.Reverse(); // the newest cup leads the stack and jumps first
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0, 1 }, stack.Select(cup => slots.IndexOf(cup.Transform.Parent!)));
        Assert.Empty(Player.StackList);
        Assert.Equal(10, RunStatistics.For(Host.World).CupsThrown);
        Assert.Equal(money, GameManager.ScoreManager!.LevelScore);
        Assert.Equal(money, Player.CurrentValue);
        Assert.Equal(rank, Player.CurrentRank!.RankValue);
    }

    [Fact]
    public void The_hand_alone_carrying_nothing_starts_the_bonus_run_at_the_finish_line()
    {
        Start();
        Player.LoseStack(Player.StackList[0], destroyFirst: true, canCut: false, cont: false);
        var line = Host.World.FindFirstObjectByType<FinishLine>()!.Transform.Position.Z;

        Run(until: () => Player.IsBonusEnabled);

        Assert.Empty(Player.StackList);
        Assert.InRange(Player.Transform.Position.Z, line - 1f, line + 0.5f);
    }

    [Fact]
    public void A_level_money_of_0_counts_to_0_and_stays_on_the_first_rank()
    {
        // No pieces and a multiplier of 0, so the run earns nothing.
        Start();

        Run(until: () => Ui.winPanel!.ActiveSelf);

        Assert.Equal(0, Player.CurrentValue);
        Assert.Equal(0f, Player.CurrentRank!.RankValue);
        Assert.Same(RankHelper.GetRank(0f), Player.CurrentRank);
        Assert.Equal(0f, Host.World.FindFirstObjectByType<PlayerBonusTrigger>()!.moneyRoot!.LocalPosition.Y);
        Assert.Equal(0f, Record.HighScore);
    }

    [Fact]
    public void A_run_poorer_than_the_bottom_rank_stays_on_it_and_sets_no_best()
    {
        Start(ladder: LadderSettings.Replace("\"ladderStart\": 0", "\"ladderStart\": 50", StringComparison.Ordinal));
        var trigger = Host.World.FindFirstObjectByType<PlayerBonusTrigger>()!;

        Run(until: () => Ui.winPanel!.ActiveSelf, money: 25);

        Assert.Equal(25, Player.CurrentValue);
        Assert.Same(RankHelper.GetRank(50f), Player.CurrentRank);
        Assert.Equal(0f, trigger.moneyRoot!.LocalPosition.Y);
        Assert.Equal(0f, Record.HighScore);
        Assert.DoesNotContain(RankHelper.RankerDictionary.Values, rank => ((LadderRank)rank).HighScoreInstance is not null);
    }

    [Fact]
    public void The_climb_pauses_then_carries_the_hand_to_the_rank_of_the_money_while_the_counter_counts_up()
    {
        Start();
        var trigger = Host.World.FindFirstObjectByType<PlayerBonusTrigger>()!;
        Run(until: () => trigger.ArrivedPlayer is not null, money: 65);
        var root = trigger.moneyRoot!;
        Assert.Same(root, Player.Transform.Parent);

        var holder = Player.playerHolder!;
        var stoppedAt = holder.Position.Z;

        Host.StepSeconds(0.7f);
        Assert.Equal((0f, 0), (root.LocalPosition.Y, Player.CurrentValue));
        Assert.Equal(stoppedAt, holder.Position.Z);

        Host.StepSeconds(0.55f);
        Assert.InRange(Player.CurrentValue, 1, 64);
        Assert.InRange(root.LocalPosition.Y, 0.01f, RankHelper.GetRank(60f).GetPosition().Y - 0.01f);

        Assert.True(Host.StepUntil(() => Ui.winPanel!.ActiveSelf, 120));
        Assert.Equal(65, Player.CurrentValue);
        Assert.Equal(60f, Player.CurrentRank!.RankValue);
        Assert.Equal(RankHelper.GetRank(60f).GetPosition().Y, root.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_second_arrival_at_the_bonus_trigger_starts_nothing()
    {
        Start();
        var wins = 0;
        Ui.OnWinCase += (_, _) => wins++;
        var trigger = Host.World.FindFirstObjectByType<PlayerBonusTrigger>()!;
        Run(until: () => Ui.winPanel!.ActiveSelf, money: 25);
        var root = trigger.moneyRoot!;
        // Kept to show at the end that the first climb did move the root; otherwise a final height
        // of 0 would prove nothing.
        var height = root.LocalPosition.Y;

        // Out of the trigger for a step, then back into it.
        root.LocalPosition = new Vector3(0f, 30f, 0f);
        Host.StepFrames(3);
        root.LocalPosition = Vector3.Zero;
        // Longer than the pause and the climb together, so a second climb would have lifted the
        // root off 0 by now.
        Host.StepSeconds(3f);

        Assert.Equal(1, wins);
        Assert.Equal(0f, root.LocalPosition.Y);
        Assert.Equal(25, Player.CurrentValue);
        Assert.True(height > 0f);
    }

    [Theory]
    [InlineData(0f, 1f, 65, 60f, true)] // the first best
    [InlineData(60f, 1f, 25, 60f, false)] // not beaten: kept
    [InlineData(20f, 1f, 65, 60f, true)] // beaten
    [InlineData(60f, 1f, 60, 60f, false)] // equalled: kept, and no new best is announced
    // A best made on another level, here where a rank value stands for 10 of this level's money, or for 0.5.
    [InlineData(60f, 10f, 650, 60f, false)] // ten times the money for the same rank: equalled
    [InlineData(60f, 10f, 599, 60f, false)] // far more money than the best's number, still a lower rank
    [InlineData(60f, 10f, 1000, 100f, true)]
    [InlineData(60f, 0.5f, 30, 60f, false)]
    [InlineData(50f, 0.5f, 30, 60f, true)] // half the best's number in money beats it here
    public void The_best_rank_is_saved_only_when_beaten_on_the_shared_scale_and_wears_the_badge_on_the_next_play(float saved, float rankMoney, int money, float best, bool newBest)
    {
        SaveHighScore(saved);
        Start(ladder: LadderSettings + string.Create(CultureInfo.InvariantCulture, $", \"rankMoney\": {rankMoney}"));
        var badgedAtStart = RankHelper.RankerDictionary.Values.Cast<LadderRank>().Where(rank => rank.HighScoreInstance is not null).Select(rank => rank.RankValue);
        Assert.Equal(saved > 0f ? [saved] : Array.Empty<float>(), badgedAtStart);
        var sounds = (SilentAudioBackend)AudioBackend.Current;

        Run(until: () => Ui.winPanel!.ActiveSelf, money: money);

        Assert.Equal(
            newBest ? (1, 0) : (0, 1),
            (sounds.PlayCount(AudioClipHelper.SfxNewHighScore), sounds.PlayCount(AudioClipHelper.SfxLevelEnded)));
        Assert.Equal(best, Record.HighScore);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"\"HighScore\":{best}"), Files.ReadAllText(LocalDiskSaveManager.SaveFileName));
        Assert.NotNull(((LadderRank)RankHelper.GetRank(best)).HighScoreInstance);

        // The same level played again (the win moved the record on to the next one).
        Record.SetLevelIndex(0);
        GameManager.LoadRestartLevel();
        Host.StepSeconds(1.5f);

        var badged = RankHelper.RankerDictionary.Values.Cast<LadderRank>().Where(rank => rank.HighScoreInstance is not null).Select(rank => rank.RankValue);
        Assert.Equal(new[] { best }, badged);
    }

    /// <summary>
    /// The climb to 60 passes the old best at 20, so that badge is greyed and stopped while rank 60
    /// takes over the high score material.
    /// </summary>
    [Fact]
    public void A_badge_the_climb_passes_for_a_better_rank_greys_and_loses_its_look()
    {
        SaveHighScore(20f);
        Start();
        var old = (PreRankBase)RankHelper.GetRank(20f);
        Assert.Same(old.highScoreMaterial, old.meshRenderer!.SharedMaterial);

        Run(until: () => Ui.winPanel!.ActiveSelf, money: 65);

        Assert.Equal(LadderRank.BeatenBadgeColor, old.HighScoreInstance!.highScoreText!.Color);
        Assert.False(old.HighScoreInstance.animator!.Enabled);
        Assert.NotSame(old.highScoreMaterial, old.meshRenderer.SharedMaterial);
        var now = (PreRankBase)RankHelper.GetRank(60f);
        Assert.Same(now.highScoreMaterial, now.meshRenderer!.SharedMaterial);
    }

    /// <summary>
    /// 33 lies between ranks 20 and 40. Money of 25 reaches rank 20, which does not beat 33, so 33
    /// stays; 65 reaches 60 and replaces it.
    /// </summary>
    [Theory]
    [InlineData(25, 33f)]
    [InlineData(65, 60f)]
    public void A_saved_best_that_is_no_rank_of_this_ladder_shows_no_badge_and_the_level_plays_on(int money, float best)
    {
        SaveHighScore(33f);
        Start();

        Assert.DoesNotContain(RankHelper.RankerDictionary.Values, rank => ((LadderRank)rank).HighScoreInstance is not null);
        // Expected play, with one saved best across differently numbered ladders: nothing is logged.
        Assert.Empty(Logged.Lines);

        Run(until: () => Ui.winPanel!.ActiveSelf, money: money);

        // Looking for the unknown rank must not add an entry to the ladder.
        Assert.Equal(12, RankHelper.RankerDictionary.Count);
        Assert.Equal(best, Record.HighScore);
        Assert.Empty(Logged.Errors);
    }

    /// <summary>
    /// The stretch is built alone, without the gameplay scene. Its three groups of four ranks are
    /// still registered, and the missing manager is reported in the log.
    /// </summary>
    [Fact]
    public void A_bonus_stretch_made_without_a_game_manager_numbers_its_ladder_and_reports_the_missing_manager()
    {
        BonusStageBuilder.Template(new BonusStageSettings(12, 0f, 10f, 3, 3, 1f)).Instantiate();

        Assert.Equal(12, RankHelper.RankerDictionary.Count);
        Assert.Contains(Logged.Errors, line => line.Contains("GameManager could not be found! From PlayerBonusTrigger!", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_designed_level_ends_with_money_stacks_paying_more_than_a_till_and_a_ladder_numbered_like_every_other_from_0()
    {
        float[]? shared = null;
        foreach (var level in GameContent.Shipped.DesignedLevels)
        {
            var root = level.Instantiate(default, Quaternion.Identity);

            var line = root.GetComponentInChildren<BuckJumpLine>()!;
            Assert.InRange(line.transformList.Count, 10, 14);
            Assert.True(line.payFactor > 1f, $"{level}: a thrown cup pays {line.payFactor} times its value");
            var ranks = RankHelper.RankerDictionary.Values.ToList();
            Assert.True(ranks.Count >= 20, $"{level}: {ranks.Count} ranks");
            for (var i = 1; i < ranks.Count; i++)
            {
                Assert.True(ranks[i].RankValue > ranks[i - 1].RankValue && ranks[i].GetPosition().Y > ranks[i - 1].GetPosition().Y, $"{level}: rank {i} is not above the one below it");
            }

            // One scale for the one saved best: the same rank values on every level, from a bottom rank of 0.
            var values = ranks.Select(rank => rank.RankValue).ToArray();
            shared ??= values;
            Assert.Equal(shared, values);
            Assert.Equal(UiTexts.RankNotMuch, ((PreRankBase)ranks[0]).rankNumber!.Value);

            EngineObject.Destroy(root.GameObject);
            Host.StepFrame();
        }
    }

    private UIManager Ui => GameManager.UIManager!;

    /// <summary>
    /// Writes a minimal save file. The doubled braces stand for literal ones in the interpolated
    /// string, and the invariant culture keeps the decimal point independent of the machine.
    /// </summary>
    private void SaveHighScore(float value) =>
        Files.WriteAllText(LocalDiskSaveManager.SaveFileName, string.Create(CultureInfo.InvariantCulture, $"{{\"Version\":\"1.0.0\",\"HighScore\":{value}}}"));

    // A short level: the hand starts a few steps before the finish, with what lies between. Its
    // cups are worth nothing unless asked, so the level money is what the test gives.
    private void Start(string pieces = "", float collectMultiplier = 0f, string ladder = LadderSettings)
    {
        var json = $$"""
            { "levelID": 1, "length": 60, "collectMultiplier": {{collectMultiplier.ToString(CultureInfo.InvariantCulture)}}, "pieces": [
              { "kind": "track", "z": 0 },
              {{pieces}}
              { "kind": "finish", "z": 20, {{ladder}} }
            ] }
            """;
        var level = LevelTemplateBuilder.Build(GameContent.Shipped.Reader.Read("finish.json", json));
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        scenes.AddToBuild(SceneBuildList.Gameplay, scene =>
        {
            // The level takes the place of designed level 1 and is played as progress, which saves,
            // not as a level tried on its own, which never does.
            GameplayScene.Build(scene, null, level);
            Host.World.FindFirstObjectByType<LevelManager>()!.playSpecificLevel = false;
        });
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();
    }

    // Starts the run with a touch, adds the level money given, and plays until the condition holds.
    private void Run(Func<bool> until, int money = 0)
    {
        Host.FingerDown(new Vector2(270f, 600f));
        Host.StepFrame();
        Host.FingerUp(new Vector2(270f, 600f));
        // Added once the run has started and before the finish is reached, so it counts as money
        // of this level.
        GameManager.ScoreManager!.IncreaseScore(money);
        // Fails after 1800 steps, so a condition that is not met cannot hang the test.
        Assert.True(Host.StepUntil(until, 1800), "the run never got there");
    }
}
