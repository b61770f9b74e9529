/*
 * Builds the settings panel in code as a tree of game objects under one root canvas and returns
 * the SettingsManager placed on that root. Build lays down the backdrop, card, ribbon, close
 * button and switch rows, storing the controls in the manager's fields as it goes. Click handlers
 * are connected only once those fields are filled, and SwitchSoundButton and SwitchHapticButton
 * run last. Panel, Icon and Label make the repeated parts. No state is kept here, so each call
 * gives a separate panel.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace Scripts.Managers;

/// <summary>
/// The settings panel as the gameplay scene has it: its own canvas over the run's screen, a dimmed
/// backdrop (a tap on it closes the panel), a centred card with a title ribbon, a round close
/// button on its corner, and one row per switch with its icon, its name and the switch itself.
/// </summary>
public static class SettingsPanelSetup
{
    /// <summary>Above the run's screen, below the loading screen.</summary>
    public const int SortOrder = 40;

    private const float CardWidth = 480f;
    /// <summary>
    /// Rows hang from the card's top at fixed offsets, so a new height does not move them; another
    /// row needs both a height and an offset.
    /// </summary>
    private const float CardHeight = 368f;
    /// <summary>
    /// Centred in the 480-wide card, this leaves (480 - 428) / 2 = 26 on each side.
    /// </summary>
    private const float RowWidth = 428f;
    /// <summary>
    /// The row offsets in Build, -78 and -220, are 142 apart: this height plus a gap of 22.
    /// </summary>
    private const float RowHeight = 120f;
    /// <summary>
    /// Sizes both the drawn switch pictures and the image that shows them, so the two stay in
    /// proportion.
    /// </summary>
    private static readonly Vector2 SwitchSize = new(132f, 64f);

    public static SettingsManager Build(string name = "Settings")
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        // On the root, because UIManager opens the panel by activating this component's own
        // object.
        var settings = root.AddComponent<SettingsManager>();
        settings.openImg = SettingsPanelArt.OpenSwitch((int)SwitchSize.X, (int)SwitchSize.Y);
        settings.closeImg = SettingsPanelArt.ClosedSwitch((int)SwitchSize.X, (int)SwitchSize.Y);

        var backdrop = new GameObject("Backdrop", root.Transform).AddComponent<Image>();
        backdrop.Stretch();
        backdrop.Color = SettingsPanelArt.Backdrop;
        settings.exitButton2 = backdrop.GameObject.AddComponent<Button>();

        var center = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 1f);
        Panel(root.Transform, "Card Shadow", center, new Vector2(CardWidth, CardHeight), new Vector2(0f, -16f), SettingsPanelArt.Ink.WithAlpha(0.4f));
        var card = Panel(root.Transform, "Card", center, new Vector2(CardWidth, CardHeight), new Vector2(0f, -6f), SettingsPanelArt.Card).Transform;

        // The offset of 36 is half the ribbon's height of 72, so change the two together.
        var ribbon = Panel(card, "Title Ribbon", top, new Vector2(280f, 72f), new Vector2(0f, 36f), SettingsPanelArt.Ribbon);
        Label(ribbon.Transform, "Title", "SETTINGS", 40f, Color.White, TextAnchor.MiddleCenter);

        // Anchored at the card's top right corner; the positive offsets push the disc out past
        // both edges.
        var close = Panel(card, "Close Button", Vector2.One, new Vector2(68f, 68f), new Vector2(22f, 22f), SettingsPanelArt.CloseDisc, round: true);
        Icon(close.Transform, SettingsPanelArt.Cross(), 40f);
        settings.exitButton = close.GameObject.AddComponent<Button>();

        (settings.soundButton, settings.soundButtonText) = SwitchRow(card, "Sound", "SOUND", SettingsPanelArt.Speaker(), SettingsPanelArt.SoundDisc, -78f);
        (settings.hapticButton, settings.hapticButtonText) = SwitchRow(card, "Vibration", "VIBRATION", SettingsPanelArt.Vibration(), SettingsPanelArt.HapticDisc, -220f);

        // The controls are connected here, as a scene would connect them.
        settings.soundButton.OnClick += settings.SoundButtonClicked;
        settings.hapticButton.OnClick += settings.HapticButtonClicked;
        settings.exitButton.OnClick += settings.ExitButtonClicked;
        settings.exitButton2.OnClick += settings.ExitButtonClicked;
        settings.SwitchSoundButton();
        settings.SwitchHapticButton();
        // Build does not switch the root off, and UIManager.IsSettingsOpen reads its active flag,
        // so a caller wanting the panel closed at first must deactivate it.
        return settings;
    }

    /// <summary>
    /// The button sits on the switch picture alone, not on the row. The state text starts empty and
    /// the picture has no sprite yet.
    /// </summary>
    private static (Button Switch, Text Label) SwitchRow(Transform card, string name, string title, Sprite icon, Color discColor, float y)
    {
        var row = Panel(card, name + " Row", new Vector2(0.5f, 1f), new Vector2(RowWidth, RowHeight), new Vector2(0f, y), SettingsPanelArt.Row).Transform;

        var disc = Panel(row, name + " Icon", new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(16f, 0f), discColor, round: true);
        Icon(disc.Transform, icon, 60f);

        var left = new Vector2(0f, 0.5f);
        Label(row, name + " Label", title, 28f, SettingsPanelArt.Ink, TextAnchor.MiddleLeft).Place(left, new Vector2(170f, 40f), new Vector2(114f, 16f));
        var state = Label(row, name + " State", string.Empty, 22f, SettingsPanelArt.Ink.WithAlpha(0.6f), TextAnchor.MiddleLeft);
        state.Place(left, new Vector2(170f, 30f), new Vector2(114f, -22f));

        var picture = new GameObject(name + " Switch", row).AddComponent<Image>();
        picture.Place(new Vector2(1f, 0.5f), SwitchSize, new Vector2(-18f, 0f));
        return (picture.GameObject.AddComponent<Button>(), state);
    }

    // A solid sprite is drawn as a rounded panel; a radial fill of the whole image draws a disc.
    private static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, bool round = false)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Place(anchor, size, position);
        image.Color = color;
        if (round)
        {
            image.FillMethod = FillMethod.Radial;
        }
        else
        {
            // White, so that the image's colour alone decides the shade.
            image.Sprite = Sprite.Solid(Color.White, size.X, size.Y);
        }

        return image;
    }

    private static void Icon(Transform parent, Sprite sprite, float size)
    {
        var icon = new GameObject(sprite.Name, parent).AddComponent<Image>();
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero);
        icon.Sprite = sprite;
        // Lets a tap pass through to what lies beneath, such as the close button's disc under its
        // cross.
        icon.RaycastTarget = false;
    }

    /// <summary>
    /// The text fills its parent unless the caller places it afterwards, as the row labels do and
    /// the title does not.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float fontSize, Color color, TextAnchor alignment)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Stretch();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }
}
