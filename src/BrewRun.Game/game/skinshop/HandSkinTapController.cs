/*
 * Gives the generic shop tab what is particular to hands: the catalogue, the save record's hand
 * lists and selected key, and the events sent on a claim. The selection lives in the save record,
 * while the podium is told through an event that carries a model template.
 */
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Publisher;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.SkinShop;

/// <summary>The hand tab: the hand skins' lists, the runner's hand re-dressed and the podium's hand replaced.</summary>
public class HandSkinTapController : SkinTapController<HandSkinProgress>
{
    public HandSkinProgressData? handData;

    public event EventHandler<Template>? OnSelectedHand;

    protected override BaseSkinProgressData<HandSkinProgress>? Catalogue => handData;

    protected override string StartingKey => nameof(HandTypes.Normal);

    protected override List<string> UnlockedList(ActiveSaveData record) => record.UnlockedHandSkinList;

    protected override List<string> BoughtList(ActiveSaveData record) => record.BoughtHandSkinList;

    protected override string? SelectedKey(ActiveSaveData record) => record.SelectedHandSkinKey;

    protected override void SetSelectedKey(ActiveSaveData record, string? key) => record.SetSelectedHandSkin(key);

    protected override void RepairSave(ActiveSaveData record, IReadOnlyDictionary<int, string> skins) => record.FixUnavailableHandSkinProblems(skins);

    protected override void FireLevelSelection(LevelMono level) => level.FireOnPlayerHandSelected(this);

    /// <summary>
    /// The null check on the event comes first, so with no subscriber the model is not looked at
    /// and a missing one goes unnoticed; with a subscriber, a missing podium model throws before
    /// any handler runs.
    /// </summary>
    protected override void FirePodium(HandSkinProgress record) =>
        OnSelectedHand?.Invoke(this, record.HandForPodium ?? throw new InvalidOperationException("selected hand can not be null from hand skin tap controller"));

    protected override void SendClaimEvent(string key) => AnalyticsEvents.RewardedSkinHandShopClaim();

    protected override void SendAllUnlockedEvent() => AnalyticsEvents.SkinShopAllHandsUnlocked();
}
