namespace BrewRun.TestKit;

/// <summary>What the probes of a test saw, in order. Tests run one at a time, so one shared list is enough.</summary>
public static class Journal
{
    public static List<string> Entries { get; } = new();

    public static void Add(string entry) => Entries.Add(entry);

    public static void Clear() => Entries.Clear();

    /// <summary>The entries that start with the prefix, in order.</summary>
    public static List<string> With(string prefix) => Entries.Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).ToList();
}
