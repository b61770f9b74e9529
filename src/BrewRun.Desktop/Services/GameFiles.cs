using OstrelCore.Scripts.Save;
using BrewRun.Desktop.Hosting;

namespace BrewRun.Desktop.Services;

/// <summary>
/// The files the game keeps in its data directory. A path given for something else (the run
/// report) must not name one of them: opening it for writing would empty a save before it is read.
/// </summary>
public static class GameFiles
{
    // Each name also covers what the game keeps beside it: ".bak", ".corrupt-…", ".1.jsonl" and its ".….tmp" temporaries.
    private static readonly string[] _names =
    [
        LocalDiskSaveManager.SaveFileName, CupScriptSaveManager.FileName, JsonKeyValueStore.FileName,
        JsonLinesAnalytics.FileName, JsonLinesAttribution.FileName, JsonFileRemoteConfig.DefaultFileName,
        BuildSettings.DefaultFileName, DataDirectoryLock.FileName, JitProfile.FileName, JitProfile.AfterFirstFrameFileName,
        ErrorLog.FileName,
    ];

    /// <summary>Whether <paramref name="path"/> (or the file a link there leads to) is one of the game's files in <paramref name="dataDirectory"/>.</summary>
    public static bool IsOwned(string dataDirectory, string path)
    {
        var directory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDirectory));
        var full = Path.GetFullPath(path);
        if (Owned(directory, full))
        {
            return true;
        }

        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target && Owned(directory, target.FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Owned(string directory, string full)
    {
        if (Path.TrimEndingDirectorySeparator(full) == directory)
        {
            return true;
        }

        if (Path.GetDirectoryName(full) != directory)
        {
            return false;
        }

        var name = Path.GetFileName(full).TrimStart('.');
        foreach (var owned in _names)
        {
            var stem = Path.GetFileNameWithoutExtension(owned);
            if (name == owned || name.StartsWith(owned + ".", StringComparison.Ordinal) || name.StartsWith(stem + ".1" + Path.GetExtension(owned), StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
