using BrewRun.Platform.Core;

namespace Scripts.SkinShop;

/// <summary>
/// The skin tabs' controllers by kind; each registers itself while it is enabled, and the shop
/// finds them here. A controller that is gone (destroyed with its scene, or of a world no longer
/// played) leaves its entry to the next one of its kind.
/// </summary>
public static class TapControllerFactory
{
    static TapControllerFactory() => AmbientState.RegisterReset(static () => TapControllerDictionary.Clear());

    public static Dictionary<ShopItemType, IMappable> TapControllerDictionary { get; } = new();

    /// <summary>Registers <paramref name="controller"/> for <paramref name="kind"/>; a second live controller of a kind is an error.</summary>
    public static void AddMappable(IMappable controller, ShopItemType kind)
    {
        if (TapControllerDictionary.TryGetValue(kind, out var registered) && registered != controller && IsLive(registered) && SameWorld(registered, controller))
        {
            throw new InvalidOperationException("Tap Controller Type cant be same. " + kind);
        }

        TapControllerDictionary[kind] = controller;
    }

    /// <summary>Removes the entry of <paramref name="kind"/> when it is <paramref name="controller"/>'s; another controller's entry stays.</summary>
    public static void RemoveMappable(ShopItemType kind, IMappable controller)
    {
        if (TapControllerDictionary.TryGetValue(kind, out var registered) && registered == controller)
        {
            TapControllerDictionary.Remove(kind);
        }
    }

    /// <summary>The live controller registered for <paramref name="kind"/>, or none.</summary>
    public static IMappable? GetMappable(ShopItemType kind) =>
        TapControllerDictionary.TryGetValue(kind, out var registered) && IsLive(registered) ? registered : null;

    private static bool SameWorld(IMappable a, IMappable b) =>
        a.MyInstance is not Component first || b.MyInstance is not Component second || first.GameObject.World == second.GameObject.World;

    private static bool IsLive(IMappable controller) => controller.MyInstance is not EngineObject owner || EngineObject.Exists(owner);
}
