using System.Globalization;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using Scripts.Keys;

namespace OstrelCore.Scripts.Publisher;

/// <summary>
/// The game's one road to remote configuration. Each key is asked of the service at most once per
/// run; whatever came back first (the remote value, or the first caller's default) sticks, so
/// per-frame readers pay one map look-up. A number outside its key's range (<see cref="RemoteKeys.Ranges"/>)
/// is not taken: the caller's default is, and one warning names the key.
/// </summary>
public static class PublisherExtension
{
    private static readonly Dictionary<string, string> _remoteStringDict = new();
    private static readonly Dictionary<string, float> _remoteFloatDict = new();
    private static readonly Dictionary<string, int> _remoteIntDict = new();
    private static readonly Dictionary<string, bool> _remoteBoolDict = new();
    private static readonly Dictionary<string, long> _remoteLongDict = new();
    private static readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);

    public static string GetRemoteString(string key, string defaultValue) =>
        Read(_remoteStringDict, key, defaultValue, static (service, k, d) => service.GetString(k, d));

    public static float GetRemoteFloat(string key, float defaultValue) =>
        Read(_remoteFloatDict, key, defaultValue, static (service, k, d) => Sane(k, service.GetFloat(k, d), d));

    public static int GetRemoteInt(string key, int defaultValue) =>
        Read(_remoteIntDict, key, defaultValue, static (service, k, d) => Sane(k, service.GetInt(k, d), d));

    public static long GetRemoteLong(string key, long defaultValue) =>
        Read(_remoteLongDict, key, defaultValue, static (service, k, d) => Sane(k, service.GetLong(k, d), d));

    public static bool GetRemoteBool(string key, bool defaultValue) =>
        Read(_remoteBoolDict, key, defaultValue, static (service, k, d) => service.GetBool(k, d));

    static PublisherExtension() => AmbientState.RegisterReset(ResetCaches);

    /// <summary>
    /// Logs <paramref name="message"/> as a warning the first time it is asked for <paramref name="key"/>
    /// in this run: a remote value is fixed for the run, so saying once what is wrong with it is enough.
    /// </summary>
    public static void WarnOnce(string key, string message)
    {
        if (_warnedKeys.Add(key))
        {
            Log.Warning(message);
        }
    }

    /// <summary>Forgets every cached value, for a fresh run; <see cref="AmbientState.Reset"/> calls it.</summary>
    internal static void ResetCaches()
    {
        _remoteStringDict.Clear();
        _remoteFloatDict.Clear();
        _remoteIntDict.Clear();
        _remoteBoolDict.Clear();
        _remoteLongDict.Clear();
        _warnedKeys.Clear();
    }

    private static T Sane<T>(string key, T value, T defaultValue)
        where T : INumber<T>
    {
        if (value == defaultValue || !RemoteKeys.Ranges.TryGetValue(key, out var range) || range.Contains(double.CreateTruncating(value)))
        {
            return value;
        }

        WarnOnce(key, string.Create(CultureInfo.InvariantCulture, $"Remote value \"{key}\" is {value}, outside its range of {range}; the built-in {defaultValue} is used."));
        return defaultValue;
    }

    // The empty key gives the default without asking the service or caching (a null key counts as
    // empty rather than crashing the map); any other key is asked once and its answer kept for the run.
    private static T Read<T>(Dictionary<string, T> cache, string key, T defaultValue, Func<IRemoteConfigService, string, T, T> ask)
    {
        if (string.IsNullOrEmpty(key))
        {
            return defaultValue;
        }

        if (cache.TryGetValue(key, out var value))
        {
            return value;
        }

        value = GameServices.RemoteConfig is { } service ? ask(service, key, defaultValue) : defaultValue;
        cache[key] = value;
        return value;
    }
}
