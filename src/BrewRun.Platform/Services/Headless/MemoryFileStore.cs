namespace BrewRun.Platform.Services.Headless;

/// <summary>Files kept in memory under a made-up data directory; the same name and backup rules as on disk.</summary>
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

    /// <summary>While set, every write throws this (a full or read-only disk).</summary>
    public Exception? FailEveryWrite { get; set; }

    /// <summary>When set, the next move throws this and leaves both names as they were (a read-only directory).</summary>
    public Exception? FailNextMove { get; set; }

    public IReadOnlyCollection<string> FileNames => _files.Keys;

    public bool Exists(string fileName) => _files.ContainsKey(Normalize(fileName));

    public string ReadAllText(string fileName)
    {
        var text = System.Text.Encoding.UTF8.GetString(ReadAllBytes(fileName));
        // GetString keeps a byte-order mark as the first character, so it is cut off here.
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    public byte[] ReadAllBytes(string fileName) => ReadAllBytes(fileName, IFileStore.MaxFileBytes);

    public byte[] ReadAllBytes(string fileName, int maxBytes)
    {
        if (!_files.TryGetValue(Normalize(fileName), out var bytes))
        {
            throw new FileNotFoundException($"No file '{fileName}' in the data directory.", fileName);
        }

        return bytes.Length <= maxBytes
            ? (byte[])bytes.Clone()
            : throw new IOException($"'{fileName}' is larger than {IFileStore.CapText(maxBytes)}, so it is not read.");
    }

    public void WriteAllText(string fileName, string text) =>
        WriteAllBytes(fileName, System.Text.Encoding.UTF8.GetBytes(text));

    public void WriteAllBytes(string fileName, ReadOnlySpan<byte> bytes)
    {
        var name = Normalize(fileName);
        if (FailEveryWrite is { } always)
        {
            throw always;
        }

        if (FailNextWrite is { } failure)
        {
            FailNextWrite = null;
            throw failure;
        }

        if (_files.TryGetValue(name, out var previous))
        {
            _files[name + IFileStore.BackupSuffix] = previous;
        }

        _files[name] = bytes.ToArray();
        Writes.Add(name);
    }

    public void Move(string fileName, string newName)
    {
        var from = Normalize(fileName);
        var to = Normalize(newName);
        if (FailNextMove is { } failure)
        {
            FailNextMove = null;
            throw failure;
        }

        if (!_files.TryGetValue(from, out var bytes))
        {
            throw new FileNotFoundException($"No file '{fileName}' in the data directory.", fileName);
        }

        if (!_files.TryAdd(to, bytes))
        {
            throw new IOException($"'{newName}' already exists.");
        }

        _files.Remove(from);
    }

    private static string Normalize(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        var name = fileName.Replace('\\', '/');
        // Whole segments are compared, so "a/../b" is refused while "a..b" passes.
        if (name.StartsWith('/') || Path.IsPathRooted(fileName) || name.Split('/').Contains(".."))
        {
            throw new ArgumentException($"File name '{fileName}' must be relative and stay inside the data directory.", nameof(fileName));
        }

        return name;
    }
}
