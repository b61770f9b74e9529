namespace BrewRun.TestKit;

/// <summary>
/// What a piece of work allocates on this thread, as the fewest bytes over a few rounds of it. A
/// real allocation shows in every round, while the runtime's one-off work (a method tiered up on a
/// busy machine, a cache filled on first use) lands in one round at most; a round that allocates
/// nothing settles it at once, so the usual case runs the work a single time.
/// </summary>
public static class AllocationProbe
{
    public const int Rounds = 3;

    /// <summary>The fewest bytes <paramref name="work"/> allocates in one of up to <paramref name="rounds"/> runs.</summary>
    public static long FewestBytes(Action work, int rounds = Rounds)
    {
        ArgumentNullException.ThrowIfNull(work);
        return FewestBytes(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }, rounds);
    }

    /// <summary>
    /// As <see cref="FewestBytes(Action, int)"/> for work that measures itself, when only some of
    /// what it runs counts (the steady frames of a level, say): each round returns the bytes it counted.
    /// </summary>
    public static long FewestBytes(Func<long> measuredRound, int rounds = Rounds)
    {
        ArgumentNullException.ThrowIfNull(measuredRound);
        ArgumentOutOfRangeException.ThrowIfLessThan(rounds, 1);
        var fewest = long.MaxValue;
        for (var round = 0; round < rounds && fewest > 0; round++)
        {
            fewest = Math.Min(fewest, measuredRound());
        }

        return fewest;
    }
}
