/*
 * Turns each analytics call into one JSON object and hands it to a JsonLinesFile, which stamps the
 * time and appends the line. The five public operations differ in the kind they pass and in
 * whether they give a name; they all meet in Write, which fixes the order of members. Parameters
 * go in a nested object, so a parameter called "level" or "kind" cannot clash with the members of
 * the line itself.
 */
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

    private readonly JsonLinesFile _file;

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

    /// <summary>
    /// Members without a value are left out, not written as null: LevelStarted(3, null) adds
    /// "kind":"level_started","level":3 after the time. An empty dictionary still gives
    /// "parameters":{}.
    /// </summary>
    private void Write(string kind, string? name, int level, IReadOnlyDictionary<string, object>? parameters) =>
        _file.Append(writer =>
        {
            writer.WriteString("kind", kind);
            if (name is not null)
            {
                writer.WriteString("name", name);
            }

            writer.WriteNumber("level", level);
            if (parameters is not null)
            {
                writer.WriteStartObject("parameters");
                foreach (var (key, value) in parameters)
                {
                    writer.WritePropertyName(key);
                    JsonLinesFile.WriteValue(writer, value);
                }

                writer.WriteEndObject();
            }
        });
}
