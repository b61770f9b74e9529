using BrewRun.Platform.Rendering;
using Scripts.Managers;

namespace Scripts.Skins;

/// <summary>A cup skin: the materials a cup model wears (cup body, sleeve, lid).</summary>
public class BuckSkinProgress : BaseSkinProgress
{
    public SkinTypes skinType;
    public List<Material> buckMaterialList = new();

    public SkinTypes SkinType => skinType;

    public List<Material> BuckMaterialList => buckMaterialList;

    // The name itself, not a new string of it: a key is compared often, in frames too.
    public override string Key => Enum.GetName(skinType) ?? skinType.ToString();

    public override void EarnReward(GameManager gameManager)
    {
        var record = Record(gameManager);
        record.RemoveUnlockedSkin(Key);
        record.AddBoughtSkin(Key);
        record.SetSelectedSkin(Key);
        Save(gameManager);
    }

    public override void UnlockReward(GameManager gameManager)
    {
        var record = Record(gameManager);

        // A skin already bought (reached again after a remote move) is not offered a second time.
        if (!record.BoughtSkinList.Contains(Key))
        {
            record.AddUnlockedSkin(Key);
        }

        Save(gameManager);
    }
}
