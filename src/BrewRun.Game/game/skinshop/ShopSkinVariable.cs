using Scripts.Skins;

namespace Scripts.SkinShop;

/// <summary>
/// One kind's skin state as the shop's grid reads it. The lists are the save record's own, not
/// copies, so what the grid shows is what the save holds.
/// </summary>
public class ShopSkinVariable<T>
    where T : BaseSkinProgress
{
    public ShopSkinVariable(string? selectedSkin, List<string> unlockedSkinList, List<string> boughtSkinList, BaseSkinProgressData<T> data)
    {
        SelectedSkin = selectedSkin;
        UnlockedSkinList = unlockedSkinList;
        BoughtSkinList = boughtSkinList;
        Data = data;
    }

    public List<string> UnlockedSkinList { get; private set; }

    public List<string> BoughtSkinList { get; private set; }

    public string? SelectedSkin { get; private set; }

    public BaseSkinProgressData<T> Data { get; private set; }
}
