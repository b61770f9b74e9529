using OstrelCore.Scripts.Publisher;
using Scripts.CafeStore;

namespace Scripts.Rewards;

/// <summary>Money in the coffee shop for a video: granted, it is reported and added to the balance.</summary>
public class RewardCafeCash : IReward
{
    private readonly int _rewardedCashValue;
    private readonly CafeScoreManager _cafeScoreManager;

    public RewardCafeCash(int rewardedCashValue, CafeScoreManager cafeScoreManager)
    {
        _rewardedCashValue = rewardedCashValue;
        _cafeScoreManager = cafeScoreManager;
    }

    public void OnReward()
    {
        AnalyticsEvents.RewardedCoffeeShopCash(_rewardedCashValue);
        _cafeScoreManager.IncreaseScore(_rewardedCashValue);
    }

    public void OnRewardFailed()
    {
    }

    public void OnRewardSkipped()
    {
    }

    public string GetRewardName() => "Coffee Shop Cash Reward";

    public float GetRewardAmount() => _rewardedCashValue;
}
