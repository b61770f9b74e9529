using BrewRun.Desktop.Services;
using Scripts;
using Scripts.Data;

namespace BrewRun.Desktop.CommandLine;

/// <summary>
/// Checks the level options against the game's content before anything starts: a level number
/// must name a designed level, and a level file must read and check cleanly. A fault is the
/// one-line message the launcher prints before exiting with code 2.
/// </summary>
public static class LevelOptions
{
    public static LoadResult<CommandLineOptions> Resolve(CommandLineOptions options) => Resolve(options, GameContent.Shipped);

    public static LoadResult<CommandLineOptions> Resolve(CommandLineOptions options, GameContent content)
    {
        var designed = content.DesignedLevels.Count;
        if (options.Level is { } number && (number < 1 || number > designed))
        {
            return LoadResult<CommandLineOptions>.Fail($"brewrun: option '--level' needs a level from 1 to {designed}, got {number}");
        }

        if (options.LevelFile is not { } path)
        {
            return LoadResult<CommandLineOptions>.Ok(options);
        }

        try
        {
            return LoadResult<CommandLineOptions>.Ok(options with { LevelFromFile = content.ReadLevelFile(path) });
        }
        catch (ContentException error)
        {
            return LoadResult<CommandLineOptions>.Fail("brewrun: bad level file: " + error.Message);
        }
    }
}
