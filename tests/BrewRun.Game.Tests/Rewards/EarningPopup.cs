using Scripts.Popups;

namespace BrewRun.Game.Tests.Rewards;

/// <summary>A popup that counts the rewards it earns.</summary>
public sealed class EarningPopup : PopupBase
{
    public int Earned { get; private set; }

    public override void EarnReward() => Earned++;
}
