namespace BrewRun.Platform.Services.Headless;

/// <summary>Files kept in memory under a made-up data directory; the same name rules as on disk.</summary>
public sealed class MemoryFileStore : IFileStore
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public MemoryFileStore(string dataDirectory = "/headless-data")
    {
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }

    /// <summary>Names written, in order, one entry per write.</summary>
    public List<string> Writes { get; } = new();

    /// <summary>When set, the next write throws this and leaves the old content as it was.</summary>
    public Exception? FailNextWrite { get; set; }

    public IReadOnlyCollection<string> FileNames => _files.Keys;

    public bool Exists(string fileName) => _files.ContainsKey(Normalize(fileName));

    // Like the disk store: text may start with a UTF-8 byte-order mark, which is not part of it.
    public string ReadAllText(string fileName)
    {
        var text = System.Text.Encoding.UTF8.GetString(ReadAllBytes(fileName));
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    public byte[] ReadAllBytes(string fileName) =>
        _files.TryGetValue(Normalize(fileName), out var bytes)
            ? (byte[])bytes.Clone()
            : throw new FileNotFoundException($"No file '{fileName}' in the data directory.", fileName);

    public void WriteAllText(string fileName, string text) =>
        WriteAllBytes(fileName, System.Text.Encoding.UTF8.GetBytes(text));

    public void WriteAllBytes(string fileName, byte[] bytes)
    {
        var name = Normalize(fileName);
        if (FailNextWrite is { } failure)
        {
            FailNextWrite = null;
            throw failure;
        }

        _files[name] = (byte[])bytes.Clone();
        Writes.Add(name);
    }

    private static string Normalize(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        var name = fileName.Replace('\\', '/');
        if (name.StartsWith('/') || Path.IsPathRooted(fileName) || name.Split('/').Contains(".."))
        {
            throw new ArgumentException($"File name '{fileName}' must be relative and stay inside the data directory.", nameof(fileName));
        }

        return name;
    }
}
