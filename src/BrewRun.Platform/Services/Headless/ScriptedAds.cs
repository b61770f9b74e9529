namespace BrewRun.Platform.Services.Headless;

/// <summary>
/// An advertising SDK that tests steer: readiness flags, the rewarded outcome, and when the SDK
/// reports itself initialized. Shows complete at once and raise the notifications a real show would.
/// </summary>
public sealed class ScriptedAds : IAdvertisingService
{
    /// <summary>
    /// Armed by Initialize and cleared by CompleteInitialization, so the ready event needs a
    /// request first.
    /// </summary>
    private bool _initializePending;

    public event Action<string>? Initialized;

    public event Action<AdNotification>? Notification;

    public Action<RewardedResult>? RewardedResultCallback { get; set; }

    /// <summary>Operation names in call order ("Initialize", "LoadBanner", "ShowRewarded", ...).</summary>
    public List<string> Calls { get; } = new();

    public List<AdNotification> RaisedNotifications { get; } = new();

    public IReadOnlyList<string> RewardedUnits { get; private set; } = [];

    public IReadOnlyList<string> BannerUnits { get; private set; } = [];

    public IReadOnlyList<string> InterstitialUnits { get; private set; } = [];

    public int LogLevel { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsBannerLoaded { get; private set; }

    public bool InterstitialReady { get; set; } = true;

    public bool RewardedAvailable { get; set; } = true;

    /// <summary>The outcome every rewarded show reports until changed.</summary>
    public RewardedResult NextRewardedResult { get; set; } = RewardedResult.Finished;

    public void Initialize(IReadOnlyList<string> rewardedUnits, IReadOnlyList<string> bannerUnits, IReadOnlyList<string> interstitialUnits, int logLevel)
    {
        Calls.Add(nameof(Initialize));
        // The lists are copied, so later changes by the caller do not alter the recorded units.
        RewardedUnits = rewardedUnits.ToArray();
        BannerUnits = bannerUnits.ToArray();
        InterstitialUnits = interstitialUnits.ToArray();
        LogLevel = logLevel;
        // A repeated call after completion replaces the units and log level but does not arm a
        // second ready event.
        _initializePending = !IsInitialized;
    }

    /// <summary>
    /// Reports the SDK ready, once, if it was asked to initialize. Deferred on purpose: callers
    /// subscribe to <see cref="Initialized"/> after calling Initialize, as with the real SDK.
    /// </summary>
    public bool CompleteInitialization()
    {
        if (!_initializePending)
        {
            return false;
        }

        // Both flags change before the event, so a handler sees IsInitialized as true, and calling
        // this method again from inside it returns false.
        _initializePending = false;
        IsInitialized = true;
        Initialized?.Invoke(FirstUnit());
        return true;
    }

    public void Raise(AdNotification notification)
    {
        // Recorded first, so the entry is kept even when a handler throws.
        RaisedNotifications.Add(notification);
        Notification?.Invoke(notification);
    }

    public void LoadBanner()
    {
        Calls.Add(nameof(LoadBanner));
        IsBannerLoaded = true;
        Raise(new AdNotification(AdNotificationKind.BannerLoaded, Unit(BannerUnits), null, 50));
    }

    public void RemoveBanner()
    {
        Calls.Add(nameof(RemoveBanner));
        IsBannerLoaded = false;
    }

    public bool IsInterstitialReady()
    {
        // The question itself is logged, so it counts when a test compares Calls.
        Calls.Add(nameof(IsInterstitialReady));
        return InterstitialReady;
    }

    public void ShowInterstitial()
    {
        Calls.Add(nameof(ShowInterstitial));
        var unit = Unit(InterstitialUnits);
        // Reads the property rather than calling IsInterstitialReady, which would add an extra
        // entry to Calls.
        if (!InterstitialReady)
        {
            Raise(new AdNotification(AdNotificationKind.InterstitialFailed, unit, "not ready", 0));
            return;
        }

        Raise(new AdNotification(AdNotificationKind.InterstitialShown, unit, null, 0));
        Raise(new AdNotification(AdNotificationKind.InterstitialDismissed, unit, null, 0));
    }

    /// <summary>When set, a shown video stays on screen until <see cref="EndRewarded"/>; none other is available meanwhile.</summary>
    public bool HoldsRewardedVideo { get; set; }

    public bool IsRewardedShowing { get; private set; }

    public bool IsRewardedAvailable()
    {
        Calls.Add(nameof(IsRewardedAvailable));
        return RewardedAvailable && !IsRewardedShowing;
    }

    /// <summary>Ends the held video with <see cref="NextRewardedResult"/>.</summary>
    public void EndRewarded()
    {
        if (!IsRewardedShowing)
        {
            return;
        }

        IsRewardedShowing = false;
        ReportRewarded(Unit(RewardedUnits));
    }

    public void ShowRewarded()
    {
        Calls.Add(nameof(ShowRewarded));
        var unit = Unit(RewardedUnits);
        if (!RewardedAvailable)
        {
            Raise(new AdNotification(AdNotificationKind.RewardedFailedToPlay, unit, "not available", 0));
            RewardedResultCallback?.Invoke(RewardedResult.Failed);
            return;
        }

        Raise(new AdNotification(AdNotificationKind.RewardedShown, unit, null, 0));
        if (HoldsRewardedVideo)
        {
            IsRewardedShowing = true;
            return;
        }

        ReportRewarded(unit);
    }

    private void ReportRewarded(string unit)
    {
        if (NextRewardedResult == RewardedResult.Finished)
        {
            Raise(new AdNotification(AdNotificationKind.RewardedReceivedReward, unit, "reward", 1));
        }

        Raise(new AdNotification(AdNotificationKind.RewardedClosed, unit, null, 0));
        RewardedResultCallback?.Invoke(NextRewardedResult);
    }

    private static string Unit(IReadOnlyList<string> units) => units.Count > 0 ? units[0] : string.Empty;

    /// <summary>
    /// Takes the first rewarded unit, else the first banner unit, else the first interstitial unit,
    /// else an empty string.
    /// </summary>
    private string FirstUnit() =>
        RewardedUnits.Count > 0 ? RewardedUnits[0] : BannerUnits.Count > 0 ? BannerUnits[0] : Unit(InterstitialUnits);
}
