/*
 * Assembles the name-painting UI in code and hands its parts to the given PaintNameManager. Build
 * puts three roots side by side under one canvas: the view, the painter and the buttons.
 * BuildPainter makes one texture that backs both the card's sprite and the PaintableTexture, so
 * strokes land in the picture the card shows. The roots are siblings, so hiding one leaves the
 * others alone; each is switched off separately at the end, once the manager holds its references.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Painting;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.PaintName;

namespace Scripts.UI;

/// <summary>
/// Builds the painting screen over the gameplay screen: a shade that keeps presses off the run, the
/// title, the name card (the painted texture shown as a UI image, with its hit screen), a hint, and
/// the clear, save (plain and behind a video, in one place) and close buttons. Everything starts hidden.
/// </summary>
public static class PaintNameScreen
{
    /// <summary>
    /// Ranks above the skin shop's 15 and the default 0 of ScreenWidgets.Canvas; keep that ranking
    /// when changing either.
    /// </summary>
    public const int CanvasOrder = 20;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 CardSize = new(480f, 240f);
    private static readonly Vector2 ButtonSize = new(210f, 96f);
    private static readonly Color Shade = new(0.16f, 0.09f, 0.05f, 0.9f);

    public static void Build(PaintNameManager manager)
    {
        var canvas = ScreenWidgets.Canvas("PaintNameCanvas", CanvasOrder).Transform;

        var view = new GameObject("PaintView", canvas);
        ScreenWidgets.Backdrop(view.Transform, Shade);
        var ribbon = ScreenWidgets.Panel(view.Transform, "Title", TopCentre, new Vector2(420f, 86f), new Vector2(0f, -150f), CafeLook.Terracotta);
        ScreenWidgets.Caption(ribbon.Transform, UiTexts.PaintYourName, 40f, CafeLook.Milk);
        ScreenWidgets.Label(view.Transform, "Hint", UiTexts.DrawYourName, Centre, new Vector2(460f, 40f), new Vector2(0f, -70f), 26f, CafeLook.Cream);
        manager.cameraPaint = view;

        manager.blankCard = PaintNameCard.Blank();
        manager.currentPainter = BuildPainter(canvas);

        var buttons = new GameObject("PaintButtons", canvas);
        var screen = buttons.AddComponent<PaintNameUIManager>();
        screen.buttonsParent = buttons;
        screen.clearNameButton = ScreenWidgets.RoundButton(buttons.Transform, "ClearNameButton", Centre, ButtonSize, new Vector2(-125f, -190f), CafeLook.Caramel, UiTexts.ClearName, 36f, CafeLook.Milk);
        screen.saveAndCloseButton = ScreenWidgets.RoundButton(buttons.Transform, "SaveAndCloseButton", Centre, ButtonSize, new Vector2(125f, -190f), CafeLook.DeepMint, UiTexts.SaveName, 36f, CafeLook.Milk);
        // Shares anchor, size and position with the plain save button, so the two cover each other
        // exactly: show one at a time, and move both together.
        var withVideo = ScreenWidgets.RoundButton(buttons.Transform, "SaveAndCloseButtonWithReward", Centre, ButtonSize, new Vector2(125f, -190f), CafeLook.DeepMint, UiTexts.SaveName, 34f, CafeLook.Milk);
        // RoundButton's caption is the sole Text under the button at this point, so the lookup is
        // unambiguous; keep it ahead of the VideoHint label, which adds a second one.
        var caption = withVideo.GetComponentInChildren<Text>()!;
        caption.Stretch();
        // Shifted up by 14 after stretching, to leave the bottom edge to the video hint.
        caption.AnchoredPosition = new Vector2(0f, 14f);
        ScreenWidgets.Label(withVideo.Transform, "VideoHint", UiTexts.WatchAVideo, new Vector2(0.5f, 0f), new Vector2(200f, 30f), new Vector2(0f, 12f), 20f, CafeLook.Gold);
        screen.saveAndCloseButtonWithReward = withVideo;
        screen.closeButton = ScreenWidgets.RoundButton(buttons.Transform, "CloseButton", Centre, new Vector2(200f, 80f), new Vector2(0f, -310f), CafeLook.Mocha, UiTexts.CloseName, 32f, CafeLook.Milk);
        // Needs the four button fields filled, so a new button has to be assigned above this call.
        screen.WireButtons();
        screen.SetButtons(false);
        manager.paintNameUIManager = screen;

        view.SetActive(false);
        manager.currentPainter.GameObject.SetActive(false);
        buttons.SetActive(false);
    }

    // The card sits in a caramel frame; the picture fills the card exactly, so a texel is always the same share of it.
    private static Painter BuildPainter(Transform canvas)
    {
        var root = new GameObject("Painter", canvas);
        var painter = root.AddComponent<Painter>();
        // The frame shares the card's centre and is 24 larger each way, 504 by 264 around 480 by
        // 240, which leaves a rim of 12 on each side.
        ScreenWidgets.Panel(root.Transform, "CardFrame", Centre, CardSize + new Vector2(24f, 24f), new Vector2(0f, 80f), CafeLook.Caramel);

        var texture = new Texture2D(PaintNameCard.Width, PaintNameCard.Height) { Name = "NameCardPaint" };
        var card = new GameObject("NameCard", root.Transform).AddComponent<Image>();
        card.Place(Centre, CardSize, new Vector2(0f, 80f));
        card.Sprite = Sprite.Create(texture);
        var hitScreen = card.GameObject.AddComponent<PaintHitScreen>();
        hitScreen.Surface = card;
        hitScreen.Paintable = new PaintableTexture(texture) { BrushRadius = PaintNameCard.BrushRadius, BrushColor = PaintNameCard.Ink };
        // Starts disabled apart from the root being hidden, so activating the painter does not by
        // itself turn the hit screen on.
        hitScreen.Enabled = false;

        painter.cardImage = card;
        painter.hitScreen = hitScreen;
        painter.paintableTexture = hitScreen.Paintable;
        // Comes last, when the painter already has its card, hit screen and paintable texture.
        painter.SetTexture(PaintNameCard.Blank());
        return painter;
    }
}
