namespace Scripts.Telemetry;

/// <summary>
/// Where foreground-time reports go: the server's base address, the access token sent with each
/// report and the game's identifier at the server. The token is a secret: this type never prints it.
/// </summary>
public sealed class TelemetrySettings
{
    public TelemetrySettings(Uri serverAddress, string accessToken, string appId)
    {
        ArgumentNullException.ThrowIfNull(serverAddress);
        ArgumentNullException.ThrowIfNull(accessToken);
        ArgumentNullException.ThrowIfNull(appId);
        ServerAddress = serverAddress;
        AccessToken = accessToken;
        AppId = appId;
    }

    public Uri ServerAddress { get; }

    public string AccessToken { get; }

    public string AppId { get; }

    public override string ToString() => $"telemetry to {ServerAddress.Authority} as '{AppId}'";
}
