/*
 * Pairs the names used in code with the exact key strings of the remote configuration, and gives
 * number keys the range a fetched value must fall in. The constants are fixed at compile time,
 * while Ranges is built once, when the class is initialised, from those same constants. Its lookup
 * is ordinal, so a key that differs only in case finds no range. Switches and data keys have no
 * entry there, so a new number key needs both a constant and a Ranges line to be checked.
 */
using OstrelCore.Scripts.Publisher;

namespace Scripts.Keys;

/// <summary>Every remote-configuration key the game knows, in one place so a typo cannot hide a tunable.</summary>
public static class RemoteKeys
{
    // Gameplay
    public const string BuckHorizontalFollowSpeed = "v1_gameplay_buck_horizontal_follow_speed";
    /// <summary>
    /// The floor in Ranges is 0.5, so a remote 0.2 is dropped for the caller's default, although
    /// the follow speed above, with its floor of 0.1, would accept it.
    /// </summary>
    public const string SwerveSpeed = "v1_gameplay_swerve_speed";
    /// <summary>
    /// Limited to 0.0001 to 0.5, the narrowest span in Ranges: a remote 1 is already ignored, and
    /// so is 0.
    /// </summary>
    public const string MinDistanceToMove = "v1_gameplay_min_distance_to_move";
    public const string MinSwerveDistance = "v1_gameplay_min_swerve_distance";
    public const string StackDistanceMultiplier = "v1_gameplay_stack_distance_multiplier";
    /// <summary>
    /// This speed and the two below are each checked alone against 0.5 to 100; how they compare
    /// with one another is not part of the check.
    /// </summary>
    public const string PlayerForwardSpeed = "v1_gameplay_forward_move_speed";
    public const string PlayerBonusSpeed = "v1_gameplay_bonus_move_speed";
    public const string PlayerRushSpeed = "v1_gameplay_rush_move_speed";

    // Advertisements
    public const string InterAdTriggerTime = "v1_ads_inter_ad_trigger_time";
    public const string EnableInterAdOnNextLevelButtonClicked = "v1_ads_enable_inter_ad_on_next_level_button_clicked";
    public const string EnableInterAdOnLevelCompleted = "v1_ads_enable_inter_ad_on_level_completed";
    public const string InterAdStartLevelNumber = "v1_ads_inter_ad_start_level_number";
    /// <summary>
    /// Keeps the ads prefix although it concerns the store review. The whole string is the key, so
    /// tidying the prefix here alone would stop it matching the remote value.
    /// </summary>
    public const string StoreReviewShowLevelNumber = "v1_ads_store_review_show_level_number";
    public const string EnableAdsDebug = "v1_ads_settings_enable_debug";

    // Coffee shop
    public const string AllFurnitureData = "v1_coffeeshop_all_furniture_data";
    /// <summary>
    /// A key of its own beside AllFurnitureData and AllFurnitureDataTest. None of the three has a
    /// range, so any check of the content falls to the code that parses it.
    /// </summary>
    public const string AllFurnitureDataVersionTwo = "v1_coffeeshop_all_furniture_data_version_two";
    public const string CoffeeShopOpenLevelNumber = "v1_coffeeshop_coffee_shop_open_level_number";
    public const string CafeCameraSwerveSpeed = "v1_coffeeshop_cafe_camera_swerve_speed";
    public const string CafeCameraIdleTime = "v1_coffeeshop_cafe_camera_idle_time";
    public const string CafeRewardedMoneyValue = "v1_coffeeshop_cafe_get_money_value";
    public const string OpenCoffeeShopRedDotMinimumScore = "v1_coffeeshop_open_coffee_shop_red_dot_minimum_score";
    public const string FurnitureOpenWaitTime = "v1_coffeeshop_furniture_open_wait_time";
    public const string AllFurnitureDataTest = "v1_coffeeshop_all_furniture_data_test";
    public const string EnableCoffeeShopLeftRewarded = "v1_coffeeshop_enable_coffee_shop_left_rewarded";
    public const string CoffeeShopLeftRewardedStartLevelNumber = "v1_coffeeshop_coffee_shop_left_rewarded_start_level_number";
    public const string EnableCoffeeShopLandOnReachingTargetScore = "v1_coffeeshop_enable_coffee_shop_land_on_reaching_target_score";
    /// <summary>
    /// Holds several scores, so it has no entry in Ranges, unlike the single red dot score above,
    /// which is capped at 1,000,000,000.
    /// </summary>
    public const string CoffeeShopLandTargetScores = "v1_coffeeshop_coffee_shop_land_target_scores";

    // Paint name
    public const string EnablePaintNameRewardedAd = "v1_paintname_enable_paint_name_rewarded_ad";
    public const string EnablePaintSaveRewardedOnlyOnce = "v1_paintname_enable_paint_name_only_once";
    public const string OpenPaintNameLevelNumber = "v1_paintname_open_paint_name_level_number";

    // Skin shop
    public const string EnableSkinProgress = "v1_skinshop_enable_skin_progress";
    public const string SkinProgressVariables = "v1_skinshop_skin_progress_variables";
    /// <summary>
    /// The string marks the second version by its "_2" ending and still starts with "v1_", so the
    /// prefix does not tell the two sets apart.
    /// </summary>
    public const string V2SkinProgressVariables = "v1_skinshop_cup_skin_progress_variables_2";
    public const string SkinHandProgressVariables = "v1_skinshop_hand_progress_variables";
    public const string SkinRecipeProgressVariables = "v1_skinshop_recipe_progress_variables";
    /// <summary>
    /// Grouped with the skin keys but prefixed as an ads key. Its fallback is
    /// ConstantValueKeys.EnableRecipeRewardDefaultValue, shared so that readers agree when no
    /// remote value exists.
    /// </summary>
    public const string EnableRecipeReward = "v1_ads_enable_recipe_reward";

    // Level data and settings
    public const string AllLevelsData = "v1_leveldata_all_levels_data";
    public const string SwipeToStartTutorialDisableLevel = "v1_settings_swipe_to_start_tutorial_disable_level";

    /// <summary>
    /// The sane range of every number key. A remote value outside it would stall or break the game
    /// (a forward speed of 0 never reaches the finish, a negative swerve steers backwards), so the
    /// reads ignore it for the caller's default and say so once (<see cref="PublisherExtension"/>).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, RemoteRange> Ranges = new Dictionary<string, RemoteRange>(StringComparer.Ordinal)
    {
        // Speeds in track units a second, distances in track units per pixel and in pixels.
        [BuckHorizontalFollowSpeed] = new(0.1, 1000),
        [SwerveSpeed] = new(0.5, 1000),
        [MinDistanceToMove] = new(0.0001, 0.5),
        [MinSwerveDistance] = new(0, 100),
        [StackDistanceMultiplier] = new(0, 100),
        [PlayerForwardSpeed] = new(0.5, 100),
        [PlayerBonusSpeed] = new(0.5, 100),
        [PlayerRushSpeed] = new(0.5, 100),

        // Seconds, level numbers and money.
        [InterAdTriggerTime] = new(0, 3600),
        [InterAdStartLevelNumber] = new(0, 1_000_000),
        [StoreReviewShowLevelNumber] = new(0, 1_000_000),
        [CoffeeShopOpenLevelNumber] = new(0, 1_000_000),
        [CafeCameraSwerveSpeed] = new(0.01, 1000),
        [CafeCameraIdleTime] = new(0, 600),
        [CafeRewardedMoneyValue] = new(0, 1_000_000),
        [OpenCoffeeShopRedDotMinimumScore] = new(0, 1_000_000_000),
        [FurnitureOpenWaitTime] = new(0, 60),
        [CoffeeShopLeftRewardedStartLevelNumber] = new(0, 1_000_000),
        [OpenPaintNameLevelNumber] = new(0, 1_000_000),
        [SwipeToStartTutorialDisableLevel] = new(0, 1_000_000),
    };
}
