/*
 * Simulates advertisements with countdown fields that Advance moves on by the frame time, using no
 * timers or threads. Initialize starts a short delay; when it ends, the interstitial and the
 * rewarded video are loaded, and each is reloaded after it has been used. Showing either one sets
 * the shared _showing and _secondsLeft, so just one can be on screen, and Advance or a press ends
 * it. State is changed before the matching event is raised, so a handler that calls back in sees
 * the new state. Mode is read at each step and may change between calls.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// An advertising SDK the desktop player can see. It reports itself ready a moment after Initialize;
/// an interstitial fills the window with a countdown and offers a close control once it ends; a
/// rewarded video counts down with a skip control: the end of the countdown is Finished, skip is
/// Skipped. The host advances it every frame, draws <see cref="View"/> and reports clicks.
/// Everything is raised on the host's thread from <see cref="Advance"/> or a call.
/// </summary>
public sealed class SimulatedAds : IAdvertisingService
{
    public const float InitializeDelaySeconds = 0.5f;
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 5f;
    public const float ReloadSeconds = 1f;
    public const float BannerHeight = 50f;

    /// <summary>How long a failing rewarded video plays before it breaks off.</summary>
    public const float FailAfterSeconds = 1.5f;

    private IReadOnlyList<string> _rewardedUnits = [];
    private IReadOnlyList<string> _bannerUnits = [];
    private IReadOnlyList<string> _interstitialUnits = [];
    private bool _initializing;
    private float _initializeLeft;
    private bool _bannerRequested;
    private bool _interstitialLoaded;
    /// <summary>
    /// Negative means no load is pending; zero or more is the time left until one completes. The
    /// rewarded counter below works the same way.
    /// </summary>
    private float _interstitialReloadLeft = -1;
    private bool _rewardedLoaded;
    private float _rewardedReloadLeft = -1;
    private SimulatedAdKind _showing;
    private float _secondsLeft;

    public event Action<string>? Initialized;

    public event Action<AdNotification>? Notification;

    public Action<RewardedResult>? RewardedResultCallback { get; set; }

    public bool IsInitialized { get; private set; }

    public int LogLevel { get; private set; }

    public bool IsBannerVisible { get; private set; }

    public SimulatedAdMode Mode { get; set; }

    /// <summary>Closes an interstitial by itself when its countdown ends; for runs with nobody to click.</summary>
    public bool AutoClose { get; set; }

    /// <summary>
    /// Built anew on each read. An interstitial becomes closable when its countdown reaches zero,
    /// while a rewarded video can be skipped from the start.
    /// </summary>
    public SimulatedAdView View => _showing switch
    {
        SimulatedAdKind.Interstitial => new(_showing, Unit(_interstitialUnits), _secondsLeft, false, _secondsLeft <= 0),
        SimulatedAdKind.Rewarded => new(_showing, Unit(_rewardedUnits), _secondsLeft, true, false),
        _ => SimulatedAdView.Hidden,
    };

    public void Initialize(IReadOnlyList<string> rewardedUnits, IReadOnlyList<string> bannerUnits, IReadOnlyList<string> interstitialUnits, int logLevel)
    {
        ThrowIfBroken(nameof(Initialize));
        // Copied, so later changes to the caller's lists have no effect here.
        _rewardedUnits = rewardedUnits.ToArray();
        _bannerUnits = bannerUnits.ToArray();
        _interstitialUnits = interstitialUnits.ToArray();
        LogLevel = logLevel;
        // A repeated call replaces the units and log level but neither restarts the delay nor
        // raises Initialized a second time.
        if (!IsInitialized && !_initializing)
        {
            _initializing = true;
            _initializeLeft = InitializeDelaySeconds;
        }
    }

    public void Advance(float deltaSeconds)
    {
        if (_initializing)
        {
            _initializeLeft -= deltaSeconds;
            if (_initializeLeft <= 0)
            {
                FinishInitialization();
            }
        }

        // Comes after initialization, so a banner requested by an Initialized handler appears in
        // this same call.
        if (_bannerRequested)
        {
            _bannerRequested = false;
            IsBannerVisible = true;
            Raise(AdNotificationKind.BannerLoaded, _bannerUnits, null, BannerHeight);
        }

        // Nothing ever fills while advertisements are unavailable.
        var fills = Mode != SimulatedAdMode.Unavailable;
        // While nothing fills, Reload is not called and the counter stands still; a pending load
        // resumes when the mode changes.
        if (fills && Reload(ref _interstitialReloadLeft, deltaSeconds))
        {
            _interstitialLoaded = true;
            Raise(AdNotificationKind.InterstitialLoaded, _interstitialUnits);
        }

        if (fills && Reload(ref _rewardedReloadLeft, deltaSeconds))
        {
            _rewardedLoaded = true;
            Raise(AdNotificationKind.RewardedLoaded, _rewardedUnits);
        }

        if (_showing == SimulatedAdKind.None)
        {
            return;
        }

        // Clamped at zero because an interstitial stays up after its countdown until it is closed.
        _secondsLeft = MathF.Max(0, _secondsLeft - deltaSeconds);
        // With 5 seconds in all and a break after 1.5, the video fails once 3.5 seconds or less
        // remain. This is tested before the normal end, so a long frame that uses up the whole
        // countdown still counts as a failure.
        if (_showing == SimulatedAdKind.Rewarded && Mode == SimulatedAdMode.Failing && _secondsLeft <= RewardedSeconds - FailAfterSeconds)
        {
            FailRewarded();
            return;
        }

        if (_secondsLeft > 0)
        {
            return;
        }

        if (_showing == SimulatedAdKind.Rewarded)
        {
            EndRewarded(RewardedResult.Finished);
        }
        else if (AutoClose)
        {
            PressClose();
        }
    }

    public void LoadBanner()
    {
        ThrowIfBroken(nameof(LoadBanner));
        if (!IsInitialized)
        {
            Raise(AdNotificationKind.BannerFailed, _bannerUnits, "the SDK is not initialized", 0);
            return;
        }

        // Both failing modes report at once, from within this call, and differ in the detail text.
        if (Mode != SimulatedAdMode.Normal)
        {
            Raise(AdNotificationKind.BannerFailed, _bannerUnits, Mode == SimulatedAdMode.Unavailable ? "no banner to fill" : "the banner failed to load", 0);
            return;
        }

        // Shown on the next frame, the way a real banner arrives after its request.
        _bannerRequested = true;
    }

    public void RemoveBanner()
    {
        ThrowIfBroken(nameof(RemoveBanner));
        // Also cancels a request that Advance has not yet served, or the banner would appear after
        // its removal.
        _bannerRequested = false;
        IsBannerVisible = false;
    }

    public bool IsInterstitialReady()
    {
        ThrowIfBroken(nameof(IsInterstitialReady));
        return IsInitialized && _interstitialLoaded && _showing == SimulatedAdKind.None && Mode != SimulatedAdMode.Unavailable;
    }

    public void ShowInterstitial()
    {
        // In Broken mode this check throws, so no notification is raised. It also refuses while
        // another advertisement is on screen.
        if (!IsInterstitialReady())
        {
            Raise(AdNotificationKind.InterstitialFailed, _interstitialUnits, "no interstitial is ready", 0);
            return;
        }

        if (Mode == SimulatedAdMode.Failing)
        {
            // The failed interstitial is used up, and a new one loads after the reload time.
            _interstitialLoaded = false;
            _interstitialReloadLeft = ReloadSeconds;
            Raise(AdNotificationKind.InterstitialFailed, _interstitialUnits, "the interstitial failed to play", 0);
            return;
        }

        _interstitialLoaded = false;
        _showing = SimulatedAdKind.Interstitial;
        _secondsLeft = InterstitialSeconds;
        Raise(AdNotificationKind.InterstitialShown, _interstitialUnits);
    }

    public bool IsRewardedAvailable()
    {
        ThrowIfBroken(nameof(IsRewardedAvailable));
        return IsInitialized && _rewardedLoaded && _showing == SimulatedAdKind.None && Mode != SimulatedAdMode.Unavailable;
    }

    public void ShowRewarded()
    {
        if (!IsRewardedAvailable())
        {
            Raise(AdNotificationKind.RewardedFailedToPlay, _rewardedUnits, "no rewarded video is available", 0);
            // The caller gets a result even when nothing played, so code waiting on the callback
            // is not left hanging.
            Report(RewardedResult.Failed);
            return;
        }

        _rewardedLoaded = false;
        _showing = SimulatedAdKind.Rewarded;
        _secondsLeft = RewardedSeconds;
        Raise(AdNotificationKind.RewardedShown, _rewardedUnits);
    }

    /// <summary>The player pressed skip on a rewarded video. False when there is no skip control.</summary>
    public bool PressSkip()
    {
        if (_showing != SimulatedAdKind.Rewarded)
        {
            return false;
        }

        EndRewarded(RewardedResult.Skipped);
        return true;
    }

    /// <summary>The player pressed close on an interstitial. False until its countdown has ended.</summary>
    public bool PressClose()
    {
        if (_showing != SimulatedAdKind.Interstitial || _secondsLeft > 0)
        {
            return false;
        }

        _showing = SimulatedAdKind.None;
        _interstitialReloadLeft = ReloadSeconds;
        Raise(AdNotificationKind.InterstitialDismissed, _interstitialUnits);
        return true;
    }

    /// <summary>
    /// Counts a pending load down and returns true once, on the call that completes it. From 1
    /// second with frames of 0.4 the counter goes 0.6, 0.2, then below zero: the third call returns
    /// true and sets it to -1, which stops further counting.
    /// </summary>
    private static bool Reload(ref float secondsLeft, float deltaSeconds)
    {
        if (secondsLeft < 0)
        {
            return false;
        }

        secondsLeft -= deltaSeconds;
        if (secondsLeft > 0)
        {
            return false;
        }

        secondsLeft = -1;
        return true;
    }

    private static string Unit(IReadOnlyList<string> units) => units.Count > 0 ? units[0] : string.Empty;

    private void ThrowIfBroken(string operation)
    {
        if (Mode == SimulatedAdMode.Broken)
        {
            throw new InvalidOperationException($"simulated advertising SDK error in {operation}");
        }
    }

    private void FailRewarded()
    {
        _showing = SimulatedAdKind.None;
        _rewardedReloadLeft = ReloadSeconds;
        Raise(AdNotificationKind.RewardedFailedToPlay, _rewardedUnits, "the video stopped playing", 0);
        Report(RewardedResult.Failed);
    }

    /// <summary>
    /// IsInitialized is set before the event so that a handler can already call LoadBanner. The
    /// reload counters are set to zero afterwards, and Advance goes on to them in the same call, so
    /// the first advertisements load in that frame unless the mode is Unavailable.
    /// </summary>
    private void FinishInitialization()
    {
        _initializing = false;
        IsInitialized = true;
        // The first rewarded unit is reported, else the first banner unit, else the first
        // interstitial unit, else an empty string.
        var unit = _rewardedUnits.Count > 0 ? _rewardedUnits[0] : _bannerUnits.Count > 0 ? _bannerUnits[0] : Unit(_interstitialUnits);
        try
        {
            Initialized?.Invoke(unit);
        }
        catch (Exception error)
        {
            Log.CallbackError(this, nameof(Initialized), error);
        }

        // The first advertisements are fetched as soon as the SDK is up.
        _interstitialReloadLeft = 0;
        _rewardedReloadLeft = 0;
    }

    /// <summary>
    /// A finished video raises the reward, then the closing, then the result callback; a skipped
    /// one leaves out the reward. The video is already off screen by then, but the next one needs
    /// the reload time, so a handler cannot replay it at once.
    /// </summary>
    private void EndRewarded(RewardedResult result)
    {
        _showing = SimulatedAdKind.None;
        _rewardedReloadLeft = ReloadSeconds;
        if (result == RewardedResult.Finished)
        {
            Raise(AdNotificationKind.RewardedReceivedReward, _rewardedUnits, "reward", 1);
        }

        Raise(AdNotificationKind.RewardedClosed, _rewardedUnits);
        Report(result);
    }

    private void Report(RewardedResult result)
    {
        try
        {
            RewardedResultCallback?.Invoke(result);
        }
        catch (Exception error)
        {
            Log.CallbackError(this, nameof(RewardedResultCallback), error);
        }
    }

    // A failing game handler is logged; it must not break the advertisement's own state.
    private void Raise(AdNotificationKind kind, IReadOnlyList<string> units, string? detail = null, double value = 0)
    {
        try
        {
            Notification?.Invoke(new AdNotification(kind, Unit(units), detail, value));
        }
        catch (Exception error)
        {
            Log.CallbackError(this, nameof(Notification), error);
        }
    }
}
