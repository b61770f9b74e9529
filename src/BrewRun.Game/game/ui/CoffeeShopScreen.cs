/*
 * Creates the coffee-shop interface in code, as widgets under one canvas, and stores the
 * references needed later in the fields of a CafeUIManager. Build places the parts in order and
 * calls ShopButton for each shop button, which stacks its layers and records them in a
 * FurnitureButton that points back to the same manager. Neither method attaches a click handler or
 * keeps state between calls. An anchor is a fraction of the parent with y upwards, and the offset
 * runs from there to the same point of the widget.
 */
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.CafeStore;
using Scripts.Keys;

namespace Scripts.UI;

/// <summary>
/// Builds the coffee-shop screen at the 540×960 reference size and hands its parts to the
/// <see cref="CafeUIManager"/>: the title and the balance on top, the two hints, the panel of three
/// shop buttons (money, money, video) that rises when the camera has settled, the money-for-a-video
/// offer and the way back to the run.
/// </summary>
public static class CoffeeShopScreen
{
    /// <summary>
    /// Equal to GameplayScreen.CanvasOrder and below its FaderOrder of 100, so a canvas of that
    /// order covers this screen.
    /// </summary>
    public const int CanvasOrder = 10;

    public static readonly Vector2 ButtonSize = new(150f, 176f);

    // The panel rests here; it waits below the screen until the camera has settled.
    public static readonly Vector2 PanelShown = new(0f, 160f);
    /// <summary>
    /// The panel hangs by its bottom edge: at -260 its 176 units reach up to -84, fully below the
    /// screen. A taller ButtonSize may need a lower value.
    /// </summary>
    public static readonly Vector2 PanelHidden = new(0f, -260f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Color Shade = CafeLook.Espresso.WithAlpha(0.82f);

    /// <summary>
    /// Each call adds a new canvas and overwrites the manager's fields; an earlier canvas would
    /// stay in the scene with nothing here to remove it.
    /// </summary>
    public static void Build(CafeUIManager ui, Sprite coin, Sprite padlock)
    {
        var canvas = ScreenWidgets.Canvas("CafeCanvas", CanvasOrder).Transform;

        var title = ScreenWidgets.Panel(canvas, "Title", TopLeft, new Vector2(230f, 64f), new Vector2(20f, -20f), CafeLook.DeepMint);
        ScreenWidgets.Caption(title.Transform, UiTexts.CoffeeShopTitle, 30f, CafeLook.Milk);

        // Size, margin, coin size and coin inset repeat the numbers of the money pill in
        // GameplayScreen; change both to keep the balance in the same spot on the two screens.
        var moneyPill = ScreenWidgets.Panel(canvas, "MoneyPill", TopRight, new Vector2(210f, 64f), new Vector2(-20f, -20f), Shade);
        var coinImage = new GameObject("Coin", moneyPill.Transform).AddComponent<Image>();
        coinImage.Place(new Vector2(0f, 0.5f), new Vector2(46f, 46f), new Vector2(9f, 0f));
        coinImage.Sprite = coin;
        ui.scoreText = ScreenWidgets.Label(moneyPill.Transform, "ScoreText", "0", new Vector2(1f, 0.5f), new Vector2(140f, 54f), new Vector2(-16f, 0f), 38f, CafeLook.Cream, TextAnchor.MiddleRight);

        var hint = ScreenWidgets.Panel(canvas, "TutorialText", TopCentre, new Vector2(440f, 56f), new Vector2(0f, -110f), Shade);
        ScreenWidgets.Caption(hint.Transform, UiTexts.FurnishYourShop, 26f, CafeLook.Milk);
        ui.tutorialText = hint.GameObject;

        // Takes the same place as the first hint, 110 below the top, so it starts inactive; with
        // both active they would overlap.
        var swipe = ScreenWidgets.Panel(canvas, "MoveTutorialText", TopCentre, new Vector2(380f, 56f), new Vector2(0f, -110f), Shade);
        ScreenWidgets.Caption(swipe.Transform, UiTexts.SwipeToLookAround, 26f, CafeLook.Milk);
        ScreenWidgets.Label(swipe.Transform, "LeftArrow", UiTexts.LeftArrow, new Vector2(0f, 0.5f), new Vector2(40f, 50f), new Vector2(8f, 0f), 32f, CafeLook.Gold);
        ScreenWidgets.Label(swipe.Transform, "RightArrow", UiTexts.RightArrow, new Vector2(1f, 0.5f), new Vector2(40f, 50f), new Vector2(-8f, 0f), 32f, CafeLook.Gold);
        swipe.GameObject.SetActive(false);
        ui.moveTutorialText = swipe.GameObject;

        var panel = new GameObject("ButtonPanel", canvas).AddComponent<UIElement>();
        panel.Place(BottomCentre, new Vector2(520f, ButtonSize.Y), PanelHidden);
        // Buttons 150 wide at steps of 170 leave gaps of 20 and span 490 of the panel's 520.
        ui.leftButton = ShopButton(ui, panel.Transform, "LeftButton", -170f, rewarded: false, padlock);
        ui.middleButton = ShopButton(ui, panel.Transform, "MiddleButton", 0f, rewarded: false, padlock);
        ui.rightButton = ShopButton(ui, panel.Transform, "RightButton", 170f, rewarded: true, padlock);
        // Both sequences end at the constants the panel is placed with, so hiding brings it back
        // to its starting position. OutBack overshoots the resting place slightly before it
        // settles.
        ui.panelShow = panel.GameObject.AddComponent<EffectSequence>();
        ui.panelShow.Append(EffectStep.Move(null, new Vector3(PanelShown, 0f), 0.45f, Ease.OutBack));
        ui.panelHide = panel.GameObject.AddComponent<EffectSequence>();
        ui.panelHide.Append(EffectStep.Move(null, new Vector3(PanelHidden, 0f), 0.3f, Ease.InQuad));

        var cash = ScreenWidgets.Panel(canvas, "RewardedCashButton", BottomCentre, new Vector2(150f, 56f), new Vector2(-170f, 80f), CafeLook.Gold);
        var tag = ScreenWidgets.Panel(cash.Transform, "AdTag", new Vector2(0f, 0.5f), new Vector2(46f, 36f), new Vector2(8f, 0f), CafeLook.Espresso.WithAlpha(0.85f));
        ScreenWidgets.Caption(tag.Transform, UiTexts.AdTag, 20f, CafeLook.Milk);
        ui.rewardedCashText = ScreenWidgets.Label(cash.Transform, "RewardedCashText", UiTexts.Currency + "0", new Vector2(1f, 0.5f), new Vector2(92f, 50f), new Vector2(-8f, 0f), 28f, CafeLook.Espresso);
        ui.rewardedCashButton = cash.GameObject.AddComponent<Button>();

        // Spans -65 to 235 across, clear of the cash button, which ends at -95. Both reach up to
        // 136, which leaves 24 below the raised panel at 160.
        ui.backButton = ScreenWidgets.RoundButton(canvas, "BackButton", BottomCentre, new Vector2(300f, 56f), new Vector2(85f, 80f), CafeLook.Mocha, UiTexts.BackToTheRun, 26f, CafeLook.Milk);
    }

    // A shop button: backgrounds for money, video and locked, the piece's picture, the price or the
    // video badge, and the padlock over all of it.
    private static FurnitureButton ShopButton(CafeUIManager ui, Transform panel, string name, float x, bool rewarded, Sprite padlock)
    {
        var face = ScreenWidgets.Panel(panel, name, Centre, ButtonSize, new Vector2(x, 0f), Color.White.WithAlpha(0f));
        // Outside a scene build a component wakes as soon as it joins an active object, so Awake
        // can run before the fields below are set.
        var button = face.GameObject.AddComponent<FurnitureButton>();
        button.cafeUIManager = ui;
        button.rewarded = rewarded;
        // The three backgrounds fill the same rectangle and are all created here whatever the
        // value of rewarded; which one shows is left to the state of these objects.
        button.standardBg = ScreenWidgets.Panel(face.Transform, "StandardBg", Centre, ButtonSize, Vector2.Zero, CafeLook.Cream).GameObject;
        button.adsBg = ScreenWidgets.Panel(face.Transform, "AdsBg", Centre, ButtonSize, Vector2.Zero, CafeLook.Gold).GameObject;
        button.lockedBg = ScreenWidgets.Panel(face.Transform, "LockedBg", Centre, ButtonSize, Vector2.Zero, new Color(0.72f, 0.68f, 0.64f)).GameObject;
        var picture = new GameObject("Picture", face.Transform).AddComponent<Image>();
        // The picture ends 40 below the button's centre, exactly where the price pill begins (8 +
        // 40 above the bottom edge, 88 below the centre).
        picture.Place(Centre, new Vector2(116f, 116f), new Vector2(0f, 18f));
        picture.PreserveAspect = true;
        button.image = picture;

        // The price pill belongs to the money background, so a video button never shows it.
        ScreenWidgets.Panel(button.standardBg.Transform, "Price", BottomCentre, new Vector2(130f, 40f), new Vector2(0f, 8f), CafeLook.Espresso.WithAlpha(0.9f));
        // A child of the face, not of the money background, so switching that background off does
        // not hide the text.
        button.costText = ScreenWidgets.Label(face.Transform, "CostText", "0" + UiTexts.Currency, BottomCentre, new Vector2(130f, 40f), new Vector2(0f, 8f), 26f, CafeLook.Gold);

        var badge = ScreenWidgets.Panel(face.Transform, "AdImage", BottomCentre, new Vector2(110f, 40f), new Vector2(0f, 8f), CafeLook.Espresso.WithAlpha(0.9f));
        ScreenWidgets.Caption(badge.Transform, UiTexts.AdTag, 26f, CafeLook.Milk);
        ScreenWidgets.Disc(badge.Transform, "Play", new Vector2(0f, 0.5f), 26f, new Vector2(10f, 0f), CafeLook.Gold);
        button.adImage = badge.GameObject;

        var lockImage = new GameObject("LockImage", face.Transform).AddComponent<Image>();
        lockImage.Place(Centre, new Vector2(72f, 72f), new Vector2(0f, 10f));
        lockImage.Sprite = padlock;
        // Presses pass through the padlock to the button beneath it.
        lockImage.RaycastTarget = false;
        button.lockImage = lockImage.GameObject;

        button.button = face.GameObject.AddComponent<Button>();
        return button;
    }
}
