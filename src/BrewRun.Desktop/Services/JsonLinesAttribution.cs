using System.Text.Json;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>Attribution events as "attribution.jsonl" in the data directory: {"time":…,"token":"abc123"}.</summary>
public sealed class JsonLinesAttribution : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    // Made when the first attribution is, so a tracked event makes no delegate.
    private static readonly Action<Utf8JsonWriter, string> WriteToken = static (writer, token) => writer.WriteString("token", token);

    private readonly JsonLinesFile _file;

    static JsonLinesAttribution()
    {
    }

    public JsonLinesAttribution(string dataDirectory)
    {
        _file = new JsonLinesFile(System.IO.Path.Combine(dataDirectory, FileName));
    }

    public string Path => _file.Path;

    public void TrackEvent(string token) => _file.Append(token, WriteToken);
}
