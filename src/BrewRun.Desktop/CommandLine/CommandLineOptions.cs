using BrewRun.Desktop.Services;
using OstrelCore.Scripts.Levels;
using Scripts.AutoPlay;

namespace BrewRun.Desktop.CommandLine;

/// <summary>What the player or a script asked for on the command line; unset values are null.</summary>
public sealed record CommandLineOptions
{
    public const double DefaultScreenshotAfterSeconds = 2;

    public bool Headless { get; init; }

    /// <summary>Stop after this much game time, in seconds.</summary>
    public double? Seconds { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    public required string DataDirectory { get; init; }

    public string? RemoteConfigFile { get; init; }

    public string? SettingsFile { get; init; }

    public int? Seed { get; init; }

    public string? ScreenshotFile { get; init; }

    public double ScreenshotAfterSeconds { get; init; } = DefaultScreenshotAfterSeconds;

    /// <summary>Play only the designed level with this number, counted from 1 as the player sees it.</summary>
    public int? Level { get; init; }

    /// <summary>Play only the level in this JSON file.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Write the run into this replay file (--record).</summary>
    public string? RecordFile { get; init; }

    /// <summary>Play this replay file headless and check it ends as recorded (--replay).</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Build the level again whenever <see cref="LevelFile"/> changes on disk (--watch).</summary>
    public bool WatchLevelFile { get; init; }

    /// <summary>The level read from <see cref="LevelFile"/>, once it has been checked (<see cref="LevelOptions"/>).</summary>
    public LevelTemplate? LevelFromFile { get; init; }

    /// <summary>How the simulated advertisements behave.</summary>
    public SimulatedAdMode Ads { get; init; }

    /// <summary>The bot plays, in this style; null when a person plays.</summary>
    public AutoPlayStyle? AutoPlay { get; init; }

    /// <summary>Stop after this many finished levels (with <see cref="AutoPlay"/>).</summary>
    public int? Levels { get; init; }

    /// <summary>Where the run report goes, one JSON line a finished level; "-" or null with the bot is standard output.</summary>
    public string? ReportFile { get; init; }

    /// <summary>Print the frame report at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Developer shortcuts in the window (U opens the showrooms of the level just won); never on for a player.</summary>
    public bool Developer { get; init; }
}
