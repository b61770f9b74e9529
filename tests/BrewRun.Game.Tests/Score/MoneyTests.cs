/*
 * Pins the arithmetic of the score and of upgrade costs, together with the events raised around
 * each change. Score changes stop at the limits of int, additive upgrade costs wrap around in int,
 * and multiplied costs are worked out in floats. The score tests set a starting state, attach
 * Record, act, and then compare both the final numbers and the exact list of events.
 */
using OstrelCore.Scripts.Score;

namespace BrewRun.Game.Tests.Score;

public class MoneyTests
{
    public enum Operation
    {
        Increase,
        Multiply,
        Decrease,
    }

    /// <summary>
    /// Increase adds the argument to both scores. Multiply scales the level score and adds the
    /// whole result to the game score: 10 * 3 = 30 and 100 + 30 = 130. Decrease touches only the
    /// level score and stops at 0. The large rows catch wrapping: 1 &lt;&lt; 30 times 4 would wrap
    /// to 0, and int.MinValue minus 1 would wrap to a large positive number that a floor at 0 would
    /// miss.
    /// </summary>
    [Theory]
    [InlineData(Operation.Increase, 100, 10, 25, 125, 35, "increased")]
    [InlineData(Operation.Multiply, 100, 10, 3, 130, 30, "increased")]
    [InlineData(Operation.Decrease, 100, 30, 50, 100, 0, "decreased")]
    [InlineData(Operation.Decrease, 100, 30, 10, 100, 20, "decreased")]
    [InlineData(Operation.Increase, int.MaxValue, 0, 1, int.MaxValue, 1, "increased")]
    [InlineData(Operation.Increase, int.MaxValue - 5, 0, int.MaxValue, int.MaxValue, int.MaxValue, "increased")]
    [InlineData(Operation.Multiply, 0, 1 << 30, 4, int.MaxValue, int.MaxValue, "increased")]
    [InlineData(Operation.Multiply, 5, 1 << 30, 2, int.MaxValue, int.MaxValue, "increased")]
    [InlineData(Operation.Multiply, int.MaxValue, 100, 3, int.MaxValue, 300, "increased")]
    [InlineData(Operation.Decrease, 7, int.MinValue, 1, 7, 0, "decreased")]
    public void Money_changes_in_32_bit_arithmetic_that_stops_at_the_limits(Operation operation, int game, int level, int argument, int expectedGame, int expectedLevel, string expectedEvent)
    {
        var score = new ScoreManager();
        score.SetScore(game);
        score.SetLevelScore(level);
        // Recording starts after the setters, because SetLevelScore raises an event of its own
        // that would end up in the list.
        var events = Record(score);

        switch (operation)
        {
            case Operation.Increase: score.IncreaseScore(argument); break;
            case Operation.Multiply: score.MultiplyScore(argument); break;
            default: score.DecreaseScore(argument); break;
        }

        Assert.Equal((expectedGame, expectedLevel), (score.GameScore, score.LevelScore));
        // Comparing the whole list demands exactly one event, raised when both scores already hold
        // their new values.
        Assert.Equal(new[] { $"{expectedEvent} {expectedGame}/{expectedLevel}" }, events);
    }

    [Fact]
    public void Setters_raise_only_their_own_event_and_the_quiet_ones_none()
    {
        var score = new ScoreManager();
        var events = Record(score);

        score.SetGameScore(40);
        score.SetLevelScore(6);
        score.SetScore(90);
        score.ResetLevelScore();

        // The first entry shows level 0 because it was noted before SetLevelScore ran. SetScore
        // and ResetLevelScore change the values to 90 and 0 but leave no entry.
        Assert.Equal(new[] { "game 40/0", "level 40/6" }, events);
        Assert.Equal((90, 0), (score.GameScore, score.LevelScore));
    }

    /// <summary>
    /// The level goes up first and the product is then taken in int, so 50 * 3 = 150, while
    /// 2,000,000,000 * 2 wraps to -294967296 before it becomes a float. In the last row the level
    /// itself wraps to int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(2, 50, 3, 150f)]
    [InlineData(1, 2_000_000_000, 2, -294967296f)]
    [InlineData(int.MaxValue, 3, int.MinValue, -2147483648f)]
    public void Additive_cost_is_the_integer_product_of_multiplier_and_new_level(int level, int multiplier, int expectedLevel, float expectedCost)
    {
        var upgrade = new Upgrade { UpgradeLevel = level, CostMultiplier = multiplier };

        upgrade.IncreaseWithCostAdditive();

        Assert.Equal((expectedLevel, expectedCost), (upgrade.UpgradeLevel, upgrade.UpgradeCost));
    }

    /// <summary>
    /// The cost is multiplier * factor * new level, as in 10 * 0.5 * 4 = 20. The last row reaches
    /// 8e9, which an int could not hold.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 1.5f, 1, 60f)]
    [InlineData(3, 10, 0.5f, 4, 20f)]
    [InlineData(1, 2_000_000_000, 2f, 2, 8e9f)]
    public void Multiple_cost_is_computed_in_floats(int level, int multiplier, float multiplierForCost, int expectedLevel, float expectedCost)
    {
        var upgrade = new Upgrade { UpgradeLevel = level, CostMultiplier = multiplier };

        upgrade.IncreaseWithCostMultiple(multiplierForCost);

        Assert.Equal((expectedLevel, expectedCost), (upgrade.UpgradeLevel, upgrade.UpgradeCost));
    }

    [Fact]
    public void An_upgrade_announces_the_step_before_and_after_it()
    {
        var upgrade = new Upgrade { UpgradeLevel = 1, CostMultiplier = 10 };
        var seen = new List<string>();
        // The handlers read the upgrade while the event is being raised, so the texts show that
        // the old level is still in place before the step, and that level and cost are both ready
        // after it.
        upgrade.OnIncreasing += (_, _) => seen.Add($"before {upgrade.UpgradeLevel}");
        upgrade.OnIncreased += (_, _) => seen.Add($"after {upgrade.UpgradeLevel} {upgrade.UpgradeCost}");

        upgrade.IncreaseWithCostAdditive();

        Assert.Equal(new[] { "before 1", "after 2 20" }, seen);
    }

    [Fact]
    public void Loading_upgrades_takes_the_objects_into_a_list_of_its_own()
    {
        var manager = new UpgradeManager();
        var given = new List<Upgrade> { new() { Name = "A" }, new() { Name = "B" } };

        manager.LoadUpgrades(given);
        // Emptying the caller's list must leave the manager's list as it was.
        given.Clear();

        Assert.Equal(new[] { "A", "B" }, manager.Upgrades.Select(u => u.Name));
    }

    /// <summary>
    /// Handlers keep adding to the returned list after this method ends, each noting the scores as
    /// they stand when its event is raised. Call it before the action under test.
    /// </summary>
    private static List<string> Record(ScoreManager score)
    {
        var events = new List<string>();
        void Add(string name) => events.Add($"{name} {score.GameScore}/{score.LevelScore}");
        score.OnScoreIncreased += (_, _) => Add("increased");
        score.OnScoreDecreased += (_, _) => Add("decreased");
        score.OnGameScoreChanged += (_, _) => Add("game");
        score.OnLevelScoreChanged += (_, _) => Add("level");
        return events;
    }
}
