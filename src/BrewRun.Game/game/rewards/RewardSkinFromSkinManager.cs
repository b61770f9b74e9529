namespace Scripts.Rewards;

/// <summary>A skin named by its key, offered by no screen yet: every outcome does nothing.</summary>
public class RewardSkinFromSkinManager : IReward
{
    private readonly string _skinKey;

    public RewardSkinFromSkinManager(string skinKey) => _skinKey = skinKey;

    public void OnReward()
    {
    }

    public void OnRewardFailed()
    {
    }

    public void OnRewardSkipped()
    {
    }

    public string GetRewardName() => "Reward skin from skin shop." + " Reward: " + _skinKey;

    public float GetRewardAmount() => 0f;
}
