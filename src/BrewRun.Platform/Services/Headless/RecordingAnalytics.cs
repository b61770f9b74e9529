namespace BrewRun.Platform.Services.Headless;

public sealed class RecordingAnalytics : IAnalyticsService
{
    /// <summary>
    /// The list is live and can be changed by its reader: clearing it also empties EventNames,
    /// which is evaluated afresh on each enumeration.
    /// </summary>
    public List<AnalyticsCall> Calls { get; } = new();

    public void Event(string name, int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Record(AnalyticsCallKind.Event, name, levelNumber, parameters);

    public void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Record(AnalyticsCallKind.LevelStarted, null, levelNumber, parameters);

    public void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Record(AnalyticsCallKind.LevelCompleted, null, levelNumber, parameters);

    public void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Record(AnalyticsCallKind.LevelFailed, null, levelNumber, parameters);

    public void NextButton(int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Record(AnalyticsCallKind.NextButton, null, levelNumber, parameters);

    /// <summary>Names of the generic events, in the order they were sent.</summary>
    public IEnumerable<string> EventNames => Calls.Where(c => c.Kind == AnalyticsCallKind.Event).Select(c => c.Name!);

    // Copied, set and boxed values, so a caller that reuses its set or its boxes does not rewrite history.
    private void Record(AnalyticsCallKind kind, string? name, int level, IReadOnlyDictionary<string, object>? parameters) =>
        Calls.Add(new AnalyticsCall(kind, name, level, parameters is null ? null : Copy(parameters)));

    private static Dictionary<string, object> Copy(IReadOnlyDictionary<string, object> parameters)
    {
        var copy = new Dictionary<string, object>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            // A number gets a box of its own, since the caller may rewrite the box it sent.
            copy[key] = value switch
            {
                int i => (object)i,
                double d => d,
                float f => f,
                long l => l,
                bool b => b,
                _ => value,
            };
        }

        return copy;
    }
}
