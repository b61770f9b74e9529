using Microsoft.Win32.SafeHandles;

namespace BrewRun.Desktop.Services;

/// <summary>
/// The three calls that make a file write survive a power cut. They sit behind one small class so
/// a test can watch their order; the store uses <see cref="Disk"/>, which does each call and nothing else.
/// </summary>
internal class DurableFileCalls
{
    public static readonly DurableFileCalls Disk = new();

    /// <summary>Pushes what was written to <paramref name="file"/> (open at <paramref name="path"/>) past every cache onto the disk.</summary>
    public virtual void FlushToDisk(SafeFileHandle file, string path) => RandomAccess.FlushToDisk(file);

    /// <summary>Puts the file at <paramref name="from"/> in the place of <paramref name="to"/> in one rename.</summary>
    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>Makes the renames inside <paramref name="directory"/> durable (best effort, see <see cref="UnixFileCalls"/>).</summary>
    public virtual void SyncDirectory(string directory) => UnixFileCalls.SyncDirectory(directory);
}
