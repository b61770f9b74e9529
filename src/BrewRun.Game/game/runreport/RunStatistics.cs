using BrewRun.Platform.Core;

namespace Scripts.RunReport;

/// <summary>
/// What happened to the cups in the level being played, counted as it happens: the run's pieces
/// report each cup gathered, lost or sold with one call on their world's statistics
/// (<c>RunStatistics.For(GameObject.World).CupGathered()</c>). Plain counters, so a report costs
/// nothing in a frame; the level report reads them when the level ends and clears them when the next starts.
/// </summary>
public sealed class RunStatistics : IWorldSubsystem<RunStatistics>
{
    private readonly int[] _lost = new int[Enum.GetValues<CupLoss>().Length];

    private RunStatistics()
    {
    }

    public int CupsGathered { get; private set; }

    public int CupsSold { get; private set; }

    /// <summary>Cups the jump line threw into the money stacks.</summary>
    public int CupsThrown { get; private set; }

    /// <summary>The value of the highest rank reached at the end of the level; 0 before any.</summary>
    public float Rank { get; private set; }

    public static RunStatistics For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSubsystem<RunStatistics>();
    }

    static RunStatistics IWorldSubsystem<RunStatistics>.Create(World world) => new();

    public int CupsLost(CupLoss cause) => _lost[(int)cause];

    /// <summary>Cups that joined the stack from the track (not the cup the hand starts with).</summary>
    public void CupGathered(int count = 1) => CupsGathered += count;

    public void CupLost(CupLoss cause, int count = 1) => _lost[(int)cause] += count;

    public void CupSold(int count = 1) => CupsSold += count;

    public void CupThrown() => CupsThrown++;

    public void RankReached(float rank) => Rank = Math.Max(Rank, rank);

    /// <summary>A new level starts counting from nothing.</summary>
    public void BeginLevel()
    {
        CupsGathered = 0;
        CupsSold = 0;
        CupsThrown = 0;
        Rank = 0f;
        Array.Clear(_lost);
    }
}
