using BrewRun.Platform.Services;

namespace BrewRun.Game.Tests.Flow;

/// <summary>Analytics that lets a test look at the game at the moment of each call.</summary>
public sealed class WatchedAnalytics : IAnalyticsService
{
    public List<string> Calls { get; } = new();

    /// <summary>Runs at every call, with the call's text, while the caller waits.</summary>
    public Action<string>? OnCall { get; set; }

    private void Record(string call)
    {
        Calls.Add(call);
        OnCall?.Invoke(call);
    }

    public void Event(string name, int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Record($"{name} {levelNumber}");

    public void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Record($"started {levelNumber}");

    public void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Record($"completed {levelNumber}");

    public void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Record($"failed {levelNumber}");

    public void NextButton(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Record($"next {levelNumber}");
}
