using BrewRun.Platform.Services;

namespace OstrelCore.Scripts.Save;

/// <summary>Where save files live and how they reach the disk without ever being half-written.</summary>
internal static class SaveFiles
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";

    public static string DataDirectory =>
        GameServices.App?.PersistentDataPath
        ?? throw new InvalidOperationException("No application info service is installed, so there is no data directory.");

    /// <summary>
    /// Writes to a temporary file beside the target, forces it to disk, then swaps it in. The old
    /// file is kept as the backup; a crash at any point leaves either the old or the new file whole.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> preamble, ReadOnlySpan<byte> content)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(preamble);
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        finally
        {
            // Only left behind when the write failed; the target is untouched then.
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A stray temporary file is harmless; the next save replaces it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
