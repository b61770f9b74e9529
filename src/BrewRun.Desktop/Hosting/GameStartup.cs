using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.UI;
using Scripts.Scenes;
using Scripts.Managers;
using Scripts.Telemetry;

namespace BrewRun.Desktop.Hosting;

/// <summary>What both hosts do before the first frame: the services, the random seed and the scene build list.</summary>
public static class GameStartup
{
    /// <summary>Loads the build settings and installs the desktop services, or gives the one-line reason to exit with code 2.</summary>
    public static LoadResult<DesktopServices> InstallServices(CommandLineOptions options)
    {
        var settings = BuildSettings.Load(options.SettingsFile, options.DataDirectory);
        return settings.IsSuccess ? DesktopServices.Install(options, settings.Value!) : LoadResult<DesktopServices>.Fail(settings.Error!);
    }

    /// <summary>The seed given on the command line, or a fresh one per run.</summary>
    public static int Seed(CommandLineOptions options) => options.Seed ?? Environment.TickCount;

    /// <summary>Registers the scenes and builds the first one (the logo).</summary>
    public static void StartScenes(World world, CommandLineOptions options, int seed, BuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        EngineRandom.InitState(seed);
        world.Fingers.ScreenSize = Canvas.ReferenceResolution;
        SceneBuildList.Register(world.Scenes, options.Level - 1, options.LevelFromFile, Telemetry(settings), AdUnits(settings));
        world.Scenes.LoadNow(0);
    }

    /// <summary>The advertisement unit ids the settings name.</summary>
    public static AdUnitSettings AdUnits(BuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new AdUnitSettings(settings.RewardedAdUnits, settings.BannerAdUnits, settings.InterstitialAdUnits);
    }

    /// <summary>Where foreground-time reports go, or null (and one line saying why) when the settings name no server.</summary>
    public static TelemetrySettings? Telemetry(BuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.TelemetryHost.Length == 0)
        {
            Log.Info("telemetry off: no telemetryHost in the settings");
            return null;
        }

        if (settings.TelemetryToken.Length == 0)
        {
            Log.Info($"telemetry off: no telemetryToken in the settings for {settings.TelemetryHost}");
            return null;
        }

        return new TelemetrySettings(new Uri("https://" + settings.TelemetryHost + "/"), settings.TelemetryToken, settings.AppId);
    }
}
