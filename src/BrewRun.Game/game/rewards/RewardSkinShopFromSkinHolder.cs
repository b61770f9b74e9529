using Scripts.SkinShop;

namespace Scripts.Rewards;

/// <summary>A skin-shop skin unlocked by a video. Granted, the skin's button fires as if the unlocked skin had been tapped; otherwise nothing changes.</summary>
public class RewardSkinShopFromSkinHolder : IReward
{
    private readonly SkinHolder _skinHolder;
    private readonly string _tapType;
    private readonly string _key;

    public RewardSkinShopFromSkinHolder(SkinHolder skinHolder, string tapType, string key)
    {
        _skinHolder = skinHolder;
        _tapType = tapType;
        _key = key;
    }

    public void OnReward() => _skinHolder.FireInteractableButton(_key);

    public void OnRewardFailed()
    {
    }

    public void OnRewardSkipped()
    {
    }

    public string GetRewardName() => "Reward skin from skin shop." + " Reward: " + _key + " Type: " + _tapType;

    public float GetRewardAmount() => 0f;
}
