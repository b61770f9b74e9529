/*
 * Pins down the rank ladder: numbering its ranks, looking a rank up by money, and marking a rank
 * as the best. SetPreRankNumbers gives a root's ranks their values, enters them in RankHelper's
 * shared RankerDictionary and returns the number at which the next root starts. GetCurrentRank and
 * GetRank read that dictionary, so a test must number its roots before it looks anything up. The
 * badge tests call SetHighScore on ranks from the Root helper or from RankLadderBuilder.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.InGame;
using Scripts.Keys;

namespace BrewRun.Game.Tests.Finish;

/// <summary>The numbering of the ladder, the climb's target rank and the small ranks' labels.</summary>
public sealed class RankLadderTests : WorldFixture
{
    /// <summary>
    /// A root of three uses up five steps: three small ranks, one skipped value, one large rank.
    /// From 10 by 20 that is 10, 30, 50, skip 70, large 90, so the second root starts at 110.
    /// </summary>
    [Theory]
    // Start v and step s; two roots of three small ranks read v, v+s, v+2s, [v+4s], v+5s, v+6s, v+7s, [v+9s].
    [InlineData(0f, 0.5f, new[] { 0f, 0.5f, 1f, 2f, 2.5f, 3f, 3.5f, 4.5f }, 5f)]
    [InlineData(10f, 20f, new[] { 10f, 30f, 50f, 90f, 110f, 130f, 150f, 190f }, 210f)]
    public void Two_roots_of_three_small_ranks_skip_one_step_before_each_large_rank(float start, float step, float[] expected, float next)
    {
        var roots = new[] { Root(3), Root(3) };

        // Each root starts at the number the one before returned, so the roots must be numbered in
        // climbing order.
        var n = start;
        foreach (var root in roots)
        {
            n = root.SetPreRankNumbers(n, step);
        }

        // Small ranks come first and the root's large rank last, the same order in which the
        // values must appear in the dictionary below.
        var values = roots.SelectMany(r => r.preRankList.Select(p => p.RankValue).Append(r.rankBase!.RankValue));
        Assert.Equal(expected, values);
        Assert.Equal(next, n);
        Assert.Equal(expected, RankHelper.RankerDictionary.Keys);
    }

    [Theory]
    [InlineData(40f, 40f)] // a score equal to a rank value selects that rank
    [InlineData(59f, 40f)] // between two values: the lower
    [InlineData(130f, 100f)] // the skipped step below the large rank
    [InlineData(140f, 140f)]
    [InlineData(1000f, 140f)] // above every value: the top rank
    [InlineData(19.9f, 20f)] // below every value: the bottom rank, where the climb starts
    [InlineData(-1f, 20f)]
    public void The_climb_ends_on_the_highest_rank_at_or_below_the_money_or_else_on_the_bottom_one(float score, float expected)
    {
        // Gives small ranks at 20, 40, 60, 80 and 100, skips 120 and puts the large rank at 140. A
        // score of 130 therefore falls back to 100.
        Root(5).SetPreRankNumbers(20f, 20f);

        Assert.Equal(expected, RankHelper.GetCurrentRank(score)!.RankValue);
    }

    [Fact]
    public void An_empty_ladder_has_no_rank_for_any_money()
    {
        Assert.Null(RankHelper.GetCurrentRank(0f));
        Assert.Null(RankHelper.GetCurrentRank(100f));
    }

    /// <summary>
    /// Both roots get 0, 1 and a large rank at 3. The second set adds no entries, which leaves
    /// three keys. GetRank wants an exact value and throws for 0.25, while GetCurrentRank(3.5)
    /// settles on 3.
    /// </summary>
    [Fact]
    public void Of_two_ranks_with_one_value_only_the_first_registered_is_found()
    {
        var first = Root(2);
        var second = Root(2);
        first.SetPreRankNumbers(0f, 1f);
        second.SetPreRankNumbers(0f, 1f);

        Assert.Same(first.preRankList[1], RankHelper.GetRank(1f));
        Assert.Same(first.rankBase, RankHelper.GetCurrentRank(3.5f));
        Assert.Equal(3, RankHelper.RankerDictionary.Count);
        Assert.Throws<KeyNotFoundException>(() => RankHelper.GetRank(0.25f));
    }

    /// <summary>
    /// The value 0 itself selects the special label, not the rank's place in a ladder: the rank
    /// here is numbered directly by SetRank.
    /// </summary>
    [Theory]
    [InlineData(0f, UiTexts.RankNotMuch)]
    [InlineData(0.5f, "0.5")]
    [InlineData(2f, "2")]
    [InlineData(1250f, "1250")]
    public void A_small_rank_shows_its_value_and_the_lowest_shows_not_much(float value, string shown)
    {
        var rank = Root(1).preRankList[0];

        rank.SetRank(value);

        Assert.Equal(shown, rank.rankNumber!.Value);
    }

    [Fact]
    public void The_badge_widens_the_rank_and_gives_it_the_best_look_once()
    {
        var root = Root(1);
        var small = root.preRankList[0];
        var large = root.rankBase!;

        // The repeated call must change nothing: widening twice would take the band past 2, and a
        // second badge would break the Single check.
        small.SetHighScore();
        small.SetHighScore();
        large.SetHighScore();

        Assert.Equal((2f, 1.25f), (small.meshRenderer!.Transform.LocalScale.X, large.meshRenderer!.Transform.LocalScale.X));
        Assert.Same(small.highScoreMaterial, small.meshRenderer.SharedMaterial);
        Assert.Single(small.GameObject.GetComponentsInChildren<HighScore>());
        Assert.Equal(small.GetPosition(), small.HighScoreInstance!.Transform.Position);
        Assert.False(small.animator!.Enabled);
    }

    [Fact]
    public void A_best_set_during_the_run_takes_the_ladders_spare_badge_and_one_set_while_it_is_built_makes_its_own()
    {
        var ladder = new GameObject("Ladder");
        var roots = RankLadderBuilder.Build(ladder.Transform, roots: 2, smallRanks: 2);
        var spares = roots[0].rankBase!.spareBadges!;
        var built = roots[0].preRankList[0];
        built.SetHighScore();
        // The badge given before this frame must leave the spare where it is; the one given after
        // it must use the spare up.
        Host.StepFrame();
        Assert.Equal(1, spares.ChildCount);

        var reached = roots[1].preRankList[1];
        // Fetched before SetHighScore, because the badge moves to the reached rank and leaves its
        // old parent empty.
        var spare = spares.GetChild(0);
        reached.SetHighScore();

        Assert.Equal(0, spares.ChildCount);
        Assert.Same(spare, reached.HighScoreInstance!.Transform);
        Assert.Same(reached.Transform, spare.Parent);
        Assert.Equal(reached.GetPosition(), spare.Position);
        Assert.True(spare.GameObject.ActiveInHierarchy);
        Assert.NotSame(spare, built.HighScoreInstance!.Transform);
    }

    // A root with plain ranks: a mesh, an animator, a number, a badge template.
    private static RankRoot Root(int smallRanks)
    {
        var best = new Material("Best");
        // The factory runs for each badge made, so ranks sharing this template still get separate
        // badge objects.
        var badge = new Template("Badge", () =>
        {
            var badgeObject = new GameObject("Badge");
            var highScore = badgeObject.AddComponent<HighScore>();
            highScore.highScoreText = badgeObject.AddComponent<TextMesh>();
            highScore.animator = badgeObject.AddComponent<BrewRun.Platform.Animation.Animator>();
            return badgeObject;
        });
        var root = new GameObject("Root").AddComponent<RankRoot>();
        for (var i = 0; i < smallRanks; i++)
        {
            var rankObject = new GameObject("PreRank", root.Transform);
            var rank = rankObject.AddComponent<PreRankBase>();
            // The mesh sits on a child, so widening the band leaves the scale of the rank object
            // alone.
            rank.meshRenderer = new GameObject("Band", rankObject.Transform).AddComponent<MeshRenderer>();
            rank.meshRenderer.SharedMaterial = new Material("Plain");
            rank.animator = rankObject.AddComponent<BrewRun.Platform.Animation.Animator>();
            rank.rankNumber = rankObject.AddComponent<TextMesh>();
            rank.highScoreBlueprint = badge;
            rank.highScoreMaterial = best;
            root.preRankList.Add(rank);
        }

        // The large rank gets neither an animator nor a number text, so SetHighScore has to work
        // on it without them.
        var largeObject = new GameObject("Rank", root.Transform);
        root.rankBase = largeObject.AddComponent<RankBase>();
        root.rankBase.meshRenderer = new GameObject("Band", largeObject.Transform).AddComponent<MeshRenderer>();
        root.rankBase.highScoreBlueprint = badge;
        root.rankBase.highScoreMaterial = best;
        return root;
    }
}
