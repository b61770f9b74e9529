namespace BrewRun.Desktop.Services;

/// <summary>
/// One game at a time on a data directory: two would overwrite each other's saves, backup
/// included. The lock is an open file in the directory that no one else may open (an advisory
/// lock on Unix), so the system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "brewrun.lock";

    // How a held lock shows: Windows' sharing violation, or the error number of a refused flock (EWOULDBLOCK: 11 on Linux, 35 on macOS and the BSDs).
    private static readonly int[] _heldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>The lock on <paramref name="dataDirectory"/>, or the one line to print when another game holds it or it cannot be taken.</summary>
    public static LoadResult<DataDirectoryLock> Take(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            // Opening a pipe put in its place would wait for a writer; anything but a plain file is refused.
            if (File.Exists(path) && !UnixFileCalls.IsRegularFile(path))
            {
                return LoadResult<DataDirectoryLock>.Fail($"brewrun: cannot lock data directory '{dataDirectory}': '{FileName}' in it is not a regular file");
            }

            return LoadResult<DataDirectoryLock>.Ok(new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)));
        }
        catch (IOException error) when (_heldElsewhere.Contains(error.HResult))
        {
            return LoadResult<DataDirectoryLock>.Fail($"brewrun: the game is already running with data directory '{dataDirectory}'");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return LoadResult<DataDirectoryLock>.Fail($"brewrun: cannot lock data directory '{dataDirectory}': {error.Message}");
        }
    }

    public void Dispose() => _file.Dispose();
}
