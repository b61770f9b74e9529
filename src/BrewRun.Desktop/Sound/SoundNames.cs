namespace BrewRun.Desktop.Sound;

/// <summary>The names the game asks sounds by; every one has a synthesized clip.</summary>
public static class SoundNames
{
    public const string CupCollected = "SFX_CupCollected";
    public const string SleeveAdded = "SFX_SleeveAdded";
    public const string LidClose = "SFX_LidClose";
    public const string CrashedObstacle = "SFX_CrashedObstacle";
    public const string CupUpgraded = "SFX_CupUpgraded";
    public const string CupSell = "SFX_CupSell";
    public const string FreeHand = "SFX_FreeHand";
    public const string BonusHandCollectCup = "SFX_BonusHandCollectCup";
    public const string LevelEnded = "SFX_LevelEnded";
    public const string NewHighScore = "SFX_NewHighScore";
    public const string NewSkinUnlocked = "SFX_NewSkinUnlocked";
    public const string LiquidPoured = "SFX_LiquidPoured";
    public const string CashStacking = "SFX_CashStacking";
    public const string NewFurnitureUnlocked = "SFX_NewFurnitureUnlocked";
    public const string ButtonClicked = "UI_ButtonClicked";

    public static IReadOnlyList<string> All { get; } =
    [
        CupCollected, SleeveAdded, LidClose, CrashedObstacle, CupUpgraded, CupSell, FreeHand, BonusHandCollectCup,
        LevelEnded, NewHighScore, NewSkinUnlocked, LiquidPoured, CashStacking, NewFurnitureUnlocked, ButtonClicked,
    ];

    private static readonly HashSet<string> _known = [.. All];

    /// <summary>True for every name of <see cref="All"/>.</summary>
    public static bool IsKnown(string name) => _known.Contains(name);

    /// <summary>The two clips made to repeat seamlessly while the game keeps asking for them.</summary>
    public static bool IsLoop(string name) => name is LiquidPoured or CashStacking;
}
