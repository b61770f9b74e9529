/*
 * Makes each method of the advertising service throw the same kind of exception, so that tests can
 * see how a caller copes. The events accept subscribers but never raise anything.
 */
using BrewRun.Platform.Services;

namespace BrewRun.Game.Tests.Ads;

/// <summary>An advertising SDK whose every call throws, as a broken native plug-in would.</summary>
public sealed class ThrowingAds : IAdvertisingService
{
    /// <summary>
    /// Empty accessors let a caller subscribe without failing and keep no handler, so the first
    /// failure comes from a method call.
    /// </summary>
    public event Action<string>? Initialized
    {
        add { }
        remove { }
    }

    public event Action<AdNotification>? Notification
    {
        add { }
        remove { }
    }

    public Action<RewardedResult>? RewardedResultCallback { get; set; }

    public void Initialize(IReadOnlyList<string> rewardedUnits, IReadOnlyList<string> bannerUnits, IReadOnlyList<string> interstitialUnits, int logLevel) => throw Broken();

    public void LoadBanner() => throw Broken();

    public void RemoveBanner() => throw Broken();

    public bool IsInterstitialReady() => throw Broken();

    public void ShowInterstitial() => throw Broken();

    public bool IsRewardedAvailable() => throw Broken();

    public void ShowRewarded() => throw Broken();

    /// <summary>
    /// Returns a new exception for each call, and the caller throws it.
    /// </summary>
    private static InvalidOperationException Broken() => new("the plug-in is not loaded");
}
