namespace Scripts.Managers;

/// <summary>The names the game asks its sounds by: the asset names of the audio manager's clips.</summary>
public static class AudioClipHelper
{
    public const string SfxCupCollected = "SFX_CupCollected";
    public const string SfxSleeveAdded = "SFX_SleeveAdded";
    public const string SfxLidClose = "SFX_LidClose";
    public const string SfxCrashedObstacle = "SFX_CrashedObstacle";
    public const string SfxCupUpgraded = "SFX_CupUpgraded";
    public const string SfxCupSell = "SFX_CupSell";
    public const string SfxFreeHand = "SFX_FreeHand";
    public const string SfxBonusHandCollectCup = "SFX_BonusHandCollectCup";
    public const string SfxLevelEnded = "SFX_LevelEnded";
    public const string SfxNewHighScore = "SFX_NewHighScore";
    public const string SfxNewSkinUnlocked = "SFX_NewSkinUnlocked";
    public const string SfxLiquidPoured = "SFX_LiquidPoured";
    public const string SfxCashStacking = "SFX_CashStacking";
    public const string SfxNewFurnitureUnlocked = "SFX_NewFurnitureUnlocked";
    public const string UIButtonClicked = "UI_ButtonClicked";

    /// <summary>Every sound the game has, effects first; a host that makes sounds makes one for each.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        SfxCupCollected, SfxSleeveAdded, SfxLidClose, SfxCrashedObstacle, SfxCupUpgraded, SfxCupSell, SfxFreeHand,
        SfxBonusHandCollectCup, SfxLevelEnded, SfxNewHighScore, SfxNewSkinUnlocked, SfxLiquidPoured, SfxCashStacking,
        SfxNewFurnitureUnlocked, UIButtonClicked,
    ];
}
