using BrewRun.Desktop.Services;

namespace BrewRun.Desktop.CommandLine;

/// <summary>
/// Where the game keeps its data when no --data-dir is given: the per-user data directory, never a
/// folder relative to where the game was started (a launch from elsewhere would start a new game).
/// On Linux and the BSDs that is $XDG_DATA_HOME/BrewRun, else $HOME/.local/share/BrewRun; the
/// folders are created at start when missing.
/// </summary>
public static class DataDirectoryRule
{
    public const string AppFolder = "BrewRun";

    /// <summary>The directory for this machine's environment, or the one-line reason there is none.</summary>
    public static LoadResult<string> Default() => Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    /// <summary>As <see cref="Default()"/>, with the environment variables given (<paramref name="variable"/>).</summary>
    public static LoadResult<string> Default(Func<string, string?> variable, bool platformFolder)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (platformFolder)
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return Path.IsPathFullyQualified(folder)
                ? LoadResult<string>.Ok(Path.Combine(folder, AppFolder))
                : LoadResult<string>.Fail("brewrun: no per-user data folder is known on this machine; give one with --data-dir DIR");
        }

        // A relative XDG_DATA_HOME is to be ignored, as the XDG rule says.
        if (variable("XDG_DATA_HOME") is { Length: > 0 } dataHome && Path.IsPathFullyQualified(dataHome))
        {
            return LoadResult<string>.Ok(Path.Combine(dataHome, AppFolder));
        }

        if (variable("HOME") is { Length: > 0 } home && Path.IsPathFullyQualified(home))
        {
            return LoadResult<string>.Ok(Path.Combine(home, ".local", "share", AppFolder));
        }

        return LoadResult<string>.Fail("brewrun: no usable home directory for the saves (HOME is not an absolute path and XDG_DATA_HOME is not set); give one with --data-dir DIR");
    }
}
