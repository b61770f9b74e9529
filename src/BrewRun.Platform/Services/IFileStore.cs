namespace BrewRun.Platform.Services;

/// <summary>
/// Whole-file access under the persistent data directory, by relative name. This is the one way
/// the game and the desktop services put files on disk, so every file gets the same safe write.
/// </summary>
public interface IFileStore
{
    /// <summary>Reads refuse anything larger: no file kept here comes near it, and an endless device never ends.</summary>
    const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Appended to a file's name for the copy of its previous content that every write keeps.</summary>
    const string BackupSuffix = ".bak";

    /// <summary>A read cap as the stores' messages say it: whole megabytes as "16 MB", anything else in bytes.</summary>
    static string CapText(int bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";

    /// <summary>The directory every relative file name is resolved against.</summary>
    string DataDirectory { get; }

    /// <summary>Whether anything stands at the name: a file, or a directory or a link where a file should be.</summary>
    bool Exists(string fileName);

    /// <summary>Text of <see cref="ReadAllBytes"/> as UTF-8; a leading byte-order mark is not part of it.</summary>
    string ReadAllText(string fileName);

    /// <summary>
    /// The content of a regular file of at most <see cref="MaxFileBytes"/>. Anything else at the
    /// name (a directory, a pipe, a device) throws <see cref="IOException"/> instead of being read.
    /// </summary>
    byte[] ReadAllBytes(string fileName);

    /// <summary>
    /// As <see cref="ReadAllBytes(string)"/> with a cap of its own: a file longer than
    /// <paramref name="maxBytes"/> throws <see cref="IOException"/> after at most one byte more is read.
    /// </summary>
    byte[] ReadAllBytes(string fileName, int maxBytes);

    /// <summary>UTF-8 without a byte-order mark, written as <see cref="WriteAllBytes"/> writes.</summary>
    void WriteAllText(string fileName, string text);

    /// <summary>
    /// Replaces the file atomically: a crash at any moment leaves the old or the new content whole.
    /// The previous content is kept under the name plus <see cref="BackupSuffix"/>; when that copy
    /// cannot be made the write still goes through and one warning says so. Missing directories are created.
    /// </summary>
    void WriteAllBytes(string fileName, ReadOnlySpan<byte> bytes);

    /// <summary>Renames whatever stands at <paramref name="fileName"/>; fails if <paramref name="newName"/> is taken.</summary>
    void Move(string fileName, string newName);
}
