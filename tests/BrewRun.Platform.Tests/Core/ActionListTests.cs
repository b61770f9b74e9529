/*
 * Checks that ActionList follows the rules of a C# delegate when handlers change the list during a
 * raise, and that removal takes the last match without allocating.
 */
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Tests.Core;

public sealed class ActionListTests
{
    [Fact]
    public void Raising_keeps_a_delegates_rules_for_handlers_added_and_removed_meanwhile()
    {
        var list = new ActionList();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        list.Add(() =>
        {
            calls.Add("first");
            list.Add(late);
            list.Remove(second);
        });
        list.Add(second);

        list.Raise();
        // The handler removed during the raise still ran in it; the one added waited.
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        // The first handler runs again: it adds another "late", which waits as before, and removes
        // "second", which is already gone and does no harm.
        list.Raise();
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void Removing_takes_out_the_last_match_and_allocates_nothing()
    {
        var list = new ActionList();
        var calls = new List<int>();
        Action one = () => calls.Add(1);
        Action two = () => calls.Add(2);
        list.Add(one);
        list.Add(two);
        list.Add(one);

        // Each round removes a handler and puts it back, so the list is the same after any number
        // of rounds.
        var allocated = AllocationProbe.FewestBytes(() =>
        {
            list.Remove(one);
            list.Add(one);
        });
        // The list is one, two, one. Dropping the last match leaves 1, 2; dropping the first would
        // leave 2, 1.
        list.Remove(one);
        list.Raise();

        Assert.Equal([1, 2], calls);
        Assert.Equal(0, allocated);
    }
}
