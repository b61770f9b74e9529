using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.Managers;

namespace Scripts.Skins;

/// <summary>A recipe skin (drink set): one cup model per cup level, small to large, and the set's change door.</summary>
public class RecipeSkinProgress : BaseSkinProgress
{
    public RecipeTypes skinType;
    public Template? podiumGO;
    public List<Template> buckModelList = new();

    /// <summary>The model a carried cup wears: every level of <see cref="buckModelList"/> in one object.</summary>
    public Template? cupModel;
    public Template? changeDoor;

    /// <summary>The set's coffee and its door's frame and pane colours: what its shop picture is drawn from.</summary>
    public Color coffeeColour = Color.White;
    public Color doorColour = Color.White;
    public Color paneColour = Color.White;

    public RecipeTypes SkinType => skinType;

    public Template? PodiumGO => podiumGO;

    public List<Template> BuckModelList => buckModelList;

    public Template? CupModel => cupModel;

    public Template? ChangeDoor => changeDoor;

    // The name itself, not a new string of it: a key is compared often, in frames too.
    public override string Key => Enum.GetName(skinType) ?? skinType.ToString();

    public override void EarnReward(GameManager gameManager)
    {
        var record = Record(gameManager);
        record.RemoveUnlockedRecipeSkin(Key);
        record.AddBoughtRecipeSkin(Key);
        record.SetSelectedRecipeSkin(Key);
        Save(gameManager);
    }

    public override void UnlockReward(GameManager gameManager)
    {
        var record = Record(gameManager);

        // A skin already bought (reached again after a remote move) is not offered a second time.
        if (!record.BoughtRecipeSkinList.Contains(Key))
        {
            record.AddUnlockedRecipeSkin(Key);
        }

        Save(gameManager);
    }
}
