using System.Text.Json;
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Services;
using OstrelCore.Scripts.Save;

namespace BrewRun.Desktop.Replay;

/// <summary>
/// What a run starts from, besides the fingers: the seed, the level (a designed number or a level
/// file's text), the advertisements' mode and whether interstitials close by themselves, the
/// remote values and build settings in force (their files' text), and the save and preferences
/// the data directory held. Kept as one JSON object at the head of a replay file.
/// </summary>
public sealed record ReplayHeader
{
    public int Seed { get; init; }

    /// <summary>The designed level played alone (counted from 1), or null for the save's own progress.</summary>
    public int? Level { get; init; }

    /// <summary>The name and text of the level file played, when one was.</summary>
    public string? LevelFileName { get; init; }

    public string? LevelFileText { get; init; }

    public SimulatedAdMode Ads { get; init; }

    public bool AdsCloseThemselves { get; init; }

    public string? RemoteConfig { get; init; }

    public string? Settings { get; init; }

    public string? Save { get; init; }

    public string? Prefs { get; init; }

    /// <summary>
    /// What the run about to start with <paramref name="options"/> starts from; read before the
    /// game touches the data directory.
    /// </summary>
    public static ReplayHeader Of(CommandLineOptions options, int seed, bool adsCloseThemselves)
    {
        ArgumentNullException.ThrowIfNull(options);
        var data = options.DataDirectory;
        return new ReplayHeader
        {
            Seed = seed,
            Level = options.Level,
            LevelFileName = options.LevelFile is { } file ? Path.GetFileName(file) : null,
            LevelFileText = options.LevelFile is { } levelFile ? TextOf(levelFile) : null,
            Ads = options.Ads,
            AdsCloseThemselves = adsCloseThemselves,
            RemoteConfig = ConfigFileText.Read(options.RemoteConfigFile, data, JsonFileRemoteConfig.DefaultFileName, "remote-config").File?.Text,
            Settings = ConfigFileText.Read(options.SettingsFile, data, BuildSettings.DefaultFileName, "settings").File?.Text,
            Save = TextOf(Path.Combine(data, LocalDiskSaveManager.SaveFileName)),
            Prefs = TextOf(Path.Combine(data, JsonKeyValueStore.FileName)),
        };
    }

    /// <summary>A file's text as the game reads its own files, or null when there is none to read.</summary>
    public static string? TextOf(string path)
    {
        try
        {
            return File.Exists(path) ? DiskFileStore.ReadText(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", Seed);
            if (Level is { } level)
            {
                json.WriteNumber("level", level);
            }

            WriteText(json, "levelFileName", LevelFileName);
            WriteText(json, "levelFileText", LevelFileText);
            json.WriteString("ads", Ads.ToString());
            json.WriteBoolean("adsCloseThemselves", AdsCloseThemselves);
            WriteText(json, "remoteConfig", RemoteConfig);
            WriteText(json, "settings", Settings);
            WriteText(json, "save", Save);
            WriteText(json, "prefs", Prefs);
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The header, or null when <paramref name="bytes"/> is not one (the caller says the file is damaged).</summary>
    public static ReplayHeader? Parse(ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray());
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("seed", out var seed) || !seed.TryGetInt32(out var seedValue)
                || !root.TryGetProperty("ads", out var ads) || !Enum.TryParse<SimulatedAdMode>(ads.GetString(), out var mode))
            {
                return null;
            }

            return new ReplayHeader
            {
                Seed = seedValue,
                Level = root.TryGetProperty("level", out var level) && level.TryGetInt32(out var number) ? number : null,
                LevelFileName = Text(root, "levelFileName"),
                LevelFileText = Text(root, "levelFileText"),
                Ads = mode,
                AdsCloseThemselves = root.TryGetProperty("adsCloseThemselves", out var close) && close.ValueKind == JsonValueKind.True,
                RemoteConfig = Text(root, "remoteConfig"),
                Settings = Text(root, "settings"),
                Save = Text(root, "save"),
                Prefs = Text(root, "prefs"),
            };
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    private static void WriteText(Utf8JsonWriter json, string name, string? text)
    {
        if (text is not null)
        {
            json.WriteString(name, text);
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var field) && field.ValueKind == JsonValueKind.String ? field.GetString() : null;
}
