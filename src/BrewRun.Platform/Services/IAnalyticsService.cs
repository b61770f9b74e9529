namespace BrewRun.Platform.Services;

/// <summary>
/// The analytics SDK's operations the game calls. Parameter sets map names to string, int or double
/// values; a set and its boxed values are read during the call only (the game may refill the same
/// set, and rewrite the same boxes, for its next event), so a service that keeps them copies the
/// set and its values.
/// </summary>
public interface IAnalyticsService
{
    void Event(string name, int levelNumber, IReadOnlyDictionary<string, object>? parameters);

    void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters);

    void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters);

    void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters);

    void NextButton(int levelNumber, IReadOnlyDictionary<string, object>? parameters);
}
