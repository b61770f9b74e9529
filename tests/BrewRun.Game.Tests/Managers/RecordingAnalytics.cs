/*
 * Keeps each analytics call as one line of text, a word and the level number, so a test can
 * compare whole sequences in order.
 */
using BrewRun.Platform.Services;

namespace BrewRun.Game.Tests.Managers;

public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// The parameters are dropped, and an event named "next" would read the same as a NextButton
    /// call.
    /// </summary>
    public void Event(string name, int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Calls.Add($"{name} {levelNumber}");

    public void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Calls.Add($"started {levelNumber}");

    public void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Calls.Add($"completed {levelNumber}");

    public void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Calls.Add($"failed {levelNumber}");

    public void NextButton(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => Calls.Add($"next {levelNumber}");
}
