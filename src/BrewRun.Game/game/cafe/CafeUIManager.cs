using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Timing;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;
using Scripts.Loading;
using Scripts.Managers;
using Scripts.Rewards;
using Scripts.Scenes;

namespace Scripts.CafeStore;

/// <summary>
/// The coffee-shop screen: the balance, three shop buttons (left and middle for money, right for a
/// video in the shipped shop), money for a video, the two hints and the way back to the run.
/// One purchase is under way at a time: from the press until the bought piece has appeared, the
/// buttons are off and the piece in flight is offered nowhere.
/// </summary>
public class CafeUIManager : Behaviour, IInitializable
{
    public const string CurrencySign = UiTexts.Currency;
    public const float SwipeTextSeconds = 2f;

    public CafeScoreManager? cafeScoreManager;
    public CafeCameraManager? cafeCameraManager;
    public FurnitureManager? furnitureManager;
    public FurnitureButton? leftButton;
    public FurnitureButton? middleButton;
    public FurnitureButton? rightButton;
    public Text? scoreText;
    public GameObject? tutorialText;
    public GameObject? moveTutorialText;
    public Text? rewardedCashText;
    public Button? rewardedCashButton;
    public Button? backButton;
    public int moneyToGet = 250;

    // The button panel's moves, played for the "Start", "Show" and "Hide" of the panel.
    public EffectSequence? panelShow;
    public EffectSequence? panelHide;

    private readonly List<FurnitureButton> _furnitureButtonList = new();
    private float _enterTime;
    private Furniture? _inFlight;

    public event EventHandler? OnButtonsSet;

    public GameObject? MoveTutorialText => moveTutorialText;

    public int MoneyToGet => PublisherExtension.GetRemoteInt(RemoteKeys.CafeRewardedMoneyValue, moneyToGet);

    public bool EnableCoffeeLeftRewarded => PublisherExtension.GetRemoteBool(RemoteKeys.EnableCoffeeShopLeftRewarded, true);

    public int CoffeeLeftRewardedStartLevel => PublisherExtension.GetRemoteInt(RemoteKeys.CoffeeShopLeftRewardedStartLevelNumber, 3);

    /// <summary>The piece bought and not yet in place, or none.</summary>
    public Furniture? PurchaseInFlight => _inFlight;

    public IReadOnlyList<FurnitureButton> FurnitureButtons => _furnitureButtonList;

    public void Initialize()
    {
    }

    protected override void Start()
    {
        _enterTime = Time.TimeSinceStart;
        AnalyticsEvents.CoffeeShopOpen(Balance());
    }

    public void InitializeButtons()
    {
        rewardedCashText?.SetNumber(MoneyToGet, CurrencySign);
        if (cafeCameraManager is not null)
        {
            cafeCameraManager.OnStartAnimationEnd += StarButtons;
        }

        _furnitureButtonList.Clear();
        foreach (var button in new[] { leftButton, middleButton, rightButton })
        {
            if (button is not null)
            {
                _furnitureButtonList.Add(button);
            }
        }

        if (rewardedCashButton is not null)
        {
            rewardedCashButton.OnClick += OnClickGetMoneyButton;
        }

        if (backButton is not null)
        {
            backButton.OnClick += BackToTheMainGameScene;
        }

        Bind(leftButton, OnLeftButtonClicked);
        Bind(rightButton, OnRightButtonClicked);
        Bind(middleButton, OnMiddleButtonClicked);
        foreach (var button in _furnitureButtonList)
        {
            button.InitializeButton();
        }
    }

    public void SetButtons()
    {
        foreach (var button in _furnitureButtonList)
        {
            var piece = button.IsRewarded ? furnitureManager?.GetFurnitureForRewardedButton() : furnitureManager?.GetFurnitureForButton();
            button.SetButton(piece, true);
        }

        OnButtonsSet?.Invoke(this, EventArgs.Empty);
    }

    public void EnableButtons()
    {
        var balance = Balance();
        foreach (var button in _furnitureButtonList)
        {
            // A button with no piece stays off; it has no price to read.
            if (button.ActiveFurniture is { } piece && piece.Cost <= balance)
            {
                button.EnableButton();
                piece.InButton = true;
            }
        }

        PlayUIShowAnimation();
    }

    public void DisableButtons(bool playAnimation)
    {
        foreach (var button in _furnitureButtonList)
        {
            button.DisableButton();
            if (button.ActiveFurniture is { } piece)
            {
                piece.InButton = false;
            }

            button.ActiveFurniture = null;
        }

        if (playAnimation)
        {
            PlayUIHideAnimation();
        }
    }

    /// <summary>
    /// Refills the buttons. While a purchase is under way only the balance is shown again: nothing
    /// is saved until the bought piece stands, so a save never holds its price paid without the piece.
    /// </summary>
    public void ResetButtons()
    {
        if (_inFlight is not null)
        {
            SetScoreText(Balance());
            return;
        }

        DisableButtons(true);
        SetButtons();
        EnableButtons();
    }

    /// <summary>A bought piece has appeared: the purchase is over and the buttons offer the next pieces.</summary>
    public void OpenButtons(object? sender, EventArgs args)
    {
        _inFlight = null;
        SetButtons();
        EnableButtons();
    }

    /// <summary>The video for a piece failed or was skipped: nothing was bought, and the buttons are usable again.</summary>
    public void FurnitureVideoFailed()
    {
        _inFlight = null;
        ResetButtons();
    }

    public void SetScoreText(int score) => scoreText?.SetNumber(score);

    public void StarButtons(object? sender, EventArgs args) => PlayUIShowAnimation();

    public void PlayUIShowAnimation() => panelShow?.Play();

    public void PlayUIHideAnimation() => panelHide?.Play();

    public void OnLeftButtonClicked() => Press(leftButton);

    public void OnMiddleButtonClicked() => Press(middleButton);

    public void OnRightButtonClicked() => Press(rightButton);

    public void OnClickGetMoneyButton()
    {
        if (AdsManager.Instance is { } ads && EngineObject.Exists(ads) && cafeScoreManager is not null)
        {
            ads.PlayRewardedAd(new RewardCafeCash(MoneyToGet, cafeScoreManager));
        }
    }

    public void BackToTheMainGameScene()
    {
        var seconds = (int)Math.Round(Time.TimeSinceStart - _enterTime, MidpointRounding.ToEven);
        AnalyticsEvents.CoffeeShopClosed(seconds, Balance());
        if (AdsManager.Instance is { } ads && EngineObject.Exists(ads) && EnableCoffeeLeftRewarded
            && Singleton.Get<GameManager>()?.ActiveSaveData is { } record && record.LevelNumber + 1 >= CoffeeLeftRewardedStartLevel)
        {
            ads.PlayInterAd();
        }

        ScreenLoader.SwitchScene(GameObject.World, SceneBuildList.Gameplay);
    }

    public void CloseTutorialText(object? sender, EventArgs args) => tutorialText?.SetActive(false);

    public void OpenSwipeText(object? sender, EventArgs args)
    {
        moveTutorialText?.SetActive(true);
        StartCoroutine(CloseSwipeTextLater());
    }

    public void CloseSwipeText() => moveTutorialText?.SetActive(false);

    private IEnumerator CloseSwipeTextLater()
    {
        yield return new WaitForSeconds(SwipeTextSeconds);
        if (moveTutorialText is { ActiveSelf: true })
        {
            CloseSwipeText();
        }
    }

    private void Bind(FurnitureButton? button, Action press)
    {
        if (button?.button is { } control)
        {
            control.OnClick += press;
        }
    }

    private void Press(FurnitureButton? button)
    {
        if (_inFlight is not null || button?.ActiveFurniture is not { } piece)
        {
            return;
        }

        _inFlight = piece;
        if (!button.OpenFurniture())
        {
            // No video to show: nothing was bought and the buttons stay as they were.
            _inFlight = null;
            return;
        }

        // A video refused at once has already given the buttons back.
        if (_inFlight == piece)
        {
            DisableButtons(true);
        }
    }

    private int Balance() => cafeScoreManager?.Score ?? 0;
}
