using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.Managers;

namespace Scripts.Skins;

/// <summary>A hand skin: the hand model of the run and the one shown on podiums.</summary>
public class HandSkinProgress : BaseSkinProgress
{
    public HandTypes skinType;
    public Template? playerHandModel;
    public Template? handForPodium;

    /// <summary>The hand's colour, its accessory and the accessory's colour: what its shop picture is drawn from.</summary>
    public Color colour = Color.White;
    public string accessory = "none";
    public Color accent = Color.White;

    public HandTypes SkinType => skinType;

    public Template? PlayerHandModel => playerHandModel;

    public Template? HandForPodium => handForPodium;

    // The name itself, not a new string of it: a key is compared often, in frames too.
    public override string Key => Enum.GetName(skinType) ?? skinType.ToString();

    public override void EarnReward(GameManager gameManager)
    {
        var record = Record(gameManager);
        record.RemoveUnlockedHandSkin(Key);
        record.AddBoughtHandSkin(Key);
        record.SetSelectedHandSkin(Key);
        Save(gameManager);
    }

    public override void UnlockReward(GameManager gameManager)
    {
        var record = Record(gameManager);

        // A skin already bought (reached again after a remote move) is not offered a second time.
        if (!record.BoughtHandSkinList.Contains(Key))
        {
            record.AddUnlockedHandSkin(Key);
        }

        Save(gameManager);
    }
}
