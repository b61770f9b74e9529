using System.Text.Json;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Analytics as "analytics.jsonl" in the data directory, one line a call:
/// {"time":…,"kind":"event","name":"rate_us","level":3,"parameters":{…}}. The level operations
/// have kinds "level_started", "level_completed", "level_failed" and "next_button" and no name.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonEncodedText Kind = JsonEncodedText.Encode("kind");
    private static readonly JsonEncodedText Name = JsonEncodedText.Encode("name");
    private static readonly JsonEncodedText Level = JsonEncodedText.Encode("level");
    private static readonly JsonEncodedText Parameters = JsonEncodedText.Encode("parameters");

    // The line's writer as one delegate made with the names, when the first analytics is made:
    // an event's line makes neither a closure nor a delegate.
    private static readonly Action<Utf8JsonWriter, (string, string?, int, IReadOnlyDictionary<string, object>?)> WriteMembers = Members;

    private readonly JsonLinesFile _file;

    static JsonLinesAnalytics()
    {
    }

    public JsonLinesAnalytics(string dataDirectory)
    {
        // Path is written in full because this class has its own Path property, which would
        // otherwise be found first.
        _file = new JsonLinesFile(System.IO.Path.Combine(dataDirectory, FileName));
    }

    public string Path => _file.Path;

    public void Event(string name, int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Write("event", name, levelNumber, parameters);

    public void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Write("level_started", null, levelNumber, parameters);

    public void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Write("level_completed", null, levelNumber, parameters);

    public void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Write("level_failed", null, levelNumber, parameters);

    public void NextButton(int levelNumber, IReadOnlyDictionary<string, object>? parameters) =>
        Write("next_button", null, levelNumber, parameters);

    private void Write(string kind, string? name, int level, IReadOnlyDictionary<string, object>? parameters) =>
        _file.Append((kind, name, level, parameters), WriteMembers);

    private static void Members(Utf8JsonWriter writer, (string Kind, string? Name, int Level, IReadOnlyDictionary<string, object>? Parameters) line)
    {
        writer.WriteString(Kind, line.Kind);
        if (line.Name is not null)
        {
            writer.WriteString(Name, line.Name);
        }

        writer.WriteNumber(Level, line.Level);
        if (line.Parameters is not null)
        {
            writer.WriteStartObject(Parameters);

            // The game's sets are dictionaries: walked as one, the walk boxes no enumerator.
            if (line.Parameters is Dictionary<string, object> set)
            {
                foreach (var (key, value) in set)
                {
                    writer.WritePropertyName(key);
                    JsonLinesFile.WriteValue(writer, value);
                }
            }
            else
            {
                foreach (var (key, value) in line.Parameters)
                {
                    writer.WritePropertyName(key);
                    JsonLinesFile.WriteValue(writer, value);
                }
            }

            writer.WriteEndObject();
        }
    }
}
