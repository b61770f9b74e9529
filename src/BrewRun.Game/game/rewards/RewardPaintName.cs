using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Managers;
using Scripts.PaintName;

namespace Scripts.Rewards;

/// <summary>Saving a painted name behind a video. Granted, it is reported, the name is saved and the screen closed, and the level is marked as watched; otherwise the screen stays open.</summary>
public class RewardPaintName : IReward
{
    private readonly PaintNameManager _paintNameManager;
    private readonly LevelManager? _levelManager;

    public RewardPaintName(PaintNameManager paintNameManager)
    {
        _paintNameManager = paintNameManager;
        _levelManager = Singleton.Get<LevelManager>();
    }

    /// <summary>The level manager taken from the registry when the reward was made; the current level is marked through it.</summary>
    public LevelManager? LevelManager => _levelManager;

    public void OnReward()
    {
        AnalyticsEvents.RewardedNameSaved();
        _paintNameManager.SaveAndClose();
        // Marked last: saving again in this level then asks for no second video.
        if (_levelManager?.CurrentLevel is { } level)
        {
            level.IsRewardedWatched = true;
        }
    }

    public void OnRewardFailed()
    {
    }

    public void OnRewardSkipped()
    {
    }

    public string GetRewardName() => "Reward paint name save.";

    public float GetRewardAmount() => 0f;
}
