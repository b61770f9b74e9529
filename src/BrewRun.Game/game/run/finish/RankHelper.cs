using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>
/// The ranks of the ladder now in play, by value, in the order they registered (bottom first),
/// and what the level's money is worth on them. Each level's bonus trigger empties it before
/// numbering its own ladder.
/// </summary>
public static class RankHelper
{
    static RankHelper() => AmbientState.RegisterReset(ClearRanks);

    public static OrderedDictionary<float, IRank> RankerDictionary { get; } = new();

    /// <summary>
    /// The money one whole rank value stands for on the ladder in play. Every level's ladder is
    /// numbered alike and each level sets what its money is worth on it, so a rank value (and the
    /// saved best, which is one) means the same on every level.
    /// </summary>
    public static float MoneyPerRankValue { get; private set; } = 1f;

    /// <summary>Empties the registry; a fresh ladder counts money as rank values until told otherwise.</summary>
    public static void ClearRanks()
    {
        RankerDictionary.Clear();
        MoneyPerRankValue = 1f;
    }

    public static void SetMoneyPerRankValue(float money) =>
        MoneyPerRankValue = money > 0f ? money : throw new ArgumentOutOfRangeException(nameof(money), money, "The money a rank value stands for must be above 0.");

    /// <summary>The level money <paramref name="money"/> on the rank scale: what <see cref="GetCurrentRank"/> takes.</summary>
    public static float ScoreOf(int money) => money / MoneyPerRankValue;

    /// <summary>Registers <paramref name="rank"/> under its value; the first rank with a value keeps it.</summary>
    public static void AddRanker(IRank rank) => RankerDictionary.TryAdd(rank.RankValue, rank);

    /// <summary>The rank registered under exactly <paramref name="value"/>; an unknown value is a missing key.</summary>
    public static IRank GetRank(float value) =>
        RankerDictionary.TryGetValue(value, out var rank) ? rank : throw new KeyNotFoundException($"No rank has the value {value}.");

    public static bool TryGetRank(float value, out IRank rank) => RankerDictionary.TryGetValue(value, out rank!);

    /// <summary>
    /// Where a climb for <paramref name="score"/> ends: the last registered value at or below it,
    /// which is the highest such rank. When every value is above the score the climb ends where it
    /// starts, on the bottom rank (a poor run never climbs to the top). None on an empty ladder.
    /// </summary>
    public static IRank? GetCurrentRank(float score)
    {
        var count = RankerDictionary.Count;
        if (count == 0)
        {
            return null;
        }

        var kept = RankerDictionary.GetAt(0).Value;
        for (var i = 0; i < count; i++)
        {
            var entry = RankerDictionary.GetAt(i);
            if (entry.Key <= score)
            {
                kept = entry.Value;
            }
        }

        return kept;
    }

    /// <summary>Where a climb for the level money <paramref name="money"/> ends, on the ladder in play.</summary>
    public static IRank? GetRankForMoney(int money) => GetCurrentRank(ScoreOf(money));
}
