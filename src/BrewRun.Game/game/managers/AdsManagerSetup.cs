using BrewRun.Platform.Core;

namespace Scripts.Managers;

/// <summary>The advertisement façade as the first scene makes it; a copy made by a later scene removes itself.</summary>
public static class AdsManagerSetup
{
    public const string ObjectName = "AdsManager";

    /// <summary>Makes the façade in the scene being built and hands back the live one.</summary>
    public static AdsManager Build()
    {
        var made = new GameObject(ObjectName).AddComponent<AdsManager>();
        return AdsManager.Instance ?? made;
    }
}
