/*
 * Gives the generic shop tab what is particular to cups: the catalogue, the save record's cup
 * lists and selected key, and the events sent on a claim. The members only forward to the record,
 * the level or the analytics, so the selection itself lives in the save record.
 */
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Publisher;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.SkinShop;

/// <summary>The cup tab: the cup skins' lists, the level's cups re-dressed and the podium's cup in the skin's materials.</summary>
public class BuckSkinTapController : SkinTapController<BuckSkinProgress>
{
    public BuckSkinProgressData? buckData;

    public event EventHandler<List<Material>>? OnSelectedBuck;

    protected override BaseSkinProgressData<BuckSkinProgress>? Catalogue => buckData;

    /// <summary>
    /// Taken from the enum member, so renaming that member also changes the key looked for in
    /// saves.
    /// </summary>
    protected override string StartingKey => nameof(SkinTypes.Normal);

    protected override List<string> UnlockedList(ActiveSaveData record) => record.UnlockedSkinList;

    protected override List<string> BoughtList(ActiveSaveData record) => record.BoughtSkinList;

    protected override string? SelectedKey(ActiveSaveData record) => record.SelectedSkinKey;

    protected override void SetSelectedKey(ActiveSaveData record, string? key) => record.SetSelectedSkin(key);

    protected override void RepairSave(ActiveSaveData record, IReadOnlyDictionary<int, string> skins) => record.FixUnavailableSkinProblems(skins);

    protected override void FireLevelSelection(LevelMono level) => level.FireOnNewBuckSelected(this);

    /// <summary>
    /// Without a subscriber nothing is raised and the material list is not read.
    /// </summary>
    protected override void FirePodium(BuckSkinProgress record) => OnSelectedBuck?.Invoke(this, record.BuckMaterialList);

    protected override void SendClaimEvent(string key) => AnalyticsEvents.RewardedSkinCupShopClaim();

    protected override void SendAllUnlockedEvent() => AnalyticsEvents.SkinShopAllCupsUnlocked();
}
