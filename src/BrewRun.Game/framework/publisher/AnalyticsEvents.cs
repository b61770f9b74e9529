/*
 * Maps each feature event of the game to an event key and its parameters, then passes them to
 * PublisherEvents.OstrelEvent, which adds the level tag, does nothing without an analytics service
 * and logs an exception from the service instead of passing it on. Events with no parameters call
 * it directly, those with one go through Send, and the two coffee shop visit events build their
 * own two-entry sets. Send refills one shared dictionary, so single-parameter events must be sent
 * one after another, not concurrently or from inside one another's delivery.
 */
using Scripts.Keys;
using P = Scripts.Keys.EventParameterKeys;

namespace OstrelCore.Scripts.Publisher;

/// <summary>
/// One operation per analytics event of the game's features, so every caller sends the same name
/// with the same parameter names and types. The level events and the store review are
/// <see cref="PublisherEvents"/>' own; the advertisement façade reports its SDK notifications itself.
/// </summary>
public static class AnalyticsEvents
{
    // Coffee shop.
    public static void CoffeeShopOpen(int totalMoney) =>
        PublisherEvents.OstrelEvent(EventKeys.CoffeeShopOpen, new Dictionary<string, object> { [P.Empty] = 0, [P.TotalMoney] = totalMoney });

    /// <summary>
    /// Builds its own set because Send carries only one pair; the caller measures the visit and
    /// passes whole seconds.
    /// </summary>
    public static void CoffeeShopClosed(int timeSpentSeconds, int totalMoney) =>
        PublisherEvents.OstrelEvent(EventKeys.CoffeeShopClosed, new Dictionary<string, object> { [P.TimeSpent] = timeSpentSeconds, [P.TotalMoney] = totalMoney });

    public static void CoffeeShopItemUnlocked(string furnitureId) => Send(EventKeys.CoffeeShopItemUnlocked, P.ItemName, furnitureId);

    /// <summary>
    /// With no parameters given, the service receives null rather than an empty set.
    /// </summary>
    public static void CoffeeShopAllItemsUnlocked() => PublisherEvents.OstrelEvent(EventKeys.CoffeeShopAllItemsUnlocked);

    // Skin shop.
    public static void SkinShopOpen() => PublisherEvents.OstrelEvent(EventKeys.SkinShopOpen);

    public static void SkinShopClosed(int timeSpentSeconds) => Send(EventKeys.SkinShopClosed, P.TimeSpent, timeSpentSeconds);

    public static void SkinShopCupTabPressed() => PublisherEvents.OstrelEvent(EventKeys.SkinShopCupTabPressed);

    public static void SkinShopHandTabPressed() => PublisherEvents.OstrelEvent(EventKeys.SkinShopHandTabPressed);

    public static void SkinShopUpgradeTabPressed() => PublisherEvents.OstrelEvent(EventKeys.SkinShopUpgradeTabPressed);

    public static void SkinShopAllCupsUnlocked() => PublisherEvents.OstrelEvent(EventKeys.SkinShopAllCupsUnlocked);

    public static void SkinShopAllHandsUnlocked() => PublisherEvents.OstrelEvent(EventKeys.SkinShopAllHandsUnlocked);

    public static void SkinShopAllRecipesUnlocked() => PublisherEvents.OstrelEvent(EventKeys.SkinShopAllRecipesUnlocked);

    // Rewards.
    public static void RewardedClaimX(int multiplier) => Send(EventKeys.RewardedClaimX, P.Multiplier, multiplier);

    public static void RewardedClaimXRejected() => PublisherEvents.OstrelEvent(EventKeys.RewardedClaimXRejected);

    public static void RewardedSkinCupClaim(string skinName) => Send(EventKeys.RewardedSkinCupClaim, P.SkinName, skinName);

    public static void RewardedSkinCupRejected(string skinName) => Send(EventKeys.RewardedSkinCupRejected, P.SkinName, skinName);

    public static void RewardedSkinHandClaim(string skinName) => Send(EventKeys.RewardedSkinHandClaim, P.SkinName, skinName);

    public static void RewardedSkinHandRejected(string skinName) => Send(EventKeys.RewardedSkinHandRejected, P.SkinName, skinName);

    public static void RewardedSkinRecipeClaim(string skinName) => Send(EventKeys.RewardedSkinRecipeClaim, P.SkinName, skinName);

    public static void RewardedSkinRecipeRejected(string skinName) => Send(EventKeys.RewardedSkinRecipeRejected, P.SkinName, skinName);

    /// <summary>
    /// Unlike RewardedSkinCupClaim, this carries no skin name, so the event alone does not tell
    /// which cup was claimed.
    /// </summary>
    public static void RewardedSkinCupShopClaim() => PublisherEvents.OstrelEvent(EventKeys.RewardedSkinCupShopClaim);

    public static void RewardedSkinHandShopClaim() => PublisherEvents.OstrelEvent(EventKeys.RewardedSkinHandShopClaim);

    /// <summary>
    /// The recipe claim does name its skin, unlike the cup and hand shop claims above.
    /// </summary>
    public static void RewardedSkinRecipeShopClaim(string skinName) => Send(EventKeys.RewardedSkinRecipeShopClaim, P.SkinName, skinName);

    /// <summary>
    /// The furniture id goes under ItemType here but under ItemName in CoffeeShopItemUnlocked, so a
    /// query joining the two events must read both keys.
    /// </summary>
    public static void RewardedCoffeeShopItem(string furnitureId) => Send(EventKeys.RewardedCoffeeShopItem, P.ItemType, furnitureId);

    public static void RewardedCoffeeShopCash(int value) => Send(EventKeys.RewardedCoffeeShopCash, P.Value, value);

    public static void RewardedNameSaved() => PublisherEvents.OstrelEvent(EventKeys.RewardedNameSaved);

    // Paint name.
    public static void PaintNameScreenOpened() => PublisherEvents.OstrelEvent(EventKeys.PaintNameScreenOpened);

    public static void PaintNameScreenClosed(int timeSpentSeconds) => Send(EventKeys.PaintNameScreenClosed, P.TimeSpent, timeSpentSeconds);

    // One parameter set, filled anew for each event: a service reads it during the call and keeps
    // no reference to it (a recording one copies it), so an event makes no dictionary.
    private static readonly Dictionary<string, object> OneParameter = new(1);

    /// <summary>
    /// Leaves decreaseLevel at its default, so the event is tagged with the saved level number plus
    /// one: a saved 4 is sent as 5. An int value is boxed on its way in as object.
    /// </summary>
    private static void Send(string key, string parameter, object value)
    {
        // Parameter names differ between events, so the last pair must go first: without this,
        // RewardedClaimX(3) sent after SkinShopClosed(12) would also carry the 12 under TimeSpent.
        OneParameter.Clear();
        OneParameter[parameter] = value;
        PublisherEvents.OstrelEvent(key, OneParameter);
    }
}
