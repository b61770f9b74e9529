namespace BrewRun.Platform.Services;

/// <summary>
/// The analytics SDK's operations the game calls. Parameter sets map names to string, int or double
/// values; a set is read during the call only (the game fills one set anew for each event), so a
/// service that keeps it copies it.
/// </summary>
public interface IAnalyticsService
{
    void Event(string name, int levelNumber, IReadOnlyDictionary<string, object>? parameters);

    void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters);

    void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters);

    void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters);

    void NextButton(int levelNumber, IReadOnlyDictionary<string, object>? parameters);
}
