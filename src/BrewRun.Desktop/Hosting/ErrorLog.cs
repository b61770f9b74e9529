namespace BrewRun.Desktop.Hosting;

/// <summary>
/// The full story of an unexpected failure goes to "last-error.log" in the data directory; the
/// player gets one line that points at it. Writing the log must never fail the exit itself.
/// </summary>
public static class ErrorLog
{
    public const string FileName = "last-error.log";

    /// <summary>Writes the exception; returns the log's path, or null when it could not be written.</summary>
    public static string? Write(string dataDirectory, Exception error)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var path = Path.Combine(dataDirectory, FileName);
            File.WriteAllText(path, $"{DateTime.Now:O}{Environment.NewLine}{error}{Environment.NewLine}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
