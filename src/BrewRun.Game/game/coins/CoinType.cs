/*
 * Selects which CoinProfile the bursts use, through CoinSpawnerData's current kind.
 */
namespace Scripts.Coins;

public enum CoinType
{
    StarCoin = 0,
    BlueDiamond = 1,
}
