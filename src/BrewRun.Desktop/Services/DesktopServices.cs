using BrewRun.Desktop.CommandLine;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// The real service set. <see cref="Install"/> builds it from the command line and the build
/// settings and fills <see cref="GameServices"/>; the host then calls <see cref="Pump"/> every
/// frame, draws the visible parts (ads, haptic pulse, review toast) and disposes the set on exit.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly DataDirectoryLock _lock;

    private DesktopServices(string dataDirectory, DataDirectoryLock directoryLock, BuildSettings settings, JsonFileRemoteConfig remoteConfig)
    {
        _lock = directoryLock;
        Settings = settings;
        RemoteConfig = remoteConfig;
        Files = new DiskFileStore(dataDirectory);
        KeyValues = new JsonKeyValueStore(Files);
        App = new DesktopAppInfo(Files.DataDirectory, typeof(DesktopServices).Assembly);
        Analytics = new JsonLinesAnalytics(Files.DataDirectory);
        Attribution = new JsonLinesAttribution(Files.DataDirectory);
    }

    public BuildSettings Settings { get; }

    public JsonFileRemoteConfig RemoteConfig { get; }

    public DiskFileStore Files { get; }

    public JsonKeyValueStore KeyValues { get; }

    public DesktopAppInfo App { get; }

    public VisualHaptics Haptics { get; } = new();

    public JsonLinesAnalytics Analytics { get; }

    public JsonLinesAttribution Attribution { get; }

    public ToastReview Review { get; } = new();

    public HttpClientPost Http { get; } = new();

    public SimulatedAds Ads { get; } = new();

    /// <summary>
    /// Builds the set for this run, or returns the one-line error to print before exiting with code 2
    /// (an unusable data directory, one another game is running with, a bad remote-config file named
    /// on the command line). Nothing in the directory is changed before its lock is held.
    /// </summary>
    public static LoadResult<DesktopServices> Install(CommandLineOptions options, BuildSettings settings)
    {
        string dataDirectory;
        try
        {
            dataDirectory = Path.GetFullPath(options.DataDirectory);
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return LoadResult<DesktopServices>.Fail($"brewrun: cannot use data directory '{options.DataDirectory}': {error.Message}");
        }

        var taken = DataDirectoryLock.Take(dataDirectory);
        if (!taken.IsSuccess)
        {
            return LoadResult<DesktopServices>.Fail(taken.Error!);
        }

        var remote = JsonFileRemoteConfig.Load(options.RemoteConfigFile, dataDirectory);
        if (!remote.IsSuccess)
        {
            taken.Value!.Dispose();
            return LoadResult<DesktopServices>.Fail(remote.Error!);
        }

        var services = new DesktopServices(dataDirectory, taken.Value!, settings, remote.Value!);
        services.Files.RemoveStaleTemporaries();
        // Headless runs and the bot's runs have nobody to press close on an interstitial.
        services.Ads.AutoClose = options.Headless || options.AutoPlay is not null;
        services.Ads.Mode = options.Ads;

        GameServices.Install(services.RemoteConfig, services.Files, services.KeyValues, services.App, services.Haptics,
            services.Analytics, services.Attribution, services.Review, services.Http, services.Ads);
        return LoadResult<DesktopServices>.Ok(services);
    }

    /// <summary>Once a frame on the game's thread: moves the visible services on and delivers finished posts.</summary>
    public void Pump(float deltaSeconds)
    {
        Ads.Advance(deltaSeconds);
        Haptics.Advance(deltaSeconds);
        Review.Advance(deltaSeconds);
        Http.PumpCompletions();
    }

    public void Dispose()
    {
        KeyValues.Save();
        Http.Dispose();
        _lock.Dispose();
    }
}
