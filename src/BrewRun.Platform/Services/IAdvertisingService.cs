namespace BrewRun.Platform.Services;

/// <summary>
/// The advertising SDK as the game uses it: banner, interstitial and rewarded units. Notifications
/// arrive on the game's main thread as (unit id, detail) pairs; the rewarded outcome comes only
/// through <see cref="RewardedResultCallback"/>.
/// </summary>
public interface IAdvertisingService
{
    void Initialize(IReadOnlyList<string> rewardedUnits, IReadOnlyList<string> bannerUnits, IReadOnlyList<string> interstitialUnits, int logLevel);

    /// <summary>Raised once with the unit id when the SDK is ready.</summary>
    event Action<string>? Initialized;

    /// <summary>Every other SDK notification: (notification name, unit id, detail text or null, value or 0).</summary>
    event Action<AdNotification>? Notification;

    Action<RewardedResult>? RewardedResultCallback { get; set; }

    void LoadBanner();

    void RemoveBanner();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedAvailable();

    void ShowRewarded();
}
