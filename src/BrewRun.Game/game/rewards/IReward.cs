namespace Scripts.Rewards;

/// <summary>
/// What a rewarded video grants. The advertisement façade calls exactly one of the three outcome
/// operations when the video it showed for this reward ends.
/// </summary>
public interface IReward
{
    void OnReward();

    void OnRewardFailed();

    void OnRewardSkipped();

    string GetRewardName();

    float GetRewardAmount();
}
