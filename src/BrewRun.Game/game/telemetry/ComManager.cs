using System.Globalization;
using System.Text.Json;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;

namespace Scripts.Telemetry;

/// <summary>
/// Measures how long the game stays in the foreground and, each time it loses focus, posts the
/// duration with the installation identifier to the telemetry server. The post runs in the
/// background and its answer is ignored, so a slow or broken server never touches the game.
/// </summary>
public sealed class ComManager : Behaviour
{
    public const string InstallationIdKey = "ID";
    public const string FocusPath = "/installation/focus/";

    // One body for the whole process; each component refills it when it is created.
    private static SendData _sendData = new();

    /// <summary>The game's identifier at the telemetry server (set in the scene).</summary>
    public string AppID { get; set; } = string.Empty;

    /// <summary>The server and its token; without them the time is still measured but nothing is sent.</summary>
    public TelemetrySettings? Settings { get; set; }

    /// <summary>The clocks (local time and the monotonic timestamp); tests step their own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Local time at which the current foreground period began: the record, never the measure.</summary>
    public DateTimeOffset StartedDatetime { get; private set; }

    // The period is measured on the monotonic timestamp, so a daylight-saving change or a clock set
    // by hand while the game runs does not stretch or shrink it.
    private long _startedTimestamp;

    /// <summary>The body the next report sends.</summary>
    public static SendData CurrentSendData => _sendData;

    static ComManager() => AmbientState.RegisterReset(() => _sendData = new SendData());

    /// <summary>
    /// A component on its own object, given its settings before it wakes (also outside a scene build,
    /// where a component added to an active object wakes at once).
    /// </summary>
    public static ComManager Create(TelemetrySettings? settings, TimeProvider? clock = null)
    {
        var holder = new GameObject(nameof(ComManager));
        holder.SetActive(false);
        var component = holder.AddComponent<ComManager>();
        component.Settings = settings;
        component.AppID = settings?.AppId ?? string.Empty;
        component.Clock = clock ?? TimeProvider.System;
        holder.SetActive(true);
        return component;
    }

    protected override void Awake()
    {
        _sendData = new SendData();
        MarkStart();
        _sendData.AppID = AppID;
        if (GameServices.KeyValues is { } store && string.IsNullOrEmpty(store.GetString(InstallationIdKey)))
        {
            store.SetString(InstallationIdKey, Guid.NewGuid().ToString());
            store.Save();
        }
    }

    protected override void Start()
    {
        // Without a store the identifier lives for this run only.
        _sendData.PlayerID = GameServices.KeyValues?.GetString(InstallationIdKey) is { Length: > 0 } id ? id : Guid.NewGuid().ToString();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            MarkStart();
            return;
        }

        _sendData.MilliSeconds = ElapsedMilliseconds(Clock.GetElapsedTime(_startedTimestamp)).ToString(CultureInfo.InvariantCulture);
        Send();
    }

    /// <summary>Posts the current body; returns at once and never waits for, reads or retries the answer.</summary>
    public void Send()
    {
        if (Settings is not { } settings || GameServices.Http is not { } http)
        {
            return;
        }

        var headers = new Dictionary<string, string>
        {
            ["Authorization"] = "Token " + settings.AccessToken,
            ["Content-Type"] = "application/json",
            ["Accept"] = "*/*",
        };
        http.Post(new Uri(settings.ServerAddress, FocusPath), headers, JsonSerializer.SerializeToUtf8Bytes(_sendData), null);
    }

    private void MarkStart()
    {
        StartedDatetime = Clock.GetLocalNow();
        _startedTimestamp = Clock.GetTimestamp();
    }

    /// <summary>
    /// Whole milliseconds of a period, truncated; a negative period gives 0 and one longer than an
    /// int holds gives int.MaxValue instead of a wrapped number.
    /// </summary>
    internal static int ElapsedMilliseconds(TimeSpan period)
    {
        var milliseconds = Math.Truncate(period.TotalMilliseconds);
        return (int)Math.Clamp(milliseconds, 0, int.MaxValue);
    }
}
