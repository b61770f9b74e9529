using System.Collections;
using System.Globalization;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using OstrelCore.Scripts.UI;
using Scripts.Keys;
using Scripts.Loading;
using Scripts.Scenes;

namespace Scripts.Managers;

/// <summary>
/// The gameplay screen: the pre-start panel with the paint-name, skin-shop and coffee-shop buttons
/// and their red dots, the start control, and the automatic trips to the paint-name screen and the
/// coffee shop when the player reaches them.
/// </summary>
public class UIManager : BaseUIManager
{
    public const char ScoreSeparator = ',';
    public const string CoffeeShopLandScoresDefault = "500,1000,1500,2000,2500";

    // The tenths of a shortened score as text, so a shortened score is shown without making a string.
    private static readonly string[] _thousandsSuffixes = [".0 K", ".1 K", ".2 K", ".3 K", ".4 K", ".5 K", ".6 K", ".7 K", ".8 K", ".9 K"];

    public Image? hapticButton;
    public GameObject? earlyGame;
    public Animator? earlyGameAnimator;
    public Button? paintNameButton;
    public Button? selectSkinButton;
    public Button? coffeeShopButton;
    public GameObject? inventoryRedDot;
    public GameObject? shopRedDot;
    public SettingsManager? settingsManager;
    public Image? levelProgressBar;

    private readonly int _openCoffeeLevelIndex = 3;
    private int _skinCount = 1;
    private Color _defaultHapticColor = Color.White;
    private int[]? _coffeeShopLandScores;
    private bool _earlyGameWanted;
    private bool _earlyGameWaiting;

    public event EventHandler? OnStartGame;

    public event EventHandler? OnAnotherUI;

    public event EventHandler? OnSettingsOpened;

    public event EventHandler? OnShouldCloseCamera;

    public bool CanDirectedPaintName { get; set; }

    public bool CanDirectedCoffeeShop { get; set; }

    /// <summary>The root manager, given by the game binding at start-up.</summary>
    public GameManager? GameManager { get; set; }

    /// <summary>The number of unlocked cup skins the player has seen; more in the record lights the skin red dot.</summary>
    public int SkinCount => _skinCount;

    public Color DefaultHapticColor => _defaultHapticColor;

    /// <summary>Called once at start-up with the number of unlocked cup skins.</summary>
    public void InitializeData(int targetSkinCount)
    {
        _skinCount = targetSkinCount;
        if (paintNameButton is not null)
        {
            paintNameButton.OnClick += OpenPaintName;
        }

        if (selectSkinButton is not null)
        {
            selectSkinButton.OnClick += OpenSkinInventory;
        }

        if (coffeeShopButton is not null)
        {
            coffeeShopButton.OnClick += OpenCoffeeShop;
        }

        _defaultHapticColor = hapticButton?.Color ?? Color.White;
    }

    /// <summary>Above 1000 the level's money is shortened to one decimal of thousands: 1500 shows as "1.5 K".</summary>
    public override void SetLevelScoreText(string text) => base.SetLevelScoreText(ShortScore(text));

    // Every landing coin raises the level score, so this is the form the score binding uses: the same
    // short text as ShortScore, written into the label without making a string.
    public override void SetLevelScore(int value)
    {
        var suffix = ShortForm(value, out var shown);
        levelScoreText?.SetNumber(shown, suffix: suffix);
    }

    /// <summary>"{thousands}.{hundreds} K" above 1000, the plain number otherwise; text that is not an integer counts as 0.</summary>
    public static string ShortScore(string text)
    {
        var value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        return ShortForm(value, out var shown) is { } suffix
            ? shown.ToString(CultureInfo.InvariantCulture) + suffix
            : shown.ToString(CultureInfo.InvariantCulture);
    }

    // The one shortening rule: the number to show and the text after it (none for a plain number).
    private static string? ShortForm(int value, out int shown)
    {
        if (value > 1000)
        {
            shown = value / 1000;
            return _thousandsSuffixes[value % 1000 / 100];
        }

        shown = value;
        return null;
    }

    /// <summary>
    /// The pre-start state: the panel with its buttons, the money and the haptic button, and the
    /// camera on. After a level exchange the panel (with its start control) waits until the fader
    /// has uncovered the new level and the camera has settled on its start shot, so nothing is
    /// drawn or pressed over a moving picture.
    /// </summary>
    public void SetEarlyGameStatus(bool status)
    {
        _earlyGameWanted = status;
        if (status)
        {
            GameScoreHolder?.SetActive(true);
            hapticButton?.GameObject.SetActive(true);
            ShowInGameUI();
        }

        var showNow = status && IsScreenSettled();
        ShowEarlyGame(showNow);
        if (status && !showNow && !_earlyGameWaiting)
        {
            _earlyGameWaiting = true;
            StartCoroutine(ShowEarlyGameOnceSettled());
        }

        Singleton.Get<CameraManager>()?.OpenCamera();
    }

    /// <summary>No fade runs or covers the screen and the camera is not moving between shots.</summary>
    public bool IsScreenSettled() =>
        fader is not { IsFading: true } && (fader?.Alpha ?? 0f) <= 0f
        && Singleton.Get<CameraManager>()?.StateDrivenCamera is not { IsBlending: true };

    // Another screen takes the player away: a start screen still waiting for the picture to settle must not follow.
    private void HideEarlyGame()
    {
        _earlyGameWanted = false;
        earlyGame?.SetActive(false);
    }

    private void ShowEarlyGame(bool show)
    {
        earlyGame?.SetActive(show);
        if (earlyGameAnimator is not null)
        {
            earlyGameAnimator.Enabled = show;
        }
    }

    // The waiting routine stops with the component; the next call to the pre-start state waits afresh.
    protected override void OnDisable() => _earlyGameWaiting = false;

    // The camera takes up its new shot a frame after the level is built, so the wait looks at least
    // one frame ahead; leaving the pre-start state meanwhile calls the panel off.
    private IEnumerator ShowEarlyGameOnceSettled()
    {
        do
        {
            yield return null;
        }
        while (_earlyGameWanted && !IsScreenSettled());

        _earlyGameWaiting = false;
        if (_earlyGameWanted)
        {
            ShowEarlyGame(true);
        }
    }

    /// <summary>The start control: leaves the pre-start state and starts the run.</summary>
    public void StartGame()
    {
        SetEarlyGameStatus(false);
        OnStartGame?.Invoke(this, EventArgs.Empty);
    }

    public void WinCase()
    {
        hapticButton?.GameObject.SetActive(false);
        SetEarlyGameStatus(false);
    }

    /// <summary>How far the run has come, 0 at the start to 1 at the finish.</summary>
    public void SetLevelProgress(float progress)
    {
        if (levelProgressBar is not null)
        {
            levelProgressBar.FillAmount = progress;
        }
    }

    public void FireNextLevelButtonAction() => NextLevelButtonAction();

    /// <summary>The settings panel is on screen.</summary>
    public bool IsSettingsOpen => EngineObject.Exists(settingsManager) && settingsManager!.GameObject.ActiveSelf;

    /// <summary>
    /// A level is in play (before its start or in its run, neither ended nor being exchanged) with
    /// no other screen over it, so it can be started again from its beginning.
    /// </summary>
    public bool CanRestartLevel =>
        EngineObject.Exists(GameManager)
        && InGameUI is { ActiveSelf: true }
        && winPanel is not { ActiveSelf: true }
        && gameOverPanel is not { ActiveSelf: true }
        && fader is not { IsFading: true }
        && !IsSettingsOpen;

    /// <summary>The run's screen or its end card is up (no shop or painter), so the settings panel can be laid over it.</summary>
    public bool CanOpenSettings =>
        EngineObject.Exists(settingsManager)
        && (InGameUI is { ActiveSelf: true } || winPanel is { ActiveSelf: true } || gameOverPanel is { ActiveSelf: true });

    /// <summary>
    /// Builds the level in play again behind the fader, by the restart button's road: the money
    /// earned in the aborted run is not kept. Does nothing (false) when no level can be restarted.
    /// </summary>
    public bool RestartLevel()
    {
        if (!CanRestartLevel)
        {
            return false;
        }

        FireRestartButtonAction();
        return true;
    }

    public void OpenSettings()
    {
        OnSettingsOpened?.Invoke(this, EventArgs.Empty);
        FireOnAnotherUI();
        settingsManager?.GameObject.SetActive(true);
    }

    /// <summary>Shows the red dots the record calls for, then the coffee-shop landing and the two buttons' states.</summary>
    public void CheckButtonsInteractable()
    {
        var record = GameManager?.ActiveSaveData;
        if (record is not null)
        {
            if (record.UnlockedSkinList.Count != _skinCount)
            {
                inventoryRedDot?.SetActive(true);
            }

            if (record.Score >= PublisherExtension.GetRemoteInt(RemoteKeys.OpenCoffeeShopRedDotMinimumScore, 1000))
            {
                shopRedDot?.SetActive(true);
            }
        }

        CheckLandCoffee();
        CheckPaintButtonStatus();
        CheckCoffeeShopButtonStatus();
    }

    /// <summary>
    /// Sends the player to the coffee shop when the money first reaches a target above the last
    /// landing's mark; the mark becomes the money of that moment.
    /// </summary>
    public void CheckLandCoffee()
    {
        var gameManager = GameManager ?? throw new InvalidOperationException("The GameManager could not be found! From Check Land Coffee in UIManager Script");
        var record = gameManager.ActiveSaveData ?? throw new InvalidOperationException("The save file could not be found! From Check Land Coffee in UIManager Script");
        if (!PublisherExtension.GetRemoteBool(RemoteKeys.EnableCoffeeShopLandOnReachingTargetScore, false))
        {
            return;
        }

        foreach (var target in CoffeeShopLandScores())
        {
            if (record.Score >= target && record.LandOfCoffeeShopScorePoint < target)
            {
                record.LandOfCoffeeShopScorePoint = record.Score;
                if (gameManager.InGameSaveManager is null)
                {
                    throw new InvalidOperationException("The save manager could not be found! From Check Land Coffee in UIManager Script");
                }

                gameManager.SaveRecord();
                OpenCoffeeShop();
                return;
            }
        }
    }

    /// <summary>The paint-name button shows from its opening level on; reaching that level after a win opens the painter.</summary>
    public void CheckPaintButtonStatus()
    {
        var record = GameManager?.ActiveSaveData;
        var paintName = GameManager?.PaintNameManager;
        if (record is null || !EngineObject.Exists(paintName))
        {
            return;
        }

        var openLevel = PublisherExtension.GetRemoteInt(RemoteKeys.OpenPaintNameLevelNumber, paintName!.OpenLevelIndex);
        var levelNumber = record.LevelNumber + 1;
        SwitchInteractablePaintNameButton(levelNumber >= openLevel);
        if (levelNumber == openLevel && CanDirectedPaintName)
        {
            OpenPaintName();
        }
    }

    /// <summary>The coffee-shop button shows from its opening level on; reaching that level after a win opens the shop.</summary>
    public void CheckCoffeeShopButtonStatus()
    {
        var record = GameManager?.ActiveSaveData;
        if (record is null)
        {
            return;
        }

        var openLevel = PublisherExtension.GetRemoteInt(RemoteKeys.CoffeeShopOpenLevelNumber, _openCoffeeLevelIndex);
        var levelNumber = record.LevelNumber + 1;
        coffeeShopButton?.GameObject.SetActive(levelNumber >= openLevel);
        if (levelNumber == openLevel && CanDirectedCoffeeShop)
        {
            OpenCoffeeShop();
        }
    }

    protected virtual void FireOnAnotherUI() => OnAnotherUI?.Invoke(this, EventArgs.Empty);

    protected virtual void FireOnShouldCloseCamera() => OnShouldCloseCamera?.Invoke(this, EventArgs.Empty);

    // The pill the money text sits in: hidden with the text when another screen takes over.
    private GameObject? GameScoreHolder => gameScoreText?.Transform.Parent?.GameObject ?? gameScoreText?.GameObject;

    private void OpenPaintName()
    {
        var paintName = GameManager?.PaintNameManager;
        if (!EngineObject.Exists(paintName))
        {
            Log.Info("The paint-name screen is not in this scene yet.");
            return;
        }

        paintName!.OpenPainter();
        GameScoreHolder?.SetActive(false);
        hapticButton?.GameObject.SetActive(false);
        HideEarlyGame();
        HideInGameUI();
        Singleton.Get<CameraManager>()?.CloseCamera();
    }

    private void OpenSkinInventory()
    {
        var skinShop = GameManager?.SkinShopManager;
        if (!EngineObject.Exists(skinShop))
        {
            Log.Info("The skin shop is not in this scene yet.");
            return;
        }

        FireOnShouldCloseCamera();
        skinShop!.OpenShop();
        _skinCount = GameManager?.ActiveSaveData?.UnlockedSkinList.Count ?? _skinCount;
        GameScoreHolder?.SetActive(false);
        inventoryRedDot?.SetActive(false);
        hapticButton?.GameObject.SetActive(false);
        HideEarlyGame();
        HideInGameUI();
    }

    private void OpenCoffeeShop() => ScreenLoader.SwitchScene(GameObject.World, SceneBuildList.CoffeeShop);

    private void SwitchInteractablePaintNameButton(bool status) => paintNameButton?.GameObject.SetActive(status);

    // A remote target list with a piece that is not an integer is a configuration mistake: the
    // default targets are used and the mistake is reported once.
    private int[] CoffeeShopLandScores()
    {
        if (_coffeeShopLandScores is not null)
        {
            return _coffeeShopLandScores;
        }

        var text = PublisherExtension.GetRemoteString(RemoteKeys.CoffeeShopLandTargetScores, CoffeeShopLandScoresDefault);
        if (!TryParseScores(text, out var scores))
        {
            Log.Warning($"The remote coffee-shop target scores \"{text}\" hold a piece that is not a whole number; using \"{CoffeeShopLandScoresDefault}\".");
            TryParseScores(CoffeeShopLandScoresDefault, out scores);
        }

        return _coffeeShopLandScores = scores;
    }

    private static bool TryParseScores(string text, out int[] scores)
    {
        var pieces = text.Split(ScoreSeparator);
        scores = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out scores[i]))
            {
                return false;
            }
        }

        return true;
    }
}
