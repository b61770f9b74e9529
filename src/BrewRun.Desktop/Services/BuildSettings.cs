using System.Text.Json;
using System.Text.Json.Serialization;
using BrewRun.Platform.Core;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Values that differ per build and stay out of the code: the telemetry host and its token, the
/// telemetry app id and the advertisement units. Read from a JSON file with camelCase members.
/// </summary>
public sealed record BuildSettings
{
    public const string DefaultFileName = "settings.json";

    private static readonly JsonSerializerOptions _json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Host name (optionally with a port) of the telemetry server; empty switches telemetry off.</summary>
    public string TelemetryHost { get; init; } = string.Empty;

    /// <summary>The telemetry access token. A secret: never print it, use <see cref="MaskedTelemetryToken"/>.</summary>
    public string TelemetryToken { get; init; } = string.Empty;

    public string AppId { get; init; } = "brewrun-desktop";

    // The desktop build's own unit ids (32 lowercase hexadecimal characters, as the SDK's are).
    public IReadOnlyList<string> RewardedAdUnits { get; init; } = ["c41d7b9e3a6f4c2e8d5b1a7f9e3c6d2b"];

    public IReadOnlyList<string> BannerAdUnits { get; init; } = ["5f2c9a4e8b1d4c7e9a3f6b2d8e1c4a7f"];

    public IReadOnlyList<string> InterstitialAdUnits { get; init; } = ["a83e1f6c2d9b4e7a8c5f3d1b6e9a2c4d"];

    public bool TelemetryEnabled => TelemetryHost.Length > 0 && TelemetryToken.Length > 0;

    public string MaskedTelemetryToken => TelemetryToken.Length == 0 ? "(none)" : "****";

    /// <summary>Settings from the named file, else from "settings.json" in the data directory, else the defaults.</summary>
    public static LoadResult<BuildSettings> Load(string? settingsFile, string dataDirectory)
    {
        var (file, error) = ConfigFileText.Read(settingsFile, dataDirectory, DefaultFileName, "settings");
        if (error is not null)
        {
            return LoadResult<BuildSettings>.Fail(error);
        }

        if (file is null)
        {
            return LoadResult<BuildSettings>.Ok(new BuildSettings());
        }

        var problem = TryParse(file.Text, out var settings);
        if (problem is null)
        {
            return LoadResult<BuildSettings>.Ok(settings!);
        }

        var message = $"settings file '{file.Path}' is not usable: {problem}";
        if (file.Named)
        {
            return LoadResult<BuildSettings>.Fail("brewrun: " + message);
        }

        Log.Warning(message + "; using the built-in defaults");
        return LoadResult<BuildSettings>.Ok(new BuildSettings());
    }

    /// <summary>Null when the text holds valid settings; otherwise what is wrong with it.</summary>
    internal static string? TryParse(string json, out BuildSettings? settings)
    {
        settings = null;
        try
        {
            settings = JsonSerializer.Deserialize<BuildSettings>(json, _json);
        }
        catch (JsonException error)
        {
            return JsonErrorText.Describe(error);
        }

        if (settings is null)
        {
            return "it holds null instead of a JSON object";
        }

        var problem = CheckUnits(settings.RewardedAdUnits, "rewardedAdUnits")
            ?? CheckUnits(settings.BannerAdUnits, "bannerAdUnits")
            ?? CheckUnits(settings.InterstitialAdUnits, "interstitialAdUnits")
            ?? CheckHost(settings.TelemetryHost);
        if (problem is not null)
        {
            settings = null;
        }

        return problem;
    }

    // A record compares lists by reference; settings are equal when they hold the same values.
    public bool Equals(BuildSettings? other) =>
        other is not null
        && TelemetryHost == other.TelemetryHost
        && TelemetryToken == other.TelemetryToken
        && AppId == other.AppId
        && RewardedAdUnits.SequenceEqual(other.RewardedAdUnits)
        && BannerAdUnits.SequenceEqual(other.BannerAdUnits)
        && InterstitialAdUnits.SequenceEqual(other.InterstitialAdUnits);

    public override int GetHashCode() => HashCode.Combine(TelemetryHost, TelemetryToken, AppId, RewardedAdUnits.Count, BannerAdUnits.Count, InterstitialAdUnits.Count);

    // Records print every member by default; this one must not print the token.
    public override string ToString() =>
        $"BuildSettings {{ TelemetryHost = {TelemetryHost}, TelemetryToken = {MaskedTelemetryToken}, AppId = {AppId}, " +
        $"RewardedAdUnits = [{string.Join(", ", RewardedAdUnits)}], BannerAdUnits = [{string.Join(", ", BannerAdUnits)}], " +
        $"InterstitialAdUnits = [{string.Join(", ", InterstitialAdUnits)}] }}";

    private static string? CheckUnits(IReadOnlyList<string> units, string member) =>
        units.Count == 0 || units.Any(string.IsNullOrWhiteSpace)
            ? $"'{member}' needs at least one unit id and no empty ones"
            : null;

    private static string? CheckHost(string host)
    {
        if (host.Length == 0)
        {
            return null;
        }

        var valid = Uri.TryCreate("https://" + host, UriKind.Absolute, out var uri)
            && uri.Authority.Equals(host, StringComparison.OrdinalIgnoreCase)
            && uri.AbsolutePath == "/";
        return valid ? null : $"'telemetryHost' must be a host name such as 'telemetry.example.com', got '{host}'";
    }
}
