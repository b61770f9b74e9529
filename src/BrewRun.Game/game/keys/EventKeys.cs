namespace Scripts.Keys;

/// <summary>Analytics event names: the advertisement façade's and the rewards'.</summary>
public static class EventKeys
{
    public const string InterTimer = "inter_timer";
    public const string PendraAds = "pendra_ads";
    public const string BannerAdStatus = "banner_ad_status";
    public const string InterAdStatus = "inter_ad_status";
    public const string RewardedAdStatus = "rewarded_ad_status";
    public const string InterAdImpression = "int_ad_impression";

    public const string RewardedClaimX = "rw_claim_5x";
    public const string RewardedCoffeeShopItem = "rw_coffee_shop_item";
    public const string RewardedCoffeeShopCash = "rw_coffee_shop_cash";
    public const string RewardedNameSaved = "rw_name_saved";
}
