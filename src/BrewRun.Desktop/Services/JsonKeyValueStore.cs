using System.Globalization;
using System.Text.Json;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Player preferences in "prefs.json" in the data directory: a JSON object of strings and whole
/// numbers. Every change is written at once, so a crash never loses the installation id. A damaged
/// file is kept aside for a person to look at and the store starts empty.
/// </summary>
public sealed class JsonKeyValueStore : IKeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly IFileStore _files;
    private bool _unsaved;

    public JsonKeyValueStore(IFileStore files)
    {
        _files = files;
        FilePath = Path.Combine(files.DataDirectory, FileName);
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    // A key written as one type reads as the default through the other, as the device stores do.
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _unsaved = true;
            Save();
        }
    }

    /// <summary>Writes the store if a change has not reached the disk yet (a write failed earlier).</summary>
    public void Save()
    {
        if (!_unsaved)
        {
            return;
        }

        try
        {
            _files.WriteAllBytes(FileName, Serialize());
            _unsaved = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Preferences must never stop the game; the next change or Save tries again.
            Log.Warning($"cannot write preferences file '{FilePath}': {error.Message}");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        _unsaved = true;
        Save();
    }

    private void Load()
    {
        if (!_files.Exists(FileName))
        {
            return;
        }

        string? problem;
        try
        {
            problem = Parse(_files.ReadAllText(FileName));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A directory or pipe in its place, or a file too large: out of the way with it, as with bad JSON.
            problem = "it cannot be read: " + error.Message;
        }

        if (problem is not null)
        {
            _values.Clear();
            KeepAside(problem);
        }
    }

    private string? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it does not hold a JSON object";
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                {
                    _values[member.Name] = member.Value.GetString()!;
                }
                else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number))
                {
                    _values[member.Name] = number;
                }
                else
                {
                    return $"key '{member.Name}' holds neither text nor a whole number";
                }
            }

            return null;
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

    private void KeepAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FileName}.corrupt-{stamp}";
        for (var n = 2; _files.Exists(aside); n++)
        {
            aside = $"{FileName}.corrupt-{stamp}-{n}";
        }

        try
        {
            _files.Move(FileName, aside);
            Log.Warning($"preferences file '{FilePath}' is damaged ({problem}); kept it as '{aside}' and started with empty preferences");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences file '{FilePath}' is damaged ({problem}) and could not be kept aside ({error.Message}); started with empty preferences");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                if (value is int number)
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
