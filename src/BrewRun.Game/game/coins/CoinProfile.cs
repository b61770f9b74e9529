using BrewRun.Platform.Core;

namespace Scripts.Coins;

/// <summary>The look of one coin kind: the coin sprite's template and its effect.</summary>
public class CoinProfile
{
    public CoinType coinType;
    public Template? coinPrefab;
    public Template? coinFx;
}
