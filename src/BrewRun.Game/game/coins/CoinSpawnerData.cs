namespace Scripts.Coins;

/// <summary>Which coin kind the bursts use, and the profiles to choose from.</summary>
public class CoinSpawnerData
{
    public CoinType currentCoinType;
    public List<CoinProfile> coinProfileList = new();

    /// <summary>The profile of the current kind, else the first profile.</summary>
    public CoinProfile GetCoinProfile()
    {
        if (coinProfileList.Count == 0)
        {
            throw new InvalidOperationException("Coin profile list is empty! From CoinSpawnerData!");
        }

        foreach (var profile in coinProfileList)
        {
            if (profile.coinType == currentCoinType)
            {
                return profile;
            }
        }

        return coinProfileList[0];
    }
}
