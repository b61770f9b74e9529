namespace BrewRun.Desktop.Services;

/// <summary>
/// Replaces a file so that a crash or a full disk never leaves it half written: the bytes go to a
/// temporary file beside it, are flushed to the disk, and only then is that file moved over the target.
/// </summary>
internal static class AtomicFile
{
    /// <param name="beforeReplace">Called with the temporary path just before the move; lets tests fail the write there.</param>
    public static void Write(string path, byte[] bytes, Action<string>? beforeReplace = null)
    {
        var directory = Path.GetDirectoryName(path) ?? ".";
        Directory.CreateDirectory(directory);
        var temporary = Path.Combine(directory, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; a stray temporary file is harmless.
        }
    }
}
