using System.Text.RegularExpressions;
using BrewRun.Desktop.Services;
using Microsoft.Win32.SafeHandles;

namespace BrewRun.Desktop.Tests.Services;

/// <summary>Does each durable file call for real and notes it, with paths relative to the data directory.</summary>
internal sealed partial class RecordingFileCalls(string dataDirectory) : DurableFileCalls
{
    public List<string> Calls { get; } = [];

    /// <summary>Runs with both paths before each rename; a throw stands for a crash at that moment.</summary>
    public Action<string, string>? BeforeReplace { get; set; }

    public override void FlushToDisk(SafeFileHandle file, string path)
    {
        base.FlushToDisk(file, path);
        Calls.Add($"flush {Name(path)} ({RandomAccess.GetLength(file)} bytes)");
    }

    public override void Replace(string from, string to)
    {
        BeforeReplace?.Invoke(from, to);
        base.Replace(from, to);
        Calls.Add($"rename {Name(from)} to {Name(to)}");
    }

    public override void SyncDirectory(string directory)
    {
        base.SyncDirectory(directory);
        Calls.Add($"sync {Name(directory)}/");
    }

    // A temporary file's name carries a fresh id; the note keeps only what it stands for.
    private string Name(string path) =>
        TemporaryName().Replace(Path.GetRelativePath(dataDirectory, path), "$1$2 (temporary)");

    [GeneratedRegex(@"^(.*/)?\.([^/]+)\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TemporaryName();
}
