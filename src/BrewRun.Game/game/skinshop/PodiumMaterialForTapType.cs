using BrewRun.Platform.Rendering;

namespace Scripts.SkinShop;

/// <summary>The podium's background and platform materials for one tab.</summary>
public class PodiumMaterialForTapType
{
    public ShopItemType type;
    public Material? backGroundMaterial;
    public Material[] platformMaterial = [];

    public ShopItemType TapType => type;

    public Material? BackGroundMaterial => backGroundMaterial;

    public Material[] PlatformMaterial => platformMaterial;
}
