namespace Scripts.Telemetry;

/// <summary>The body of a foreground-time report, serialized with its members in this order.</summary>
public sealed class SendData
{
    public string AppID { get; set; } = string.Empty;

    public string PlayerID { get; set; } = string.Empty;

    public string MilliSeconds { get; set; } = string.Empty;
}
