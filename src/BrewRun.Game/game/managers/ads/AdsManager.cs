using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;
using Scripts.Rewards;

namespace Scripts.Managers;

/// <summary>
/// The game's only contact with the advertising SDK. Made once in the first scene and kept across
/// scene loads: it starts the SDK, asks for the banner once the SDK is ready, shows an interstitial
/// when asked and the interval since the last full-screen advertisement has passed, and shows a
/// rewarded video for a reward, to which it reports the video's one outcome. Every SDK call is
/// guarded: an SDK error is one log line and the game goes on as if no advertisement were there.
/// </summary>
public class AdsManager : Behaviour
{
    /// <summary>The SDK's most talkative log level.</summary>
    public const int SdkDebugLogLevel = 0;

    public const string InterShownCaller = "Inter shown";
    public const string RewardedFinishedCaller = "Rewarded finished callback";

    private static readonly AdNotificationRow[] _notificationRows = BuildAdNotificationRows();

    public float interAdTriggerThreshold = 30f;

    private IReadOnlyList<string> _bannerAdUnits = [];
    private IReadOnlyList<string> _interstitialAdUnits = [];
    private IReadOnlyList<string> _rewardedVideoAdUnits = [];
    private float _interAdCurrentTimer;
    private bool _rewardedShowPending;
    private IAdvertisingService? _sdk;

    static AdsManager() => AmbientState.RegisterReset(static () => Instance = null);

    /// <summary>The one live façade; callers test it before use and do nothing without it.</summary>
    public static AdsManager? Instance { get; private set; }

    /// <summary>Seconds between full-screen advertisements.</summary>
    public float InterAdTriggerThreshold => PublisherExtension.GetRemoteFloat(RemoteKeys.InterAdTriggerTime, interAdTriggerThreshold);

    public bool IsInterAdReady { get; private set; }

    public bool IsInterAdTimerStarted { get; private set; }

    /// <summary>The reward of the last rewarded request; replaced by the next one, never cleared.</summary>
    public IReward? CurrentReward { get; private set; }

    public bool IsAdsInit { get; private set; }

    /// <summary>Seconds since the last full-screen advertisement, or since the façade was made.</summary>
    public float InterAdCurrentTimer => _interAdCurrentTimer;

    /// <summary>Sets the build's unit ids; takes effect when the façade wakes, so call it on an inactive object.</summary>
    public void SetAdUnits(AdUnitSettings units)
    {
        ArgumentNullException.ThrowIfNull(units);
        _rewardedVideoAdUnits = units.RewardedVideo;
        _bannerAdUnits = units.Banner;
        _interstitialAdUnits = units.Interstitial;
    }

    protected override void Awake()
    {
        // A later scene's copy gives way: the first one already talks to the SDK.
        if (LiveInstance.GivesWay(this, Instance))
        {
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
        _sdk = GameServices.Ads;
        Guard(nameof(IAdvertisingService.Initialize), sdk => sdk.Initialize(_rewardedVideoAdUnits, _bannerAdUnits, _interstitialAdUnits, SdkDebugLogLevel));
        if (_sdk is not null)
        {
            _sdk.Initialized += OnPendraAdsSdkInitializedEvent;
        }
    }

    protected override void Update()
    {
        // Plain float sums and one cached remote read: nothing allocates here.
        _interAdCurrentTimer += GameObject.World.Time.DeltaTime;
        IsInterAdReady = _interAdCurrentTimer >= InterAdTriggerThreshold;
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }

        Instance = null;
        if (_sdk is not null)
        {
            _sdk.Initialized -= OnPendraAdsSdkInitializedEvent;
            _sdk.Notification -= OnAdNotification;
            if (_sdk.RewardedResultCallback == RewardedAdResultCallback)
            {
                _sdk.RewardedResultCallback = null;
            }
        }
    }

    /// <summary>Shows an interstitial when the interval has passed and the SDK has one ready; otherwise the request is dropped.</summary>
    public void PlayInterAd()
    {
        if (!IsInterAdReady || !Ask(nameof(IAdvertisingService.IsInterstitialReady), static sdk => sdk.IsInterstitialReady()))
        {
            return;
        }

        Guard(nameof(IAdvertisingService.ShowInterstitial), static sdk => sdk.ShowInterstitial());
    }

    /// <summary>
    /// Makes <paramref name="reward"/> the current reward and shows a rewarded video if the SDK has
    /// one. True when a video was shown: exactly one of the reward's outcomes follows. False when
    /// none could be shown: no outcome will ever come, so a caller that disabled its controls
    /// before asking gives them back.
    /// </summary>
    public bool PlayRewardedAd(IReward reward)
    {
        var available = Ask(nameof(IAdvertisingService.IsRewardedAvailable), static sdk => sdk.IsRewardedAvailable());

        // A video still on screen keeps its reward: handing its outcome to a later request would
        // leave the feature that asked for it waiting (a showroom never closing). Once the SDK has
        // a video again, the one before has ended whether or not its verdict came.
        if (!available && _rewardedShowPending)
        {
            return false;
        }

        CurrentReward = reward;
        if (!available)
        {
            return false;
        }

        _rewardedShowPending = true;
        if (Guard(nameof(IAdvertisingService.ShowRewarded), static sdk => sdk.ShowRewarded()))
        {
            return true;
        }

        // The show failed; if the SDK still reported a result before failing, the outcome came.
        var outcomeDelivered = !_rewardedShowPending;
        _rewardedShowPending = false;
        return outcomeDelivered;
    }

    public void PlayBannerAd() => Guard(nameof(IAdvertisingService.LoadBanner), static sdk => sdk.LoadBanner());

    public void StopBannerAd() => Guard(nameof(IAdvertisingService.RemoveBanner), static sdk => sdk.RemoveBanner());

    public void StartInterAdTimer() => IsInterAdTimerStarted = true;

    public void StopInterAdTimer() => IsInterAdTimerStarted = false;

    /// <summary>Restarts the interval: after an interstitial was shown and after a rewarded video was watched to the end.</summary>
    public void ResetInterAdTimer(string calledFrom)
    {
        if (PublisherEvents.SendsDebugEvents)
        {
            PublisherEvents.OstrelEventDebug(EventKeys.InterTimer, new Dictionary<string, object>
            {
                [EventParameterKeys.TimeBeforeReset] = (int)MathF.Round(_interAdCurrentTimer, MidpointRounding.ToEven),
                [EventParameterKeys.CalledFrom] = calledFrom,
            });
        }

        _interAdCurrentTimer = 0f;
        IsInterAdReady = false;
    }

    /// <summary>The SDK's verdict on the video shown last: one outcome for the current reward.</summary>
    public void RewardedAdResultCallback(RewardedResult result)
    {
        if (result is not (RewardedResult.Failed or RewardedResult.Skipped or RewardedResult.Finished))
        {
            return;
        }

        if (!_rewardedShowPending)
        {
            // A second verdict on one video would grant or refuse the reward twice.
            Log.Warning($"AdsManager: a rewarded result ({result}) arrived with no video showing; ignored.");
            return;
        }

        _rewardedShowPending = false;
        try
        {
            switch (result)
            {
                case RewardedResult.Failed:
                    CurrentReward?.OnRewardFailed();
                    break;
                case RewardedResult.Skipped:
                    CurrentReward?.OnRewardSkipped();
                    break;
                default:
                    CurrentReward?.OnReward();
                    break;
            }
        }
        finally
        {
            if (result == RewardedResult.Finished)
            {
                ResetInterAdTimer(RewardedFinishedCaller);
            }
        }
    }

    private void OnPendraAdsSdkInitializedEvent(string adUnitId)
    {
        PublisherEvents.OstrelEventDebug(EventKeys.PendraAds, new Dictionary<string, object>
        {
            [EventParameterKeys.Desc] = "Pendra ads init.",
            [EventParameterKeys.AdUnit] = adUnitId,
        });
        IsAdsInit = true;
        if (_sdk is not null)
        {
            _sdk.RewardedResultCallback = RewardedAdResultCallback;
            // Once only, should the SDK report itself ready twice.
            _sdk.Notification -= OnAdNotification;
            _sdk.Notification += OnAdNotification;
        }

        PlayBannerAd();
    }

    // Every notification becomes a debug event; a shown interstitial also restarts the interval.
    private void OnAdNotification(AdNotification notification)
    {
        var index = (int)notification.Kind;
        if ((uint)index >= (uint)_notificationRows.Length)
        {
            return;
        }

        // The debug event's parameters are put together only when debug events are sent at all.
        if (PublisherEvents.SendsDebugEvents)
        {
            var row = _notificationRows[index];
            var parameters = new Dictionary<string, object>
            {
                [EventParameterKeys.Desc] = row.Description,
                [EventParameterKeys.AdUnit] = notification.AdUnitId,
            };
            row.AddExtras?.Invoke(parameters, notification);
            PublisherEvents.OstrelEventDebug(row.EventKey, parameters);
        }

        if (notification.Kind == AdNotificationKind.InterstitialShown)
        {
            ResetInterAdTimer(InterShownCaller);
            PublisherEvents.OstrelEvent(EventKeys.InterAdImpression);
        }
    }

    private bool Ask(string operation, Func<IAdvertisingService, bool> query)
    {
        var answer = false;
        return Guard(operation, sdk => answer = query(sdk)) && answer;
    }

    // False when there is no SDK or it threw; the error is one log line.
    private bool Guard(string operation, Action<IAdvertisingService> call)
    {
        if (_sdk is null)
        {
            return false;
        }

        try
        {
            call(_sdk);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"AdsManager: the advertising SDK failed in {operation}: {error.GetType().Name}: {error.Message}");
            return false;
        }
    }

    private static AdNotificationRow[] BuildAdNotificationRows()
    {
        Action<Dictionary<string, object>, AdNotification> errorMessage = static (p, n) => p[EventParameterKeys.ErrorMessage] = n.Detail ?? string.Empty;
        var rows = new AdNotificationRow[Enum.GetValues<AdNotificationKind>().Length];
        void Row(AdNotificationKind kind, string key, string description, Action<Dictionary<string, object>, AdNotification>? extras = null) =>
            rows[(int)kind] = new AdNotificationRow(key, description, extras);

        Row(AdNotificationKind.BannerLoaded, EventKeys.BannerAdStatus, "Banner ad loaded.", static (p, n) => p[EventParameterKeys.ParsedHeight] = n.Value);
        Row(AdNotificationKind.BannerFailed, EventKeys.BannerAdStatus, "Banner ad failed.", errorMessage);
        Row(AdNotificationKind.BannerClicked, EventKeys.BannerAdStatus, "Banner ad clicked.");
        Row(AdNotificationKind.BannerExpanded, EventKeys.BannerAdStatus, "Banner ad expanded..");
        Row(AdNotificationKind.BannerCollapsed, EventKeys.BannerAdStatus, "Banner ad collapsed.");
        Row(AdNotificationKind.InterstitialLoaded, EventKeys.InterAdStatus, "Inter ad loaded.");
        Row(AdNotificationKind.InterstitialFailed, EventKeys.InterAdStatus, "Inter ad failed.", static (p, n) => p[EventParameterKeys.ErrorCode] = n.Detail ?? string.Empty);
        Row(AdNotificationKind.InterstitialDismissed, EventKeys.InterAdStatus, "Inter ad dismissed.");
        Row(AdNotificationKind.InterstitialExpired, EventKeys.InterAdStatus, "Inter ad expired.");
        Row(AdNotificationKind.InterstitialShown, EventKeys.InterAdStatus, "Inter ad shown.");
        Row(AdNotificationKind.InterstitialClicked, EventKeys.InterAdStatus, "Inter ad clicked.");
        Row(AdNotificationKind.RewardedLoaded, EventKeys.RewardedAdStatus, "Rewarded loaded.");
        Row(AdNotificationKind.RewardedFailed, EventKeys.RewardedAdStatus, "Rewarded failed.", errorMessage);
        Row(AdNotificationKind.RewardedExpired, EventKeys.RewardedAdStatus, "Rewarded expired.");
        Row(AdNotificationKind.RewardedShown, EventKeys.RewardedAdStatus, "Rewarded shown.");
        Row(AdNotificationKind.RewardedClicked, EventKeys.RewardedAdStatus, "Rewarded clicked.");
        Row(AdNotificationKind.RewardedFailedToPlay, EventKeys.RewardedAdStatus, "Rewarded failed to play.", errorMessage);
        Row(AdNotificationKind.RewardedReceivedReward, EventKeys.RewardedAdStatus, "Rewarded received.", static (p, n) =>
        {
            p[EventParameterKeys.Label] = n.Detail ?? string.Empty;
            p[EventParameterKeys.Amount] = n.Value;
        });
        Row(AdNotificationKind.RewardedClosed, EventKeys.RewardedAdStatus, "Rewarded closed.");
        Row(AdNotificationKind.RewardedLeavingApplication, EventKeys.RewardedAdStatus, "Rewarded leaving application.");
        return rows;
    }
}
