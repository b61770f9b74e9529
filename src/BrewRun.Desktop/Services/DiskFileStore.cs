using System.Text;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Whole files under the data directory. Names are relative ("SaveFile_03.ostrel", "shots/a.png")
/// and may not leave the directory; every write replaces its file atomically.
/// </summary>
public sealed class DiskFileStore : IFileStore
{
    private static readonly UTF8Encoding _utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    public DiskFileStore(string dataDirectory)
    {
        DataDirectory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDirectory));
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }

    /// <summary>Test hook: runs with the temporary path between writing it and moving it over the target.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public bool Exists(string fileName) => File.Exists(Resolve(fileName));

    // Reads accept text with or without a UTF-8 byte-order mark.
    public string ReadAllText(string fileName) => File.ReadAllText(Resolve(fileName), Encoding.UTF8);

    public byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(Resolve(fileName));

    /// <summary>Writes UTF-8 without a byte-order mark; a caller that wants one puts '\uFEFF' first.</summary>
    public void WriteAllText(string fileName, string text) => WriteAllBytes(fileName, _utf8NoMark.GetBytes(text));

    public void WriteAllBytes(string fileName, byte[] bytes) => AtomicFile.Write(Resolve(fileName), bytes, BeforeReplace);

    /// <summary>The full path of a relative name inside the data directory; anything else is refused.</summary>
    public string Resolve(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName))
        {
            throw new ArgumentException("A file name is needed.", nameof(fileName));
        }

        if (Path.IsPathRooted(fileName) || fileName[0] is '/' or '\\')
        {
            throw new ArgumentException($"File name '{fileName}' must be relative to the data directory, e.g. 'SaveFile_03.ostrel'.", nameof(fileName));
        }

        if (fileName.Split('/', '\\').Contains(".."))
        {
            throw new ArgumentException($"File name '{fileName}' may not use '..' to leave the data directory.", nameof(fileName));
        }

        var full = Path.GetFullPath(Path.Combine(DataDirectory, fileName));
        if (!full.StartsWith(DataDirectory + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"File name '{fileName}' does not stay inside the data directory.", nameof(fileName));
        }

        return full;
    }
}
