using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Publisher;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.Popups;

/// <summary>The showroom of a new cup skin: its own cup model, dressed in the skin's materials, turns on the card.</summary>
public class PopupShowroomBuckSkin : PopupShowroomBase
{
    public BuckSkinProgressData? buckSkinProgressData;

    /// <summary>The popup's own cup: its renderers in the order of a skin's materials (body, sleeve, lid).</summary>
    public List<MeshRenderer> buckModel = new();

    /// <summary>A badge on the cup's front in the lid's colour, so the turning shows on a round cup.</summary>
    public MeshRenderer? buckBadge;

    public BuckSkinProgress? SelectedBuckSkinProgress { get; private set; }

    public override void BuildPopup()
    {
        base.BuildPopup();
        AudioManager?.PlaySfxAudio(AudioClipHelper.SfxNewSkinUnlocked, false);
        SelectedBuckSkinProgress = RecordOfWonLevel(buckSkinProgressData);
        if (SelectedBuckSkinProgress is not { } skin)
        {
            CloseUnbuilt();
            return;
        }

        var materials = skin.BuckMaterialList;
        for (var i = 0; i < buckModel.Count && i < materials.Count; i++)
        {
            buckModel[i].SharedMaterial = materials[i];
        }

        if (buckBadge is not null && materials.Count > 0)
        {
            buckBadge.SharedMaterial = materials[^1];
        }

        UnlockReward();
    }

    public override void UnlockReward()
    {
        if (SelectedBuckSkinProgress is { } skin && GameManager is { } gameManager)
        {
            skin.UnlockReward(gameManager);
        }
    }

    public override void EarnReward()
    {
        if (SelectedBuckSkinProgress is not { } skin || GameManager is not { } gameManager)
        {
            return;
        }

        skin.EarnReward(gameManager);
        AnalyticsEvents.RewardedSkinCupClaim(skin.Key);
        if (buckSkinProgressData!.IsEverySkinIn(gameManager.ActiveSaveData!.BoughtSkinList))
        {
            AnalyticsEvents.SkinShopAllCupsUnlocked();
        }
    }

    protected override void OnRewardedClaimButtonClicked()
    {
        if (SelectedBuckSkinProgress is { } skin)
        {
            RequestRewardedClaim(skin.Key);
        }
    }

    // A plain cup showroom grants its cup as the hand and recipe ones do.
    protected override void OnNormalClaimButtonClicked()
    {
        EarnReward();
        OnPopupClosed();
    }

    protected override void OnSkipButtonClicked()
    {
        OnPopupClosed();
        if (SelectedBuckSkinProgress is { } skin)
        {
            AnalyticsEvents.RewardedSkinCupRejected(skin.Key);
        }
    }
}
