using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;
using Scripts.Keys;
using Scripts.Managers;

namespace OstrelCore.Scripts.Publisher;

/// <summary>
/// The game's one road to the analytics SDK: named events tagged with the level the player sees.
/// Debug events go out only while the remote debug switch is on.
/// </summary>
public static class PublisherEvents
{
    public const string DebugPrefix = "DEBUG_";

    /// <summary>Sends <paramref name="key"/> with its parameters, tagged with the shown level (or -1 outside a game scene).</summary>
    public static void OstrelEvent(string key, IReadOnlyDictionary<string, object>? parameters = null, bool decreaseLevel = false)
    {
        if (GameServices.Analytics is not { } analytics)
        {
            return;
        }

        analytics.Event(key, CurrentLevelNumber(decreaseLevel), parameters);
    }

    /// <summary>Sends "DEBUG_" + <paramref name="key"/> when debug events are switched on remotely; otherwise nothing.</summary>
    public static void OstrelEventDebug(string key, IReadOnlyDictionary<string, object>? parameters = null, bool decreaseLevel = false)
    {
        if (PublisherExtension.GetRemoteBool(RemoteKeys.EnableAdsDebug, false))
        {
            OstrelEvent(DebugPrefix + key, parameters, decreaseLevel);
        }
    }

    private static int CurrentLevelNumber(bool decreaseLevel)
    {
        if (Singleton.Get<GameManager>()?.ActiveSaveData is not { } record)
        {
            return -1;
        }

        return decreaseLevel ? record.LevelNumber : record.LevelNumber + 1;
    }
}
