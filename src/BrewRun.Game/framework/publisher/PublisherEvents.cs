using System.Runtime.CompilerServices;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;
using Scripts.Keys;
using Scripts.Loading;
using Scripts.Managers;

namespace OstrelCore.Scripts.Publisher;

/// <summary>
/// The game's one road to the analytics and attribution SDKs: named events tagged with the level
/// the player sees, the level lifecycle, attribution at milestone levels, and the store review and
/// interstitial that may follow a completed level. No call here ever reports a failure to the game.
/// </summary>
public static class PublisherEvents
{
    public const string DebugPrefix = "DEBUG_";

    /// <summary>The level number of an event sent where no game manager can be found.</summary>
    public const int NoLevel = -1;

    /// <summary>Attribution token of each milestone level, tracked when that level starts.</summary>
    public static readonly IReadOnlyDictionary<int, string> AdjustDict = new Dictionary<int, string>
    {
        [10] = AdjustKeys.AdjustLevel10,
        [20] = AdjustKeys.AdjustLevel20,
        [30] = AdjustKeys.AdjustLevel30,
        [40] = AdjustKeys.AdjustLevel40,
        [50] = AdjustKeys.AdjustLevel50,
    };

    // Each call is sent by a delegate made once, when the class is first used, from the values
    // passed with it: an event makes neither a closure nor a delegate.
    private static readonly Action<(IAnalyticsService Analytics, string Key, int Level, IReadOnlyDictionary<string, object>? Parameters)> SendEvent =
        static call => call.Analytics.Event(call.Key, call.Level, call.Parameters);

    private static readonly Action<(IAnalyticsService Analytics, int Level)> SendLevelStarted = static call => call.Analytics.LevelStarted(call.Level, null);

    private static readonly Action<(IAnalyticsService Analytics, int Level, IReadOnlyDictionary<string, object>? Parameters)> SendLevelCompleted =
        static call => call.Analytics.LevelCompleted(call.Level, call.Parameters);

    private static readonly Action<(IAnalyticsService Analytics, int Level)> SendLevelFailed = static call => call.Analytics.LevelFailed(call.Level, null);

    private static readonly Action<(IAnalyticsService Analytics, int Level)> SendNextButton = static call => call.Analytics.NextButton(call.Level, null);

    // The level-completed set and its two boxed numbers, kept and refilled for every completed
    // level: a service reads a set only during the call and copies what it keeps, so a win boxes
    // no number and builds no set.
    private static readonly Dictionary<string, object> CompletedParameters = new(2);
    private static readonly object CurrentMoney = 0;
    private static readonly object TotalMoney = 0;

    // Declared so those delegates are made when the class is first used, not with the first event.
    static PublisherEvents()
    {
    }

    public static bool EnableInterAdOnNextButtonClicked => PublisherExtension.GetRemoteBool(RemoteKeys.EnableInterAdOnNextLevelButtonClicked, true);

    public static bool EnableInterAdOnLevelCompleted => PublisherExtension.GetRemoteBool(RemoteKeys.EnableInterAdOnLevelCompleted, false);

    public static int InterAdStartLevelNumber => PublisherExtension.GetRemoteInt(RemoteKeys.InterAdStartLevelNumber, 3);

    public static int ReviewShowLevelNumber => PublisherExtension.GetRemoteInt(RemoteKeys.StoreReviewShowLevelNumber, 2);

    /// <summary>
    /// Sends <paramref name="key"/> with its parameters, tagged with the shown level
    /// (<c>LevelNumber</c> + 1), the saved one when <paramref name="decreaseLevel"/>, or -1 outside a game scene.
    /// </summary>
    public static void OstrelEvent(string key, IReadOnlyDictionary<string, object>? parameters = null, bool decreaseLevel = false)
    {
        if (GameServices.Analytics is not { } analytics)
        {
            return;
        }

        var level = CurrentLevelNumber(decreaseLevel);
        Guard(key, (analytics, key, level, parameters), SendEvent);
    }

    /// <summary>Whether debug events are switched on remotely; a caller asks before it puts a debug event's parameters together.</summary>
    public static bool SendsDebugEvents => PublisherExtension.GetRemoteBool(RemoteKeys.EnableAdsDebug, false);

    /// <summary>Sends "DEBUG_" + <paramref name="key"/> when debug events are switched on remotely; otherwise nothing.</summary>
    public static void OstrelEventDebug(string key, IReadOnlyDictionary<string, object>? parameters = null, bool decreaseLevel = false)
    {
        if (SendsDebugEvents)
        {
            OstrelEvent(DebugPrefix + key, parameters, decreaseLevel);
        }
    }

    /// <summary>The level-started operation; the start of a milestone level also tracks its attribution event.</summary>
    public static void LevelStarted(int level)
    {
        if (GameServices.Analytics is { } analytics)
        {
            Guard(EventKeys.LevelStarted, (analytics, level), SendLevelStarted);
        }

        if (AdjustDict.TryGetValue(level, out var token) && GameServices.Attribution is { } attribution)
        {
            try
            {
                attribution.TrackEvent(token);
            }
            catch (Exception error)
            {
                Log.Warning($"analytics: attribution {token} was not sent: {error.Message}");
            }
        }
    }

    /// <summary>The level-completed operation with the level's and the total money, then the store review and the interstitial when due.</summary>
    public static void LevelCompleted(int level)
    {
        var gameManager = FindGameManager();
        var parameters = CompletedParameters;
        parameters.Clear();
        if (gameManager?.ScoreManager is { } score && EngineObject.Exists(score))
        {
            Unsafe.Unbox<int>(CurrentMoney) = score.LevelScore;
            Unsafe.Unbox<int>(TotalMoney) = score.GameScore;
            parameters[EventParameterKeys.CurrentMoney] = CurrentMoney;
            parameters[EventParameterKeys.TotalMoney] = TotalMoney;
        }

        if (GameServices.Analytics is { } analytics)
        {
            Guard(EventKeys.LevelCompleted, (analytics, level, parameters), SendLevelCompleted);
        }

        if (IsReviewDue(level, gameManager?.ActiveSaveData))
        {
            RateUs(gameManager);
        }

        if (IsInterAdDueOnLevelCompleted(level) && EngineObject.Exists(AdsManager.Instance))
        {
            AdsManager.Instance!.PlayInterAd();
        }
    }

    public static void LevelFailed(int level)
    {
        if (GameServices.Analytics is { } analytics)
        {
            Guard(EventKeys.LevelFailed, (analytics, level), SendLevelFailed);
        }
    }

    public static void OnNextButtonClicked(int level)
    {
        if (GameServices.Analytics is { } analytics)
        {
            Guard(EventKeys.OnNextButtonClicked, (analytics, level), SendNextButton);
        }
    }

    /// <summary>Asks for the store review and remembers in the save record that it was asked.</summary>
    public static void RateUs(GameManager? gameManager)
    {
        OstrelEvent(EventKeys.RateUs);
        // Parented to the root manager so the reviewer goes with its scene.
        new GameObject(nameof(AndroidReviewer), gameManager?.Transform).AddComponent<AndroidReviewer>().PlayReview();
        if (gameManager?.ActiveSaveData is { } record)
        {
            record.RatingPopupShown = true;
            gameManager.SaveRecord();
        }
    }

    /// <summary>At the review level always; past it only while the player has not been asked yet.</summary>
    internal static bool IsReviewDue(int level, ActiveSaveData? record)
    {
        var reviewLevel = ReviewShowLevelNumber;
        return level == reviewLevel || (level > reviewLevel && record is { RatingPopupShown: false });
    }

    internal static bool IsInterAdDueOnLevelCompleted(int level) => EnableInterAdOnLevelCompleted && level >= InterAdStartLevelNumber;

    private static int CurrentLevelNumber(bool decreaseLevel)
    {
        if (FindGameManager()?.ActiveSaveData is not { } record)
        {
            return NoLevel;
        }

        return decreaseLevel ? record.LevelNumber : record.LevelNumber + 1;
    }

    // Events are also sent from scenes without a game manager, and from before any world exists.
    private static GameManager? FindGameManager()
    {
        if (!World.HasCurrent)
        {
            return null;
        }

        var gameManager = Singleton.Get<GameManager>();
        return EngineObject.Exists(gameManager) ? gameManager : null;
    }

    // An SDK that throws loses its event; the game goes on.
    // What is sent goes in as a value and the lambdas are static, so an event makes no closure.
    private static void Guard<TCall>(string what, TCall call, Action<TCall> send)
    {
        try
        {
            send(call);
        }
        catch (Exception error)
        {
            Log.Warning($"analytics: {what} was not sent: {error.Message}");
        }
    }
}
