using System.Globalization;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Rewards;

namespace Scripts.SkinShop;

/// <summary>
/// One skin button of the shop's grid, in one of four looks: selected, bought, unlocked (taken by
/// a video, with the video badge) and locked (a faded silhouette with a padlock and its level).
/// </summary>
public class SkinHolder : Behaviour
{
    public const float LockedAlpha = 0.65f;

    public Image? skinImage;
    public Image? backGround;
    public Image? buyImage;
    public Image? lockedImage;
    public Text? buttonText;
    public Button? button;
    public Sprite? selectedSprite;
    public Sprite? deselectedSprite;
    public Sprite? buySprite;
    public Sprite? lockedSprite;
    public Text? lockedLevelText;

    /// <summary>The short "no video right now" line; shown for a moment when a video could not play.</summary>
    public GameObject? noVideoNotice;

    private ShopItemType _currentTapType;
    private string _mySkinKey = "NULL";
    private bool _isActivateReward;
    private int _myLevel;
    private float _noVideoUntil;

    public event EventHandler<string>? OnClickInteractableButton;

    public int MyLevel => _myLevel;

    public string MySkinKey => _mySkinKey;

    public ShopItemType CurrentTapType => _currentTapType;

    /// <summary>Whether a press asks for a video before the skin is taken.</summary>
    public bool IsActivateReward => _isActivateReward;

    /// <summary>
    /// Asks for the skin: at once, or behind a video. Without a video to play nothing changes and
    /// the button stays as it was, saying so for a moment.
    /// </summary>
    public void OnClickButton()
    {
        if (!_isActivateReward)
        {
            FireInteractableButton(_mySkinKey);
            return;
        }

        if (!EngineObject.Exists(AdsManager.Instance))
        {
            return;
        }

        if (!AdsManager.Instance!.PlayRewardedAd(new RewardSkinShopFromSkinHolder(this, _currentTapType.ToString(), _mySkinKey)))
        {
            ShowNoVideo();
        }
    }

    /// <summary>Raises the click event for <paramref name="key"/>; a granted video calls it for the unlocked skin.</summary>
    public void FireInteractableButton(string key) => OnClickInteractableButton?.Invoke(this, key);

    public void SetTapType(ShopItemType type) => _currentTapType = type;

    public void SetSkinImage(Sprite? sprite)
    {
        if (skinImage is not null)
        {
            skinImage.Sprite = sprite;
        }
    }

    public void SetButtonText(string text)
    {
        if (buttonText is not null)
        {
            buttonText.Value = text;
        }
    }

    public void SetButtonInteractable(bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    public void SetSkinKey(string key) => _mySkinKey = key;

    public void SetLevel(int level) => _myLevel = level;

    public void SelectType() => Look(1f, reward: false, badge: false, locked: false, selectedSprite);

    public void DeselectType() => Look(1f, reward: false, badge: false, locked: false, deselectedSprite);

    public void BuyType() => Look(1f, reward: true, badge: true, locked: false, buySprite);

    public void LockedType()
    {
        Look(LockedAlpha, reward: false, badge: false, locked: true, lockedSprite);
        if (lockedLevelText is not null)
        {
            lockedLevelText.Value = UiTexts.LevelNumberPrefix + _myLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        if (button is not null)
        {
            button.OnClick += OnClickButton;
        }
    }

    protected override void Update()
    {
        if (noVideoNotice is { } notice && notice.ActiveSelf && GameObject.World.Time.TimeSinceStart >= _noVideoUntil)
        {
            notice.SetActive(false);
        }
    }

    private void ShowNoVideo()
    {
        if (noVideoNotice is null)
        {
            return;
        }

        noVideoNotice.SetActive(true);
        _noVideoUntil = GameObject.World.Time.TimeSinceStart + 2f;
    }

    private void Look(float pictureAlpha, bool reward, bool badge, bool locked, Sprite? background)
    {
        _isActivateReward = reward;
        if (skinImage is not null)
        {
            skinImage.Alpha = pictureAlpha;
        }

        buyImage?.GameObject.SetActive(badge);
        lockedImage?.GameObject.SetActive(locked);
        lockedLevelText?.GameObject.SetActive(locked);
        if (backGround is not null)
        {
            backGround.Sprite = background;
        }
    }
}
