/*
 * Supplies the recipe-specific answers that SkinTapController asks for while it loads, selects and
 * claims skins. InitializeData there reads the lists and selected key through these overrides,
 * calls AdjustLoadedLists, then announces the selection to the level and, through
 * OnSelectedRecipe, to the podium. The lists are the save record's own, so editing them here edits
 * the save data in memory.
 */
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.SkinShop;

/// <summary>
/// The recipe tab: the drink sets' lists, the level's cups and doors rebuilt for the set and the
/// podium's set replaced. With recipe videos switched off remotely, reached recipes are owned outright.
/// </summary>
public class RecipeSkinTabController : SkinTapController<RecipeSkinProgress>
{
    public RecipeSkinProgressData? recipeData;

    public event EventHandler<Template>? OnSelectedRecipe;

    protected override BaseSkinProgressData<RecipeSkinProgress>? Catalogue => recipeData;

    /// <summary>
    /// CheckVersion compares this name with the catalogue's keys, so renaming the enum member
    /// changes which skin counts as the starting one.
    /// </summary>
    protected override string StartingKey => nameof(RecipeTypes.FrapSet1);

    protected override List<string> UnlockedList(ActiveSaveData record) => record.UnlockedRecipeSkinList;

    protected override List<string> BoughtList(ActiveSaveData record) => record.BoughtRecipeSkinList;

    protected override string? SelectedKey(ActiveSaveData record) => record.SelectedRecipeSkinKey;

    protected override void SetSelectedKey(ActiveSaveData record, string? key) => record.SetSelectedRecipeSkin(key);

    protected override void RepairSave(ActiveSaveData record, IReadOnlyDictionary<int, string> skins) => record.FixUnavailableRecipeSkinProblems(skins);

    protected override void AdjustLoadedLists()
    {
        if (PublisherExtension.GetRemoteBool(RemoteKeys.EnableRecipeReward, true))
        {
            return;
        }

        // With unlocked [A, B] and bought [A], this ends with bought [A, B] and unlocked empty.
        foreach (var key in _unlockedList)
        {
            if (!_boughtList.Contains(key))
            {
                _boughtList.Add(key);
            }
        }

        // Cleared only after the loop, because a list can't change while it is enumerated.
        // InitializeData runs on every grid refresh, and the emptied list makes later passes do
        // nothing.
        _unlockedList.Clear();
    }

    protected override void FireLevelSelection(LevelMono level) => level.FireOnBuckSetSelected(this);

    /// <summary>
    /// The null check on PodiumGO runs only when someone is subscribed, since ?. skips the
    /// arguments otherwise.
    /// </summary>
    protected override void FirePodium(RecipeSkinProgress record) =>
        OnSelectedRecipe?.Invoke(this, record.PodiumGO ?? throw new InvalidOperationException("selected recipe can not be null from recipe skin tab controller"));

    protected override void SendClaimEvent(string key) => AnalyticsEvents.RewardedSkinRecipeShopClaim(key);

    protected override void SendAllUnlockedEvent() => AnalyticsEvents.SkinShopAllRecipesUnlocked();
}
