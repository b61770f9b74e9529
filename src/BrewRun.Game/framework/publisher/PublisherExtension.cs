using BrewRun.Platform.Services;

namespace OstrelCore.Scripts.Publisher;

/// <summary>
/// The game's one road to remote configuration. Each key is asked of the service at most once per
/// run; whatever came back first (the remote value, or the first caller's default) sticks, so
/// per-frame readers pay one map look-up.
/// </summary>
public static class PublisherExtension
{
    private static readonly Dictionary<string, string> _remoteStringDict = new();
    private static readonly Dictionary<string, float> _remoteFloatDict = new();
    private static readonly Dictionary<string, int> _remoteIntDict = new();
    private static readonly Dictionary<string, bool> _remoteBoolDict = new();
    private static readonly Dictionary<string, long> _remoteLongDict = new();

    public static string GetRemoteString(string key, string defaultValue)
    {
        if (TryCached(_remoteStringDict, key, defaultValue, out var value))
        {
            return value;
        }

        value = GameServices.RemoteConfig is { } service ? service.GetString(key, defaultValue) : defaultValue;
        _remoteStringDict[key] = value;
        return value;
    }

    public static float GetRemoteFloat(string key, float defaultValue)
    {
        if (TryCached(_remoteFloatDict, key, defaultValue, out var value))
        {
            return value;
        }

        value = GameServices.RemoteConfig is { } service ? service.GetFloat(key, defaultValue) : defaultValue;
        _remoteFloatDict[key] = value;
        return value;
    }

    public static int GetRemoteInt(string key, int defaultValue)
    {
        if (TryCached(_remoteIntDict, key, defaultValue, out var value))
        {
            return value;
        }

        value = GameServices.RemoteConfig is { } service ? service.GetInt(key, defaultValue) : defaultValue;
        _remoteIntDict[key] = value;
        return value;
    }

    public static long GetRemoteLong(string key, long defaultValue)
    {
        if (TryCached(_remoteLongDict, key, defaultValue, out var value))
        {
            return value;
        }

        value = GameServices.RemoteConfig is { } service ? service.GetLong(key, defaultValue) : defaultValue;
        _remoteLongDict[key] = value;
        return value;
    }

    public static bool GetRemoteBool(string key, bool defaultValue)
    {
        if (TryCached(_remoteBoolDict, key, defaultValue, out var value))
        {
            return value;
        }

        value = GameServices.RemoteConfig is { } service ? service.GetBool(key, defaultValue) : defaultValue;
        _remoteBoolDict[key] = value;
        return value;
    }

    /// <summary>Forgets every cached value; only tests need a fresh run.</summary>
    internal static void ResetCachesForTests()
    {
        _remoteStringDict.Clear();
        _remoteFloatDict.Clear();
        _remoteIntDict.Clear();
        _remoteBoolDict.Clear();
        _remoteLongDict.Clear();
    }

    // True when the answer is known without the service: a cached value, or the default for an
    // empty key (never cached, never asked; a null key counts as empty rather than crashing the map).
    private static bool TryCached<T>(Dictionary<string, T> cache, string key, T defaultValue, out T value)
    {
        if (string.IsNullOrEmpty(key))
        {
            value = defaultValue;
            return true;
        }

        return cache.TryGetValue(key, out value!);
    }
}
