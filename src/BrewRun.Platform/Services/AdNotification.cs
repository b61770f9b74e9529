namespace BrewRun.Platform.Services;

/// <summary>Kinds of advertising notifications the SDK raises.</summary>
public enum AdNotificationKind
{
    BannerLoaded,
    BannerFailed,
    BannerClicked,
    BannerExpanded,
    BannerCollapsed,
    InterstitialLoaded,
    InterstitialFailed,
    InterstitialDismissed,
    InterstitialExpired,
    InterstitialShown,
    InterstitialClicked,
    RewardedLoaded,
    RewardedFailed,
    RewardedExpired,
    RewardedShown,
    RewardedClicked,
    RewardedFailedToPlay,
    RewardedReceivedReward,
    RewardedClosed,
    RewardedLeavingApplication,
}

/// <summary>One advertising notification: its kind, the unit, a detail text (error, label) and a number (height, amount).</summary>
public readonly record struct AdNotification(AdNotificationKind Kind, string AdUnitId, string? Detail, double Value);
