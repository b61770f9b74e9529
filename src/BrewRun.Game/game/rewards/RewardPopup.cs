using Scripts.Popups;

namespace Scripts.Rewards;

/// <summary>A popup's rewarded claim. Granted, the popup earns its reward and closes; otherwise it only closes and the reward is lost.</summary>
public class RewardPopup : IReward
{
    private readonly PopupBase _popupBase;
    private readonly string _key;

    public RewardPopup(PopupBase popupBase, string key)
    {
        _popupBase = popupBase;
        _key = key;
    }

    public void OnReward()
    {
        _popupBase.EarnReward();
        _popupBase.OnPopupClosed();
    }

    public void OnRewardFailed() => _popupBase.OnPopupClosed();

    public void OnRewardSkipped() => _popupBase.OnPopupClosed();

    public string GetRewardName() => "Reward skin from popup." + " Reward: " + _key;

    public float GetRewardAmount() => 0f;
}
