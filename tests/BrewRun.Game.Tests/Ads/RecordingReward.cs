using Scripts.Rewards;

namespace BrewRun.Game.Tests.Ads;

/// <summary>A reward that writes down every outcome it is told.</summary>
public sealed class RecordingReward : IReward
{
    public List<string> Outcomes { get; } = new();

    public void OnReward() => Outcomes.Add(nameof(OnReward));

    public void OnRewardFailed() => Outcomes.Add(nameof(OnRewardFailed));

    public void OnRewardSkipped() => Outcomes.Add(nameof(OnRewardSkipped));

    public string GetRewardName() => "Recording reward";

    public float GetRewardAmount() => 0f;
}
