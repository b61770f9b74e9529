/*
 * Picks the recipe of the won level, shows its podium cup if it has one, and unlocks it while the
 * popup is being built. Earning is a separate step: the plain claim button runs it directly, the
 * rewarded one passes the key to RequestRewardedClaim. The isRewarded flag decides whether claims
 * and skips are reported as rewarded ones. The selected record is set only in BuildPopup, so the
 * button handlers depend on that having run.
 */
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.Popups;

/// <summary>
/// The showroom of a new recipe: the recipe's podium cup turns on the card. Whether its claim
/// costs a video is remote configuration, read as it is built.
/// </summary>
public class PopupShowroomRecipeSkin : PopupShowroomBase
{
    public RecipeSkinProgressData? recipeSkinProgressData;

    public RecipeSkinProgress? SelectedRecipeSkinProgress { get; private set; }

    public override void BuildPopup()
    {
        // Replaces the value set by the template, and does so ahead of base.BuildPopup, so the
        // base build already runs with the configured one.
        isRewarded = PublisherExtension.GetRemoteBool(RemoteKeys.EnableRecipeReward, true);
        base.BuildPopup();
        AudioManager?.PlaySfxAudio(AudioClipHelper.SfxNewSkinUnlocked, false);
        SelectedRecipeSkinProgress = RecordOfWonLevel(recipeSkinProgressData);
        if (SelectedRecipeSkinProgress is not { } skin)
        {
            CloseUnbuilt();
            return;
        }

        if (skin.PodiumGO is { } podium)
        {
            SetShowroom(podium);
        }

        UnlockReward();
    }

    public override void PrepareFor(int levelNumber)
    {
        if (RecordOfLevel(recipeSkinProgressData, levelNumber)?.PodiumGO is { } podium)
        {
            PrepareItem(podium);
        }
    }

    public override void UnlockReward()
    {
        if (SelectedRecipeSkinProgress is { } skin && GameManager is { } gameManager)
        {
            skin.UnlockReward(gameManager);
        }
    }

    public override void EarnReward()
    {
        if (SelectedRecipeSkinProgress is not { } skin || GameManager is not { } gameManager)
        {
            return;
        }

        skin.EarnReward(gameManager);
        if (isRewarded)
        {
            AnalyticsEvents.RewardedSkinRecipeClaim(skin.Key);
        }

        // Checked after skin.EarnReward, so what that call adds to the bought list counts; unlike
        // the claim report, it runs for free recipes too.
        if (recipeSkinProgressData!.IsEverySkinIn(gameManager.ActiveSaveData!.BoughtRecipeSkinList))
        {
            AnalyticsEvents.SkinShopAllRecipesUnlocked();
        }
    }

    protected override void OnRewardedClaimButtonClicked()
    {
        if (SelectedRecipeSkinProgress is { } skin)
        {
            RequestRewardedClaim(skin.Key);
        }
    }

    protected override void OnNormalClaimButtonClicked()
    {
        EarnReward();
        OnPopupClosed();
    }

    protected override void OnSkipButtonClicked()
    {
        OnPopupClosed();
        if (isRewarded && SelectedRecipeSkinProgress is { } skin)
        {
            AnalyticsEvents.RewardedSkinRecipeRejected(skin.Key);
        }
    }
}
