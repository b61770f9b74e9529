using System.Globalization;
using System.Text.Json;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Remote configuration from a JSON object of key → value. Values are kept as text: strings as they
/// are, numbers exactly as written and booleans as "true"/"false", so a designer may write 5 or "5".
/// </summary>
public sealed class JsonFileRemoteConfig : IRemoteConfigService
{
    public const string DefaultFileName = "remote-config.json";

    private static readonly JsonDocumentOptions _json = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<string, string> _values;

    public JsonFileRemoteConfig(IReadOnlyDictionary<string, string> values, string? sourceFile = null)
    {
        _values = new Dictionary<string, string>(values, StringComparer.Ordinal);
        SourceFile = sourceFile;
    }

    /// <summary>The file the values came from, or null when there was none.</summary>
    public string? SourceFile { get; }

    public IReadOnlyDictionary<string, string> Values => _values;

    public string? GetText(string key) => _values.TryGetValue(key, out var text) ? text : null;

    /// <summary>
    /// Values from the named file, else from "remote-config.json" in the data directory, else none.
    /// A bad named file is an error; a bad file in the data directory is a warning and is ignored.
    /// </summary>
    public static LoadResult<JsonFileRemoteConfig> Load(string? remoteConfigFile, string dataDirectory)
    {
        var empty = new Dictionary<string, string>();
        var (file, error) = ConfigFileText.Read(remoteConfigFile, dataDirectory, DefaultFileName, "remote-config");
        if (error is not null)
        {
            return LoadResult<JsonFileRemoteConfig>.Fail(error);
        }

        if (file is null)
        {
            return LoadResult<JsonFileRemoteConfig>.Ok(new JsonFileRemoteConfig(empty));
        }

        var problem = TryParse(file.Text, out var values);
        if (problem is null)
        {
            return LoadResult<JsonFileRemoteConfig>.Ok(new JsonFileRemoteConfig(values!, file.Path));
        }

        var message = $"remote-config file '{file.Path}' is not usable: {problem}";
        if (file.Named)
        {
            return LoadResult<JsonFileRemoteConfig>.Fail("brewrun: " + message);
        }

        Log.Warning(message + "; ignoring it");
        return LoadResult<JsonFileRemoteConfig>.Ok(new JsonFileRemoteConfig(empty));
    }

    /// <summary>Null when the text is a usable object of values; otherwise what is wrong with it.</summary>
    internal static string? TryParse(string json, out Dictionary<string, string>? values)
    {
        values = null;
        try
        {
            using var document = JsonDocument.Parse(json, _json);
            return TryRead(document.RootElement, out values);
        }
        catch (JsonException error)
        {
            return JsonErrorText.Describe(error);
        }
        catch (InvalidOperationException error)
        {
            return JsonErrorText.Undecodable(error);
        }
    }

    private static string? TryRead(JsonElement root, out Dictionary<string, string>? values)
    {
        values = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"it must hold one JSON object of key → value, not {Describe(root.ValueKind)}";
        }

        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            var value = member.Value;
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    result[member.Name] = value.GetString()!;
                    break;
                case JsonValueKind.Number:
                    // The number as written ("5", "0.25", "1e3"): already invariant, and nothing lost to rounding.
                    result[member.Name] = value.GetRawText();
                    break;
                case JsonValueKind.True:
                case JsonValueKind.False:
                    result[member.Name] = value.GetBoolean().ToString(CultureInfo.InvariantCulture).ToLowerInvariant();
                    break;
                case JsonValueKind.Null:
                    // No value: the game falls back to its own default, as for a missing key.
                    result.Remove(member.Name);
                    break;
                default:
                    return $"key '{SafeText.Quote(member.Name)}' holds {Describe(value.ValueKind)}; values must be text, numbers or true/false";
            }
        }

        values = result;
        return null;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        _ => "a boolean",
    };
}
