/*
 * Checks the data and the firing of the level events: when a level move reports a next level, and
 * that success handlers run in the order they subscribed.
 */
using OstrelCore.Scripts.Events;

namespace BrewRun.Game.Tests.Core;

public class LevelEventsTests
{
    /// <summary>
    /// The comparison is strict: index 3 of last 5 has a next level, index 5 of last 5 has none.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5, true)]
    [InlineData(4, 5, 5, false)]
    public void A_level_move_has_a_next_level_while_the_new_index_is_below_the_last(int oldIndex, int newIndex, int lastIndex, bool hasNext) =>
        Assert.Equal(hasNext, new LevelEventArgs(oldIndex, newIndex, lastIndex).HasNextLevel);

    [Fact]
    public void The_level_events_reach_their_handlers_in_order_and_do_nothing_without_any()
    {
        var events = new GameEvents();
        var data = new Dictionary<string, object> { ["money"] = 40 };
        // Fired with no handler attached, which must not throw.
        events.FireOnLevelSuccess(this, new LevelSuccessEventArgs(null, data));

        var seen = new List<string>();
        events.OnLevelSuccess += (_, args) => seen.Add($"first {args.Data["money"]}");
        events.OnLevelSuccess += (_, _) => seen.Add("second");
        // Must stay silent, as only success is fired.
        events.OnLevelFail += (_, _) => seen.Add("fail");
        events.FireOnLevelSuccess(this, new LevelSuccessEventArgs(null, data));

        Assert.Equal(new[] { "first 40", "second" }, seen);
    }

    private sealed class GameEvents : OstrelGameBaseEvents
    {
    }
}
