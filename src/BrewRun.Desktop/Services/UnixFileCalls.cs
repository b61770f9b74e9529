using System.Runtime.InteropServices;

namespace BrewRun.Desktop.Services;

/// <summary>
/// The two questions .NET cannot ask of a Unix file system: what kind of entry a path leads to
/// (a pipe and a device both look like plain files to it) and flushing a directory to the disk.
/// </summary>
internal static unsafe partial class UnixFileCalls
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int KindMask = 0xF000;
    private const int RegularKind = 0x8000;
    private const int ReadOnly = 0;

    /// <summary>
    /// Whether <paramref name="path"/>, links followed, is a regular file. Where the kind cannot be
    /// asked (Windows, which has no pipes in its file system, or an old C library) anything that is
    /// not a directory counts as one; the size cap of the reader still holds there.
    /// </summary>
    public static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var buffer = stackalloc byte[StatxSize];
                if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) == 0)
                {
                    return (*(ushort*)(buffer + StatxModeOffset) & KindMask) == RegularKind;
                }
            }
            catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
            {
                // Fall through to what .NET can tell.
            }
        }

        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        return !File.GetAttributes(target).HasFlag(FileAttributes.Directory);
    }

    /// <summary>
    /// Makes a rename inside <paramref name="directory"/> survive a power cut. Best effort: where the
    /// platform offers no way (Windows) or the call fails, the renamed files are whole all the same.
    /// </summary>
    public static void SyncDirectory(string directory)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
        {
            return;
        }

        try
        {
            var descriptor = Open(directory, ReadOnly);
            if (descriptor >= 0)
            {
                _ = Fsync(descriptor);
                _ = Close(descriptor);
            }
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // Nothing more can be done for the rename's durability here.
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
