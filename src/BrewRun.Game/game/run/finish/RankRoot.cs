using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>One run of the ladder: small ranks from the bottom, then one large rank above them.</summary>
public class RankRoot : Behaviour
{
    public List<PreRankBase> preRankList = new();
    public RankBase? rankBase;

    /// <summary>
    /// Numbers the small ranks n, n + step, n + 2·step, …; after k of them one step is skipped and
    /// the large rank takes n + (k + 1)·step. Returns n + (k + 2)·step for the next root. Saved best
    /// scores are rank values, so this numbering must not change.
    /// </summary>
    public float SetPreRankNumbers(float n, float step)
    {
        var k = preRankList.Count;
        for (var i = 0; i < k; i++)
        {
            preRankList[i].SetRank(n + i * step);
        }

        rankBase?.SetRank(n + (k + 1) * step);
        return n + (k + 2) * step;
    }
}
