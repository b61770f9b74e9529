namespace Scripts.Keys;

/// <summary>
/// Every analytics event name the game sends, in one place. The four level names are kept for
/// reference only: those events go through the SDK's own level operations, not by name.
/// </summary>
public static class EventKeys
{
    // Advertisement notifications, sent only while debug events are on.
    public const string InterTimer = "inter_timer";
    public const string PendraAds = "pendra_ads";
    public const string BannerAdStatus = "banner_ad_status";
    public const string InterAdStatus = "inter_ad_status";
    public const string RewardedAdStatus = "rewarded_ad_status";

    // Level lifecycle.
    public const string LevelStarted = "level_started";
    public const string LevelFailed = "level_failed";
    public const string LevelCompleted = "level_completed";
    public const string OnNextButtonClicked = "on_next_button_clicked";

    // Coffee shop and skin shop screens.
    public const string CoffeeShopOpen = "coffee_shop_open";
    public const string CoffeeShopClosed = "coffee_shop_closed";
    public const string SkinShopOpen = "skin_shop_open";
    public const string SkinShopClosed = "skin_shop_closed";
    public const string SkinShopCupTabPressed = "skin_shop_cup_tab_pressed";
    public const string SkinShopHandTabPressed = "skin_shop_hand_tab_pressed";
    public const string SkinShopUpgradeTabPressed = "skin_shop_upgrade_tab_pressed";

    // Rewards granted or turned down.
    public const string RewardedClaimX = "rw_claim_5x";
    public const string RewardedClaimXRejected = "rw_claim_5x_rejected";
    public const string RewardedSkinCupClaim = "rw_skin_cup_claim";
    public const string RewardedSkinCupRejected = "rw_skin_cup_rejected";
    public const string RewardedSkinHandClaim = "rw_skin_hand_claim";
    public const string RewardedSkinHandRejected = "rw_skin_hand_rejected";
    public const string RewardedSkinRecipeClaim = "rw_skin_recipe_claim";
    public const string RewardedSkinRecipeRejected = "rw_skin_recipe_rejected";
    public const string RewardedSkinCupShopClaim = "rw_skin_shop_cup_skin_claim";
    public const string RewardedSkinHandShopClaim = "rw_skin_shop_hand_skin_claim";
    public const string RewardedSkinRecipeShopClaim = "rw_skin_shop_recipe_skin_claim";
    public const string RewardedCoffeeShopItem = "rw_coffee_shop_item";
    public const string RewardedCoffeeShopCash = "rw_coffee_shop_cash";
    public const string RewardedNameSaved = "rw_name_saved";

    public const string InterAdImpression = "int_ad_impression";
    public const string RateUs = "rate_us";

    // Paint name.
    public const string PaintNameScreenOpened = "name_screen_opened";
    public const string PaintNameScreenClosed = "name_screen_closed";

    // Everything unlocked. "unlucked" is the name the dashboards already know.
    public const string CoffeeShopItemUnlocked = "coffee_shop_item_unlocked";
    public const string CoffeeShopAllItemsUnlocked = "coffee_shop_all_items_unlucked";
    public const string SkinShopAllCupsUnlocked = "skin_shop_all_cups_unlocked";
    public const string SkinShopAllHandsUnlocked = "skin_shop_all_hands_unlocked";
    public const string SkinShopAllRecipesUnlocked = "skin_shop_all_recipes_unlocked";
}
