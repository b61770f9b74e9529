/*
 * Pins the behaviour of the timer, random and list helpers, including edge cases that callers may
 * depend on. Timer tests move time by stepping the host. Random tests seed the shared EngineRandom
 * where a result must be repeatable, since its state carries over from one draw to the next.
 */
using BrewRun.Platform.Randomness;
using OstrelCore.Scripts.Utils;

namespace BrewRun.Game.Tests.Utils;

public class UtilsTests : WorldFixture
{
    [Fact]
    public void A_timer_adds_its_default_time_to_every_sample()
    {
        var timer = new OsTimer(false, 1f);
        Host.StepSeconds(10f);
        timer.StartTime();
        Host.StepSeconds(0.5f);

        // The start at 10 s does not count: 0.5 s elapsed plus the default 1 s gives 1.5. StopTime
        // then returns this last sample although another 0.5 s has passed, and it clears the
        // timer, so a second stop gives 0.
        Assert.Equal(1.5f, timer.GetTime(), 3);
        Host.StepSeconds(0.5f);
        Assert.Equal(1.5f, timer.StopTime(), 3);
        Assert.Equal(0f, timer.StopTime());
    }

    [Fact]
    public void Stopping_a_timer_never_sampled_since_its_start_gives_the_negative_start_time()
    {
        var timer = new OsTimer(false, 0f);
        Host.StepSeconds(2f);
        timer.StartTime();

        // No GetTime call has stored a sample, so the sample still counts as 0 and the result is 0
        // - 2 = -2.
        Assert.Equal(-2f, timer.StopTime(), 3);
    }

    [Theory]
    [InlineData(false, new[] { 2, 3, 4 })]
    [InlineData(true, new[] { 2, 3, 4, 5 })]
    public void A_random_int_covers_its_range_and_the_top_only_when_asked(bool includeTop, int[] expected)
    {
        var seen = new SortedSet<int>();
        var value = 0;
        for (var i = 0; i < 400; i++)
        {
            // The helper writes its result into the variable it is called on. With 400 draws over
            // at most four values, missing one by chance is practically impossible.
            value.OsGetRandomInt(2, 5, includeTop);
            seen.Add(value);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Shuffling_one_element_draws_no_number_and_a_longer_list_keeps_its_elements()
    {
        EngineRandom.InitState(7);
        var single = new List<int> { 42 };
        single.OsShuffle();
        var afterShuffle = EngineRandom.Range(0, 1_000_000);
        // Seeding again with 7 replays the sequence. Equal numbers mean the shuffle used up none,
        // so later draws are not shifted by it.
        EngineRandom.InitState(7);
        Assert.Equal(EngineRandom.Range(0, 1_000_000), afterShuffle);
        Assert.Equal([42], single);

        var list = Enumerable.Range(0, 20).ToList();
        list.OsShuffle();
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    [Fact]
    public void Shuffling_changes_the_order_and_another_seed_gives_another_order()
    {
        var orders = new List<int[]>();
        foreach (var seed in new[] { 3, 11 })
        {
            EngineRandom.InitState(seed);
            var list = Enumerable.Range(0, 20).ToList();
            list.OsShuffle();
            orders.Add([.. list]);
        }

        Assert.NotEqual(Enumerable.Range(0, 20), orders[0]);
        Assert.NotEqual(orders[0], orders[1]);
    }

    [Fact]
    public void Removing_a_random_item_removes_the_first_equal_one()
    {
        // Two separate strings with equal content, so Assert.Same can tell which of them was
        // removed.
        var first = new string('a', 1);
        var second = new string('a', 1);
        for (var seed = 0; seed < 10; seed++)
        {
            EngineRandom.InitState(seed);
            var list = new List<string> { first, "b", second };
            var taken = list.OsRandomItemRemove();

            Assert.Equal(2, list.Count);
            if (taken == "a")
            {
                // Whether index 0 or 2 was picked, removal goes by equality and takes the first
                // match, leaving "b" and the second string.
                Assert.Same(second, list[1]);
            }
        }
    }

    [Fact]
    public void Inserting_around_items_and_picking_from_an_empty_list()
    {
        // The list grows as [1,9,2], [1,8,9,2], [0,1,8,9,2], [5,0,1,8,9,2]. A missing item has
        // index -1, so adding after 77 inserts at 0, the front.
        var list = new List<int> { 1, 2 };
        list.OsAddBeforeOf(2, 9);
        list.OsAddAfterOf(1, 8);
        list.OsAddAfterOf(77, 0);
        list.OsAddToFront(5);

        Assert.Equal([5, 0, 1, 8, 9, 2], list);
        // Unlike adding after, adding before a missing item fails. Assert.Throws wants this exact
        // type, so a derived ArgumentOutOfRangeException would not pass.
        Assert.Throws<ArgumentException>(() => list.OsAddBeforeOf(77, 3));
        Assert.Throws<InvalidOperationException>(() => new List<int>().OsRandomItem());
    }
}
