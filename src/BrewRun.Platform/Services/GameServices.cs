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
}
