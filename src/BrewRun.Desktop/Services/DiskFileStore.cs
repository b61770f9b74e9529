using System.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Whole files under the data directory. Names are relative ("SaveFile_03.ostrel", "shots/a.png")
/// and may not leave the directory; every write replaces its file atomically and keeps a backup.
/// </summary>
public sealed class DiskFileStore : IFileStore
{
    private static readonly UTF8Encoding _utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Dictionary<string, FileWriteNames> _writeNames = new(StringComparer.Ordinal);

    // The backup is copied through this buffer, kept from write to write.
    private readonly byte[] _copyBuffer = new byte[64 * 1024];

    public DiskFileStore(string dataDirectory)
    {
        DataDirectory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDirectory));
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }

    /// <summary>Test hook: the flushes and renames a write makes, so a test can watch their order or fail one.</summary>
    internal DurableFileCalls Calls { get; set; } = DurableFileCalls.Disk;

    // A directory or a dangling link counts too. Asking throws nothing when there is no entry, as
    // on a first start, whose first exception would cost milliseconds before the window opens.
    public bool Exists(string fileName) => Path.Exists(Resolve(fileName));

    public string ReadAllText(string fileName) => ReadText(Resolve(fileName));

    public byte[] ReadAllBytes(string fileName) => ReadFile(Resolve(fileName));

    public byte[] ReadAllBytes(string fileName, int maxBytes) => ReadFile(Resolve(fileName), maxBytes);

    /// <summary>Writes UTF-8 without a byte-order mark; a caller that wants one puts '\uFEFF' first.</summary>
    public void WriteAllText(string fileName, string text) => WriteAllBytes(fileName, _utf8NoMark.GetBytes(text));

    /// <summary>
    /// The order makes a crash at any moment harmless: the new bytes reach the disk in a temporary
    /// file first; the backup is then refreshed through its own temporary file, so it is always
    /// either the old backup or the current file, whole; last, one rename puts the new file in place.
    /// </summary>
    /// <remarks>
    /// A file written before is written again without putting a path together or buffering: the
    /// names are kept (<see cref="FileWriteNames"/>) and the bytes go straight from the caller's span.
    /// </remarks>
    public void WriteAllBytes(string fileName, ReadOnlySpan<byte> bytes)
    {
        var names = NamesFor(fileName);
        if (!Directory.Exists(names.Directory))
        {
            Directory.CreateDirectory(names.Directory);
        }

        var temporary = names.Temporary;
        try
        {
            using (var file = File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, bytes, 0);
                Calls.FlushToDisk(file, temporary);
            }

            KeepBackup(names, fileName);
            Calls.Replace(temporary, names.Path);
        }
        catch
        {
            TryDelete(temporary);
            names.RenewTemporaries();
            throw;
        }

        Calls.SyncDirectory(names.Directory);
    }

    public void Move(string fileName, string newName)
    {
        var from = Resolve(fileName);
        var to = Resolve(newName);
        if (Exists(newName))
        {
            throw new IOException($"'{newName}' already exists.");
        }

        var attributes = File.GetAttributes(from);
        if (attributes.HasFlag(FileAttributes.Directory) && !attributes.HasFlag(FileAttributes.ReparsePoint))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }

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

    /// <summary>
    /// The whole content of the regular file at <paramref name="path"/>, at most
    /// <paramref name="maxBytes"/>; a directory, pipe or device throws <see cref="IOException"/>
    /// before it is opened, so a pipe cannot hang the caller. Also serves files named on the command line.
    /// </summary>
    internal static byte[] ReadFile(string path, int maxBytes = IFileStore.MaxFileBytes)
    {
        if (!UnixFileCalls.IsRegularFile(path))
        {
            throw new IOException($"'{path}' is not a regular file, so it is not read.");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        using var content = new MemoryStream();
        var chunk = new byte[Math.Min(81920, maxBytes + 1)];
        int count;

        // Never asked for more than one byte past the cap, so a long file costs no more than that.
        while ((count = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - content.Length))) > 0)
        {
            if (content.Length + count > maxBytes)
            {
                throw new IOException($"'{path}' is larger than {IFileStore.CapText(maxBytes)}, so it is not read.");
            }

            content.Write(chunk, 0, count);
        }

        return content.ToArray();
    }

    /// <summary><see cref="ReadFile"/> as UTF-8 text, without a leading byte-order mark.</summary>
    internal static string ReadText(string path)
    {
        var text = Encoding.UTF8.GetString(ReadFile(path));
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    private FileWriteNames NamesFor(string fileName)
    {
        if (!_writeNames.TryGetValue(fileName, out var names))
        {
            names = new FileWriteNames(Resolve(fileName));
            _writeNames.Add(fileName, names);
        }

        return names;
    }

    /// <summary>Copies the current file to the backup name; a failure costs the backup, never the write.</summary>
    private void KeepBackup(FileWriteNames names, string fileName)
    {
        var path = names.Path;
        if (!File.Exists(path) || !UnixFileCalls.IsRegularFile(path))
        {
            return;
        }

        var temporary = names.BackupTemporary;
        try
        {
            using (var source = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var copy = File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                long offset = 0;
                int count;
                while ((count = RandomAccess.Read(source, _copyBuffer, offset)) > 0)
                {
                    RandomAccess.Write(copy, _copyBuffer.AsSpan(0, count), offset);
                    offset += count;
                }

                Calls.FlushToDisk(copy, temporary);
            }

            Calls.Replace(temporary, names.Backup);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            names.RenewTemporaries();
            Log.Warning($"cannot keep a backup of '{fileName}' ({error.Message}); it is written without one");
        }
    }

    /// <summary>
    /// Deletes the temporary files a write killed half-way left in the data directory and its
    /// folders (only the store's own names: ".name.[32 hex digits].tmp"). Called at start, under
    /// the directory's lock, so no write of another game can be under way.
    /// </summary>
    public int RemoveStaleTemporaries()
    {
        var removed = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(DataDirectory, ".*.tmp", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint }))
            {
                if (IsTemporaryName(Path.GetFileName(path)) && TryDelete(path))
                {
                    removed++;
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What is left costs only disk space; the next start tries again.
        }

        return removed;
    }

    internal static bool IsTemporaryName(string name)
    {
        const int Hex = 32;
        if (name.Length < Hex + ".x..tmp".Length || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return false;
        }

        var digits = name.AsSpan(name.Length - ".tmp".Length - Hex, Hex);
        return name[name.Length - ".tmp".Length - Hex - 1] == '.' && !digits.ContainsAnyExcept("0123456789abcdef");
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; a stray temporary file is harmless.
            return false;
        }
    }
}
