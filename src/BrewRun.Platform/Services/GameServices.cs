namespace BrewRun.Platform.Services;

/// <summary>
/// The platform services of the running game. The host installs its implementations at start-up
/// (desktop: real and visible; headless: recorders for tests) before the first scene is built.
/// </summary>
public static class GameServices
{
    public static IRemoteConfigService? RemoteConfig { get; set; }

    public static IFileStore? Files { get; set; }

    public static IKeyValueStore? KeyValues { get; set; }

    public static IAppInfo? App { get; set; }

    public static IHapticsService? Haptics { get; set; }

    public static IAnalyticsService? Analytics { get; set; }

    public static IAttributionService? Attribution { get; set; }

    public static IReviewService? Review { get; set; }

    public static IHttpPostService? Http { get; set; }

    public static IAdvertisingService? Ads { get; set; }

    /// <summary>Fills every slot at once, so no host can forget one.</summary>
    public static void Install(
        IRemoteConfigService? remoteConfig,
        IFileStore? files,
        IKeyValueStore? keyValues,
        IAppInfo? app,
        IHapticsService? haptics,
        IAnalyticsService? analytics,
        IAttributionService? attribution,
        IReviewService? review,
        IHttpPostService? http,
        IAdvertisingService? ads)
    {
        RemoteConfig = remoteConfig;
        Files = files;
        KeyValues = keyValues;
        App = app;
        Haptics = haptics;
        Analytics = analytics;
        Attribution = attribution;
        Review = review;
        Http = http;
        Ads = ads;
    }

    /// <summary>Empties every slot.</summary>
    public static void Clear() => Install(null, null, null, null, null, null, null, null, null, null);
}
