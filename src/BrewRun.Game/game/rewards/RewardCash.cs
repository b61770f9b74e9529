using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using OstrelCore.Scripts.Score;
using Scripts.Skins;

namespace Scripts.Rewards;

/// <summary>
/// The level's money multiplied for a video, on the level-end screen. Granted, it is reported and
/// paid; skipped, it counts as the plain claim; failed, the screen stays and the plain claim is still there.
/// </summary>
public class RewardCash : IReward
{
    private readonly SkinProgressManager _targetSkinProgressManager;
    private readonly int _multiplier;

    public RewardCash(SkinProgressManager targetSkinProgressManager, int multiplier)
    {
        _targetSkinProgressManager = targetSkinProgressManager;
        _multiplier = multiplier;
    }

    public void OnReward()
    {
        AnalyticsEvents.RewardedClaimX(_multiplier);
        _targetSkinProgressManager.ClaimRewardedCash();
    }

    public void OnRewardFailed()
    {
    }

    public void OnRewardSkipped() => _targetSkinProgressManager.ClaimCash();

    public string GetRewardName() => "Level end claim cash reward";

    public float GetRewardAmount() => (Singleton.Get<ScoreManager>()?.LevelScore ?? 0) * _multiplier;
}
