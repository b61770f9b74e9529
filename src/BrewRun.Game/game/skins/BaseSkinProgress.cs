using System.Globalization;
using BrewRun.Platform.Rendering;
using Scripts.Managers;

namespace Scripts.Skins;

/// <summary>One authored skin: its key, the level number at which it becomes available and its pictures.</summary>
public abstract class BaseSkinProgress
{
    public int targetLevelNumber = 1;
    public Sprite? skinOutline;
    public Sprite? skinSilhouette;
    public Sprite? skin;

    public int TargetLevelNumber => targetLevelNumber;

    public Sprite? SkinOutline => skinOutline;

    public Sprite? SkinSilhouette => skinSilhouette;

    public Sprite? Skin => skin;

    /// <summary>The skin key: the name of the record's enumeration value.</summary>
    public abstract string Key { get; }

    /// <summary>The key, the separator and the level number, e.g. "China,12".</summary>
    public virtual string GetName(char separator) => Key + separator + targetLevelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The skin is the player's: it leaves the unlocked list, joins the bought list, is selected, and the record is saved.</summary>
    public abstract void EarnReward(GameManager gameManager);

    /// <summary>The skin is reached: it joins the unlocked list (unless it is already the player's) and the record is saved.</summary>
    public abstract void UnlockReward(GameManager gameManager);

    private protected static ActiveSaveData Record(GameManager gameManager) =>
        gameManager.ActiveSaveData ?? throw new InvalidOperationException("The save file could not be found! From " + nameof(BaseSkinProgress) + "!");

    // Through the root manager's one save point, which knows when nothing may be written.
    private protected static void Save(GameManager gameManager) => gameManager.SaveRecord();
}
