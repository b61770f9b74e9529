/*
 * Records each tracked token as one timed JSON line by passing a single-member callback to
 * JsonLinesFile, which builds the line, appends it and handles write failures.
 */
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>Attribution events as "attribution.jsonl" in the data directory: {"time":…,"token":"abc123"}.</summary>
public sealed class JsonLinesAttribution : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    private readonly JsonLinesFile _file;

    public JsonLinesAttribution(string dataDirectory)
    {
        _file = new JsonLinesFile(System.IO.Path.Combine(dataDirectory, FileName));
    }

    public string Path => _file.Path;

    public void TrackEvent(string token) => _file.Append(writer => writer.WriteString("token", token));
}
