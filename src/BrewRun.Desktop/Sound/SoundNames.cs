using Scripts.Managers;

namespace BrewRun.Desktop.Sound;

/// <summary>The names the game asks sounds by (the game's own list, under shorter names); every one has a synthesized clip.</summary>
public static class SoundNames
{
    public const string CupCollected = AudioClipHelper.SfxCupCollected;
    public const string SleeveAdded = AudioClipHelper.SfxSleeveAdded;
    public const string LidClose = AudioClipHelper.SfxLidClose;
    public const string CrashedObstacle = AudioClipHelper.SfxCrashedObstacle;
    public const string CupUpgraded = AudioClipHelper.SfxCupUpgraded;
    public const string CupSell = AudioClipHelper.SfxCupSell;
    public const string FreeHand = AudioClipHelper.SfxFreeHand;
    public const string BonusHandCollectCup = AudioClipHelper.SfxBonusHandCollectCup;
    public const string LevelEnded = AudioClipHelper.SfxLevelEnded;
    public const string NewHighScore = AudioClipHelper.SfxNewHighScore;
    public const string NewSkinUnlocked = AudioClipHelper.SfxNewSkinUnlocked;
    public const string LiquidPoured = AudioClipHelper.SfxLiquidPoured;
    public const string CashStacking = AudioClipHelper.SfxCashStacking;
    public const string NewFurnitureUnlocked = AudioClipHelper.SfxNewFurnitureUnlocked;
    public const string ButtonClicked = AudioClipHelper.UIButtonClicked;

    public static IReadOnlyList<string> All => AudioClipHelper.All;

    private static readonly HashSet<string> _known = [.. AudioClipHelper.All];

    /// <summary>True for every name of <see cref="All"/>.</summary>
    public static bool IsKnown(string name) => _known.Contains(name);

    /// <summary>The two clips made to repeat seamlessly while the game keeps asking for them.</summary>
    public static bool IsLoop(string name) => name is LiquidPoured or CashStacking;
}
