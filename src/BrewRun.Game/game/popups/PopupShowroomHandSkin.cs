/*
 * Finds the hand skin that belongs to the won level, puts its podium hand on the stage and unlocks
 * it at once; the skin is earned only on a claim. BuildPopup sets SelectedHandSkinProgress, and
 * the unlock, claim and skip methods all read it, granting and reporting nothing while it is null.
 * A rewarded claim goes out through RequestRewardedClaim, a plain one calls EarnReward directly.
 */
using OstrelCore.Scripts.Publisher;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.Popups;

/// <summary>The showroom of a new hand skin: the skin's podium hand turns on the card.</summary>
public class PopupShowroomHandSkin : PopupShowroomBase
{
    public HandSkinProgressData? handSkinProgressData;

    public HandSkinProgress? SelectedHandSkinProgress { get; private set; }

    public override void BuildPopup()
    {
        base.BuildPopup();
        AudioManager?.PlaySfxAudio(AudioClipHelper.SfxNewSkinUnlocked, false);
        SelectedHandSkinProgress = RecordOfWonLevel(handSkinProgressData);
        if (SelectedHandSkinProgress is not { } skin)
        {
            CloseUnbuilt();
            return;
        }

        if (skin.HandForPodium is { } hand)
        {
            SetShowroom(hand);
        }

        UnlockReward();
    }

    public override void PrepareFor(int levelNumber)
    {
        // Looks the record up by level number because SelectedHandSkinProgress is set only in
        // BuildPopup; no record or no podium hand means nothing is prepared.
        if (RecordOfLevel(handSkinProgressData, levelNumber)?.HandForPodium is { } hand)
        {
            PrepareItem(hand);
        }
    }

    public override void UnlockReward()
    {
        if (SelectedHandSkinProgress is { } skin && GameManager is { } gameManager)
        {
            skin.UnlockReward(gameManager);
        }
    }

    public override void EarnReward()
    {
        if (SelectedHandSkinProgress is not { } skin || GameManager is not { } gameManager)
        {
            return;
        }

        skin.EarnReward(gameManager);
        AnalyticsEvents.RewardedSkinHandClaim(skin.Key);
        if (handSkinProgressData!.IsEverySkinIn(gameManager.ActiveSaveData!.BoughtHandSkinList))
        {
            AnalyticsEvents.SkinShopAllHandsUnlocked();
        }
    }

    protected override void OnRewardedClaimButtonClicked()
    {
        if (SelectedHandSkinProgress is { } skin)
        {
            RequestRewardedClaim(skin.Key);
        }
    }

    protected override void OnNormalClaimButtonClicked()
    {
        // With isRewarded set, this button only closes the popup, so the skin is not handed out
        // without its video.
        if (!isRewarded)
        {
            EarnReward();
        }

        OnPopupClosed();
    }

    protected override void OnSkipButtonClicked()
    {
        OnPopupClosed();
        if (SelectedHandSkinProgress is { } skin)
        {
            AnalyticsEvents.RewardedSkinHandRejected(skin.Key);
        }
    }
}
