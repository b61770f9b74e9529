namespace BrewRun.Platform.Services.Headless;

/// <summary>
/// The recording service set for tests and the headless host. <see cref="Install"/> puts a fresh
/// set into <see cref="GameServices"/> and hands it back so a test can script and inspect it.
/// </summary>
public sealed class HeadlessServices
{
    public HeadlessRemoteConfig RemoteConfig { get; } = new();

    public MemoryFileStore Files { get; } = new();

    public MemoryKeyValueStore KeyValues { get; } = new();

    public HeadlessAppInfo App { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingAttribution Attribution { get; } = new();

    public RecordingReview Review { get; } = new();

    public RecordingHttpPost Http { get; } = new();

    public ScriptedAds Ads { get; } = new();

    public static HeadlessServices Install()
    {
        var services = new HeadlessServices();
        GameServices.RemoteConfig = services.RemoteConfig;
        GameServices.Files = services.Files;
        GameServices.KeyValues = services.KeyValues;
        GameServices.App = services.App;
        GameServices.Haptics = services.Haptics;
        GameServices.Analytics = services.Analytics;
        GameServices.Attribution = services.Attribution;
        GameServices.Review = services.Review;
        GameServices.Http = services.Http;
        GameServices.Ads = services.Ads;
        return services;
    }

    /// <summary>Empties every slot, so one test's services never leak into the next.</summary>
    public static void Clear()
    {
        GameServices.RemoteConfig = null;
        GameServices.Files = null;
        GameServices.KeyValues = null;
        GameServices.App = null;
        GameServices.Haptics = null;
        GameServices.Analytics = null;
        GameServices.Attribution = null;
        GameServices.Review = null;
        GameServices.Http = null;
        GameServices.Ads = null;
    }

    /// <summary>What the SDKs would deliver on a later frame: the ads' ready report and held HTTP completions.</summary>
    public void Pump()
    {
        Ads.CompleteInitialization();
        Http.CompletePending();
    }
}
