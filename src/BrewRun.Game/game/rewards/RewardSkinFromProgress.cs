using Scripts.Skins;

namespace Scripts.Rewards;

/// <summary>The level-end screen's cup skin for a video. Granted, the skin is bought and selected; otherwise the game moves on without it.</summary>
public class RewardSkinFromProgress : IReward
{
    private readonly SkinProgressManager _targetSkinProgressManager;
    private readonly string _skinName;

    public RewardSkinFromProgress(SkinProgressManager targetSkinProgressManager, string skinName)
    {
        _targetSkinProgressManager = targetSkinProgressManager;
        _skinName = skinName;
    }

    public void OnReward() => _targetSkinProgressManager.ClaimRewardedSkin();

    public void OnRewardFailed() => MoveOn();

    public void OnRewardSkipped() => MoveOn();

    public string GetRewardName() => "Reward skin from progress." + " Reward: " + _skinName;

    public float GetRewardAmount() => 0f;

    // While the multiplied money is being paid the game is already moving on.
    private void MoveOn()
    {
        if (!_targetSkinProgressManager.IsRoutineActive)
        {
            _targetSkinProgressManager.NextLevel();
        }
    }
}
