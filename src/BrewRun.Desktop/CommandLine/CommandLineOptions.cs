using BrewRun.Desktop.Services;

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

    /// <summary>Play only the level with this index.</summary>
    public int? Level { get; init; }

    /// <summary>How the simulated advertisements behave.</summary>
    public SimulatedAdMode Ads { get; init; }
}
