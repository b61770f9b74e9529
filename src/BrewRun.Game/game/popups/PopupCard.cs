using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.Managers;

namespace Scripts.Popups;

/// <summary>
/// The look every popup shares, built from UI widgets on the popup's root: a dimmed backdrop, a
/// cream card with a title ribbon, a soft disc that frames the popup's picture, a line of text, the
/// claim button (green, or gold with an "AD" tag when the claim costs a video), a close cross on
/// the card's corner and a quiet "No, thanks" under the card. Everything is in the 540×960 view.
/// </summary>
public static class PopupCard
{
    public const float CardWidth = 468f;
    public const float CardHeight = 600f;
    public const float ContentSize = 280f;

    public static readonly Color Backdrop = new(0.1f, 0.05f, 0.03f, 0.72f);
    public static readonly Color Glow = new(0.98f, 0.82f, 0.55f, 0.55f);
    public static readonly Color ClaimGreen = new(0.33f, 0.7f, 0.43f);
    public static readonly Color RewardGold = new(0.96f, 0.64f, 0.18f);

    // The card, ink, ribbon and close cross share the settings panel's palette.
    private static readonly Color Face = SettingsPanelArt.Card;
    private static readonly Color Ink = SettingsPanelArt.Ink;
    private static readonly Color Ribbon = SettingsPanelArt.Ribbon;
    private static readonly Color CloseDisc = SettingsPanelArt.CloseDisc;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(300f, 92f);

    /// <summary>
    /// Builds the card on <paramref name="popup"/>'s object and fills its widget fields; the title
    /// comes from the popup's <c>title</c>. Returns the square that the popup's picture goes into.
    /// </summary>
    public static Transform Build(PopupBase popup, string message)
    {
        var root = popup.Transform;

        var backdrop = new GameObject("Background", root).AddComponent<Image>();
        backdrop.Stretch();
        backdrop.Color = Backdrop;
        popup.backgroundImage = backdrop;

        // The card and all it carries scale in together; its own rectangle draws nothing.
        var card = Panel(root, "MidGround", Center, new Vector2(CardWidth, CardHeight), new Vector2(0f, 30f), Color.Clear);
        card.Sprite = null;
        popup.midGroundImage = card;
        var cardTransform = card.Transform;
        Panel(cardTransform, "Shadow", Center, new Vector2(CardWidth, CardHeight), new Vector2(0f, -12f), Ink.WithAlpha(0.45f));
        Panel(cardTransform, "Face", Center, new Vector2(CardWidth, CardHeight), Vector2.Zero, Face);

        var ribbon = Panel(cardTransform, "Title Ribbon", new Vector2(0.5f, 1f), new Vector2(330f, 80f), new Vector2(0f, 40f), Ribbon);
        popup.titleText = Label(ribbon.Transform, "Title", popup.title, 38f, Color.White);

        Disc(cardTransform, "Glow", new Vector2(0f, 70f), ContentSize + 40f, Glow);
        Disc(cardTransform, "Inner Glow", new Vector2(0f, 70f), ContentSize - 60f, Color.Lerp(Glow, Color.White, 0.45f).WithAlpha(0.8f));
        var content = new GameObject("Content", cardTransform).AddComponent<UIElement>();
        content.Place(Center, new Vector2(ContentSize, ContentSize), new Vector2(0f, 70f));

        Label(cardTransform, "Message", message, 28f, Ink).Place(Center, new Vector2(CardWidth - 40f, 80f), new Vector2(0f, -130f));

        popup.normalClaimButton = ClaimButton(cardTransform, "Claim Button", ClaimGreen, withAdTag: false);
        popup.rewardedClaimButton = ClaimButton(cardTransform, "Rewarded Claim Button", RewardGold, withAdTag: true);

        var close = Disc(cardTransform, "Close Button", new Vector2(CardWidth * 0.5f - 18f, CardHeight * 0.5f - 18f), 68f, CloseDisc);
        var cross = new GameObject("Cross", close.Transform).AddComponent<Image>();
        cross.Place(Center, new Vector2(40f, 40f), Vector2.Zero);
        cross.Sprite = SettingsPanelArt.Cross();
        cross.RaycastTarget = false;
        popup.closeButton = close.GameObject.AddComponent<Button>();

        var skip = Panel(root, "Skip Button", Center, new Vector2(220f, 56f), new Vector2(0f, -CardHeight * 0.5f - 30f), Color.White.WithAlpha(0.16f));
        Label(skip.Transform, "Label", UiTexts.NoThanks, 28f, Face);
        popup.skipButton = skip.GameObject.AddComponent<Button>();

        return content.Transform;
    }

    private static Button ClaimButton(Transform card, string name, Color color, bool withAdTag)
    {
        // The button stands on a darker lip of its own colour; presses tint the face.
        var position = new Vector2(0f, -CardHeight * 0.5f + 80f);
        var lip = Panel(card, name, Center, ButtonSize, position, Color.Lerp(color, Color.Black, 0.28f));
        var face = Panel(lip.Transform, "Face", new Vector2(0.5f, 1f), new Vector2(ButtonSize.X, ButtonSize.Y - 10f), Vector2.Zero, color);
        face.RaycastTarget = false;
        var label = Label(face.Transform, "Label", UiTexts.Claim, 40f, Color.White);
        if (withAdTag)
        {
            label.Place(Center, face.SizeDelta, new Vector2(26f, 0f));
            var tag = Panel(face.Transform, "Ad Tag", new Vector2(0f, 0.5f), new Vector2(64f, 40f), new Vector2(22f, 0f), Ink.WithAlpha(0.85f));
            tag.RaycastTarget = false;
            Label(tag.Transform, "Label", UiTexts.AdTag, 24f, Color.White);
        }

        var button = lip.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    // A solid sprite draws as a rounded panel.
    private static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Place(anchor, size, position);
        image.Color = color;
        image.Sprite = Sprite.Solid(Color.White, size.X, size.Y);
        return image;
    }

    // A radial fill of the whole image draws a disc.
    private static Image Disc(Transform parent, string name, Vector2 position, float diameter, Color color)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Place(Center, new Vector2(diameter, diameter), position);
        image.Color = color;
        image.FillMethod = FillMethod.Radial;
        return image;
    }

    private static Text Label(Transform parent, string name, string value, float fontSize, Color color)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Stretch();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
