using BrewRun.Platform.Core;

namespace Scripts.Managers;

/// <summary>The advertisement façade as the first scene makes it; a copy made by a later scene removes itself.</summary>
public static class AdsManagerSetup
{
    public const string ObjectName = "AdsManager";

    /// <summary>Makes the façade in the scene being built, with the build's unit ids, and hands back the live one.</summary>
    public static AdsManager Build(AdUnitSettings? units = null)
    {
        // Made asleep so the unit ids are in place before it wakes and starts the SDK.
        var obj = new GameObject(ObjectName);
        obj.SetActive(false);
        var made = obj.AddComponent<AdsManager>();
        made.SetAdUnits(units ?? AdUnitSettings.None);
        obj.SetActive(true);
        return AdsManager.Instance ?? made;
    }
}
