using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.UI;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.UI;

/// <summary>
/// Builds the gameplay screen at the 540×960 reference size and hands its parts to the
/// <see cref="UIManager"/>: the top bar (level, money with its coin, level progress), the pre-start
/// panel with the start control and the three feature buttons, the tutorial hint, the win mark,
/// the game-over card, the level-end screen and the fader on top of everything.
/// </summary>
public static class GameplayScreen
{
    public const int CanvasOrder = 10;
    public const int FaderOrder = 100;

    /// <summary>Where the coin of the money pill sits, from the screen's centre: the coins fly there.</summary>
    public static Vector2 MoneyCoinFromCentre => new(
        Canvas.ReferenceWidth - Margin - MoneyPillSize.X + CoinInset + CoinSize / 2f - Canvas.ReferenceWidth / 2f,
        Canvas.ReferenceHeight - Margin - MoneyPillSize.Y / 2f - Canvas.ReferenceHeight / 2f);

    private const float Margin = 20f;
    private const float CoinSize = 46f;
    private const float CoinInset = 9f;

    private static readonly Vector2 MoneyPillSize = new(210f, 64f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Color Shade = new(0.16f, 0.09f, 0.05f, 0.55f);

    /// <summary>Builds every panel under new canvases, sets the screen manager's fields and returns the level-end screen.</summary>
    public static ProgressUIManager Build(UIManager ui, Fader fader, Sprite coin)
    {
        var canvas = ScreenWidgets.Canvas("GameplayCanvas", CanvasOrder).Transform;
        BuildInGame(ui, canvas, coin);
        BuildEarlyGame(ui, canvas);
        ui.winPanel = BuildWinPanel(canvas);
        ui.gameOverPanel = BuildGameOverPanel(ui, canvas);
        var levelEnd = LevelEndScreen.Build(canvas, coin, ui);
        BuildFader(fader);
        ui.fader = fader;
        return levelEnd;
    }

    private static void BuildInGame(UIManager ui, Transform canvas, Sprite coin)
    {
        var inGame = new GameObject("InGameUI", canvas);
        ui.InGameUI = inGame;
        var root = inGame.Transform;

        var levelPill = ScreenWidgets.Panel(root, "LevelPill", TopLeft, new Vector2(170f, 64f), new Vector2(Margin, -Margin), CafeLook.Caramel);
        ScreenWidgets.Label(levelPill.Transform, "LevelCaption", UiTexts.Level, new Vector2(0f, 0.5f), new Vector2(80f, 40f), new Vector2(14f, 0f), 24f, CafeLook.Milk, TextAnchor.MiddleLeft);
        ui.levelNumberText = ScreenWidgets.Label(levelPill.Transform, "LevelNumberText", "1", new Vector2(1f, 0.5f), new Vector2(70f, 56f), new Vector2(-14f, 0f), 40f, CafeLook.Milk, TextAnchor.MiddleRight);

        var moneyPill = ScreenWidgets.Panel(root, "MoneyPill", TopRight, MoneyPillSize, new Vector2(-Margin, -Margin), CafeLook.Espresso.WithAlpha(0.88f));
        var coinIcon = new GameObject("CoinIcon", moneyPill.Transform).AddComponent<Image>();
        coinIcon.Place(new Vector2(0f, 0.5f), new Vector2(CoinSize, CoinSize), new Vector2(CoinInset, 0f));
        coinIcon.Sprite = coin;
        ui.gameScoreText = ScreenWidgets.Label(moneyPill.Transform, "GameScoreText", "0", new Vector2(1f, 0.5f), new Vector2(140f, 54f), new Vector2(-16f, 0f), 38f, CafeLook.Cream, TextAnchor.MiddleRight);

        // The bar stands left of the settings button under the money, its finish disc well clear of it.
        var barSize = new Vector2(220f, 20f);
        var barAt = new Vector2(-35f, -116f);
        ScreenWidgets.Panel(root, "ProgressBack", TopCentre, barSize, barAt, CafeLook.Espresso.WithAlpha(0.3f));
        var progress = ScreenWidgets.Panel(root, "LevelProgress", TopCentre, barSize, barAt, CafeLook.DeepMint);
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        ui.levelProgressBar = progress;
        ScreenWidgets.Disc(root, "ProgressFinish", TopCentre, 34f, new Vector2(barAt.X + barSize.X * 0.5f + 8f, -109f), CafeLook.Gold);
    }

    private static void BuildEarlyGame(UIManager ui, Transform canvas)
    {
        var earlyGame = new GameObject("EarlyGame", canvas);
        ui.earlyGame = earlyGame;
        var root = earlyGame.Transform;

        // The start control covers the screen behind the buttons: a press anywhere else starts the run.
        var start = new GameObject("StartControl", root).AddComponent<Image>();
        start.Stretch();
        start.Color = Color.White.WithAlpha(0f);
        start.GameObject.AddComponent<StartControl>().OnPressed += ui.StartGame;

        // Light letters on a dark pill, like the swipe hint, read on the pale track; it sits well above the
        // hand so the start cup and its value label stay clear. Taps pass through it to the start control.
        var hint = ScreenWidgets.Panel(root, "TapToStart", Centre, new Vector2(330f, 72f), new Vector2(0f, 150f), CafeLook.Espresso.WithAlpha(0.6f));
        hint.RaycastTarget = false;
        ScreenWidgets.Caption(hint.Transform, UiTexts.TapToStart, 38f, CafeLook.Milk);
        ui.earlyGameAnimator = Pulse(earlyGame, hint.Transform);

        // The swipe hint belongs to the pre-start state: it goes when the run starts, and lets taps through to the start control.
        var tutorial = ScreenWidgets.Panel(root, "SwipeToStartTutorial", BottomCentre, new Vector2(340f, 64f), new Vector2(0f, 290f), CafeLook.Espresso.WithAlpha(0.6f));
        ScreenWidgets.Caption(tutorial.Transform, UiTexts.SwipeToSteer, 28f, CafeLook.Milk);
        ScreenWidgets.Label(tutorial.Transform, "LeftArrow", UiTexts.LeftArrow, new Vector2(0f, 0.5f), new Vector2(40f, 56f), new Vector2(10f, 0f), 36f, CafeLook.Gold);
        ScreenWidgets.Label(tutorial.Transform, "RightArrow", UiTexts.RightArrow, new Vector2(1f, 0.5f), new Vector2(40f, 56f), new Vector2(-10f, 0f), 36f, CafeLook.Gold);
        tutorial.RaycastTarget = false;
        ui.tutorialObj = tutorial.GameObject;

        var settings = ScreenWidgets.RoundButton(root, "SettingsButton", TopRight, new Vector2(116f, 46f), new Vector2(-Margin, -96f), CafeLook.Cream.WithAlpha(0.95f), UiTexts.Settings, 20f, CafeLook.Mocha);
        settings.OnClick += ui.OpenSettings;
        ui.hapticButton = settings.GetComponent<Image>();

        var size = new Vector2(150f, 118f);
        ui.paintNameButton = ScreenWidgets.RoundButton(root, "PaintNameButton", BottomCentre, size, new Vector2(-170f, 70f), CafeLook.Terracotta, UiTexts.PaintName, 24f, CafeLook.Milk);
        ui.selectSkinButton = ScreenWidgets.RoundButton(root, "SkinShopButton", BottomCentre, size, new Vector2(0f, 70f), CafeLook.DeepMint, UiTexts.Skins, 28f, CafeLook.Milk);
        ui.coffeeShopButton = ScreenWidgets.RoundButton(root, "CoffeeShopButton", BottomCentre, size, new Vector2(170f, 70f), CafeLook.Mocha, UiTexts.CoffeeShop, 22f, CafeLook.Milk);
        ui.inventoryRedDot = ScreenWidgets.RedDot(ui.selectSkinButton.Transform, "InventoryRedDot");
        ui.shopRedDot = ScreenWidgets.RedDot(ui.coffeeShopButton.Transform, "ShopRedDot");
    }

    // The win panel only marks the level as won on screen; what the player sees and chooses is the
    // level-end screen, which shows itself after its own short pause.
    private static GameObject BuildWinPanel(Transform canvas)
    {
        var panel = new GameObject("WinPanel", canvas);
        panel.AddComponent<UIElement>().Stretch();
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildGameOverPanel(UIManager ui, Transform canvas)
    {
        var card = Card(canvas, "GameOverPanel", CafeLook.Terracotta, UiTexts.LevelFailed);
        ScreenWidgets.Label(card, "FailCaption", UiTexts.OutOfCups, Centre, new Vector2(320f, 50f), new Vector2(0f, 20f), 32f, CafeLook.Mocha);
        ui.restartButton = ScreenWidgets.RoundButton(card, "RestartButton", BottomCentre, new Vector2(300f, 96f), new Vector2(0f, 36f), CafeLook.Terracotta, UiTexts.Restart, 44f, CafeLook.Milk);
        var panel = card.Parent!.GameObject;
        panel.SetActive(false);
        return panel;
    }

    // A shaded full screen (which also keeps presses off the run) with a rounded card and its ribbon title.
    private static Transform Card(Transform canvas, string name, Color ribbon, string title)
    {
        var panel = new GameObject(name, canvas);
        var shade = panel.AddComponent<Image>();
        shade.Stretch();
        shade.Color = Shade;
        var card = ScreenWidgets.Panel(panel.Transform, "Card", Centre, new Vector2(440f, 400f), new Vector2(0f, 20f), CafeLook.Cream);
        var banner = ScreenWidgets.Panel(card.Transform, "Ribbon", TopCentre, new Vector2(400f, 80f), new Vector2(0f, 36f), ribbon);
        ScreenWidgets.Caption(banner.Transform, title, 40f, CafeLook.Milk);
        return card.Transform;
    }

    private static void BuildFader(Fader fader)
    {
        fader.Transform.SetParent(ScreenWidgets.Canvas("FaderCanvas", FaderOrder).Transform, false);
        var image = fader.GameObject.AddComponent<Image>();
        image.Stretch();
        image.Color = CafeLook.Espresso;
        image.Enabled = false;
        fader.GameObject.AddComponent<CanvasGroup>();
    }

    // The pre-start panel breathes: its "tap to start" grows and shrinks once a second.
    private static Animator Pulse(GameObject panel, Transform label)
    {
        var controller = new AnimatorController("Early Game");
        controller.AddState("Idle", new DelegateMotion((_, t) => label.LocalScale = new Vector3(1f + 0.06f * MathF.Sin(t * MathF.Tau))), length: 1.2f, loop: true);
        var animator = panel.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
