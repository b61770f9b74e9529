using System.Globalization;

namespace BrewRun.Platform.Services;

/// <summary>
/// Remote configuration: every value is text as the service holds it. The typed getters convert
/// it (decimal digits for integers, a point as decimal separator for floats whatever the machine's
/// language, true/false in any letter case) or give the default when the key is absent or does not convert.
/// A float that is not finite ("NaN", "Infinity", "1e400") is a bad value like any other.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>The raw text for a key, or null when the service has none.</summary>
    string? GetText(string key);

    string GetString(string key, string defaultValue) => GetText(key) ?? defaultValue;

    int GetInt(string key, int defaultValue) =>
        int.TryParse(GetText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    long GetLong(string key, long defaultValue) =>
        long.TryParse(GetText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    float GetFloat(string key, float defaultValue) =>
        float.TryParse(GetText(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : defaultValue;

    bool GetBool(string key, bool defaultValue) =>
        bool.TryParse(GetText(key)?.Trim(), out var v) ? v : defaultValue;
}
