using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using Scripts.Managers;
using Scripts.Rewards;

namespace Scripts.CafeStore;

/// <summary>
/// One shop button: it offers one piece, with its picture and price (a money button) or the video
/// badge (a rewarded button), and shows the lock when the piece costs more than the balance or
/// when nothing is left to offer.
/// </summary>
public class FurnitureButton : Behaviour
{
    public CafeUIManager? cafeUIManager;
    public Image? image;
    public Text? costText;
    public Button? button;
    public bool rewarded;
    public GameObject? standardBg;
    public GameObject? adsBg;
    public GameObject? lockedBg;
    public GameObject? lockImage;
    public GameObject? adImage;
    public Furniture? oldFurniture;

    public CafeUIManager? CafeUIManager => cafeUIManager;

    public Furniture? ActiveFurniture { get; set; }

    public bool IsRewarded => rewarded;

    public Button? Button => button;

    public bool ButtonStatus => button is { Interactable: true };

    public bool IsRewardedFailed { get; set; }

    public bool IsLocked => lockImage is { ActiveSelf: true };

    public void InitializeButton()
    {
        costText?.GameObject.SetActive(!rewarded);
        adImage?.SetActive(rewarded);
        adsBg?.SetActive(rewarded);
        standardBg?.SetActive(!rewarded);
        lockImage?.SetActive(false);
        lockedBg?.SetActive(false);
    }

    public void SetButton(Furniture? piece, bool isActive)
    {
        _ = isActive;
        var locked = piece is not null && !rewarded && Balance() < piece.Cost;
        lockedBg?.SetActive(locked || piece is null);
        lockImage?.SetActive(locked || piece is null);
        image?.GameObject.SetActive(piece is not null);

        // An empty money button shows no price rather than a price of nothing.
        costText?.GameObject.SetActive(!rewarded && piece is not null);
        if (piece is null)
        {
            DisableButton();
            return;
        }

        ActiveFurniture = piece;
        if (image is not null)
        {
            image.Sprite = piece.Sprite;
        }

        costText?.SetNumber(piece.Cost, suffix: CafeUIManager.CurrencySign);
        if (button is not null)
        {
            button.Interactable = !locked;
        }

        piece.InButton = true;
    }

    public void EnableButton()
    {
        if (button is not null)
        {
            button.Interactable = true;
        }
    }

    public void DisableButton()
    {
        if (button is not null)
        {
            button.Interactable = false;
        }
    }

    /// <summary>
    /// Buys the offered piece: for money, the price is taken and the camera turns to it; for a video,
    /// the video is asked for and the camera turns when it has been watched. False when nothing was
    /// bought or asked for (no piece, or no video to show): then nothing has changed.
    /// </summary>
    public bool OpenFurniture()
    {
        if (ActiveFurniture is not { } piece)
        {
            return false;
        }

        var camera = cafeUIManager?.cafeCameraManager;
        oldFurniture = piece;
        piece.InButton = false;
        ActiveFurniture = null;
        if (!rewarded)
        {
            cafeUIManager?.cafeScoreManager?.DecreaseScore(piece.Cost);
            camera?.SetTargetTransform(piece);
            return true;
        }

        // Let go of the piece before asking: a verdict given at once refills this button.
        if (AdsManager.Instance is { } ads && EngineObject.Exists(ads) && camera is not null && ads.PlayRewardedAd(new RewardFurniture(piece, camera, this)))
        {
            return true;
        }

        piece.InButton = true;
        ActiveFurniture = piece;
        return false;
    }

    private int Balance() => cafeUIManager?.cafeScoreManager?.Score ?? 0;
}
