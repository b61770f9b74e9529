namespace Scripts.Managers;

/// <summary>
/// The advertisement unit ids of this build, one list per kind of advertisement. They are build
/// settings, so the code holds none of its own: the host reads them and hands them to the façade.
/// </summary>
public sealed record AdUnitSettings(IReadOnlyList<string> RewardedVideo, IReadOnlyList<string> Banner, IReadOnlyList<string> Interstitial)
{
    /// <summary>No units: the SDK is started with empty lists.</summary>
    public static AdUnitSettings None { get; } = new([], [], []);
}
