namespace BrewRun.Platform.Services.Headless;

/// <summary>Remote values a test sets by hand; remembers every key the game asked for.</summary>
public sealed class HeadlessRemoteConfig : IRemoteConfigService
{
    public Dictionary<string, string> Values { get; } = new();

    // Room for every key the game has, so the first reads of a level played on this set (a won
    // level's end card reads some) allocate nothing.
    public List<string> RequestedKeys { get; } = new(64);

    public void Set(string key, string text) => Values[key] = text;

    public string? GetText(string key)
    {
        RequestedKeys.Add(key);
        return Values.TryGetValue(key, out var text) ? text : null;
    }
}
