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
        GameServices.Install(services.RemoteConfig, services.Files, services.KeyValues, services.App, services.Haptics,
            services.Analytics, services.Attribution, services.Review, services.Http, services.Ads);
        return services;
    }

    /// <summary>Empties every slot, so one test's services never leak into the next.</summary>
    public static void Clear()
    {
        GameServices.Clear();
    }

    /// <summary>What the SDKs would deliver on a later frame: the ads' ready report and held HTTP completions.</summary>
    public void Pump()
    {
        Ads.CompleteInitialization();
        Http.CompletePending();
    }
}
