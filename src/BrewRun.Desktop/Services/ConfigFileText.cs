using BrewRun.Platform.Core;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Finds a configuration file: the one named on the command line, else the default name in the
/// data directory, else none. A named file that cannot be read is an error; a default file that
/// cannot be read is a warning, because the player did not ask for it.
/// </summary>
internal sealed record ConfigFileText(string Path, string Text, bool Named)
{
    /// <summary>Null file and null error: there is no such file, so defaults apply.</summary>
    public static (ConfigFileText? File, string? Error) Read(string? namedFile, string dataDirectory, string defaultFileName, string what)
    {
        var named = namedFile is not null;
        var path = namedFile ?? System.IO.Path.Combine(dataDirectory, defaultFileName);
        if (!File.Exists(path))
        {
            return named ? (null, $"brewrun: {what} file '{path}' not found") : (null, null);
        }

        try
        {
            // Read with the data directory's rules: regular files only, and no more than the size cap.
            return (new ConfigFileText(path, DiskFileStore.ReadText(path), named), null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            var message = $"cannot read {what} file '{path}': {error.Message}";
            if (named)
            {
                return (null, "brewrun: " + message);
            }

            Log.Warning(message + "; ignoring it");
            return (null, null);
        }
    }
}
