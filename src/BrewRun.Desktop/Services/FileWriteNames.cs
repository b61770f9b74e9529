namespace BrewRun.Desktop.Services;

/// <summary>
/// The paths one file's writes use: the file, its directory, its backup and a temporary name
/// beside each. Worked out on the first write and kept, so later writes of the file put together
/// no path. The temporary names carry an id of their own; <see cref="RenewTemporaries"/> gives new
/// ones after a write that failed, so nothing a failed write could not remove blocks the next.
/// </summary>
internal sealed class FileWriteNames
{
    public FileWriteNames(string path)
    {
        Path = path;
        Directory = System.IO.Path.GetDirectoryName(path)!;
        Backup = path + Platform.Services.IFileStore.BackupSuffix;
        RenewTemporaries();
    }

    public string Path { get; }

    public string Directory { get; }

    public string Backup { get; }

    public string Temporary { get; private set; } = "";

    public string BackupTemporary { get; private set; } = "";

    public void RenewTemporaries()
    {
        Temporary = TemporaryBeside(Path);
        BackupTemporary = TemporaryBeside(Backup);
    }

    /// <summary>".name.[32 hex digits].tmp" beside <paramref name="path"/>.</summary>
    public static string TemporaryBeside(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, $".{System.IO.Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
}
