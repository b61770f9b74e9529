using System.Reflection;
using System.Text.Json;

namespace Scripts.Data;

/// <summary>
/// The data files under content/, embedded in the game's assembly. Paths are written as in the
/// source tree ("content/levels/index.json"); a file is parsed as JSON once here, so every reader
/// reports a syntax error the same way.
/// </summary>
public static class ContentFiles
{
    private static readonly Assembly _assembly = typeof(ContentFiles).Assembly;

    // Comments and trailing commas are allowed: these files are written by hand.
    private static readonly JsonDocumentOptions _options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>How these files are parsed, for a reader that looks into one on its own terms.</summary>
    public static JsonDocumentOptions Options => _options;

    /// <summary>The embedded file at <paramref name="path"/> as text.</summary>
    public static string ReadText(string path)
    {
        using var stream = _assembly.GetManifestResourceStream(ResourceName(path))
            ?? throw new ContentException($"{path}: the file is not in the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Every embedded path under <paramref name="folder"/> ending in ".json", sorted.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        var prefix = ResourceName(folder) + ".";
        var paths = new List<string>();
        foreach (var name in _assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal))
            {
                var rest = name[prefix.Length..^".json".Length];
                paths.Add(folder + "/" + rest + ".json");
            }
        }

        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    /// <summary>Parses <paramref name="text"/> as the JSON file <paramref name="path"/>.</summary>
    public static JsonDocument Parse(string path, string text)
    {
        try
        {
            return JsonDocument.Parse(text, _options);
        }
        catch (JsonException error)
        {
            throw new ContentException($"{path}: not valid JSON (line {error.LineNumber + 1}): {error.Message}");
        }
    }

    // The build names an embedded file after the assembly and its path with '/' turned into '.'.
    private static string ResourceName(string path) => _assembly.GetName().Name + "." + path.Replace('/', '.').Replace('\\', '.');
}
