/*
 * Assembles the settings panel in code and hands back its SettingsManager, which holds the
 * buttons, state texts and switch sprites the panel works with. Build creates the root and manager
 * first, then the backdrop, card and close button, and takes each switch row as a button and text
 * pair from SwitchRow. Click handlers are connected only after every button field is filled, and
 * the two Switch calls come last.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.UI;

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
    private const float CardHeight = 368f;
    private const float RowWidth = 428f;
    /// <summary>
    /// The rows sit at y -78 and -220, 142 apart, so a height of 120 leaves a gap of 22; above 142
    /// they would overlap.
    /// </summary>
    private const float RowHeight = 120f;
    /// <summary>
    /// Sizes both the generated switch sprites and the images in the rows, so the two stay matched;
    /// the casts to int in Build would drop any fraction.
    /// </summary>
    private static readonly Vector2 SwitchSize = new(132f, 64f);

    /// <summary>
    /// Each call makes a new root with its own canvas and does not look for an existing panel.
    /// </summary>
    public static SettingsManager Build(string name = "Settings")
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var settings = root.AddComponent<SettingsManager>();
        settings.openImg = SettingsPanelArt.OpenSwitch((int)SwitchSize.X, (int)SwitchSize.Y);
        settings.closeImg = SettingsPanelArt.ClosedSwitch((int)SwitchSize.X, (int)SwitchSize.Y);

        var backdrop = ScreenWidgets.Backdrop(root.Transform, SettingsPanelArt.Backdrop);
        settings.exitButton2 = backdrop.GameObject.AddComponent<Button>();

        var center = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 1f);
        // Same size as the card but 10 units lower (-16 against -6), so a strip shows beneath it
        // as a shadow.
        ScreenWidgets.Panel(root.Transform, "Card Shadow", center, new Vector2(CardWidth, CardHeight), new Vector2(0f, -16f), SettingsPanelArt.Ink.WithAlpha(0.4f));
        var card = ScreenWidgets.Panel(root.Transform, "Card", center, new Vector2(CardWidth, CardHeight), new Vector2(0f, -6f), SettingsPanelArt.Card).Transform;

        var ribbon = ScreenWidgets.Panel(card, "Title Ribbon", top, new Vector2(280f, 72f), new Vector2(0f, 36f), SettingsPanelArt.Ribbon);
        ScreenWidgets.Caption(ribbon.Transform, UiTexts.SettingsTitle, 40f, Color.White, name: "Title");

        // Anchored to the card's top right corner and pushed 22 units outwards on both axes.
        var close = ScreenWidgets.Disc(card, "Close Button", Vector2.One, 68f, new Vector2(22f, 22f), SettingsPanelArt.CloseDisc);
        Icon(close.Transform, SettingsPanelArt.Cross(), 40f);
        settings.exitButton = close.GameObject.AddComponent<Button>();

        (settings.soundButton, settings.soundButtonText) = SwitchRow(card, "Sound", UiTexts.Sound, SettingsPanelArt.Speaker(), SettingsPanelArt.SoundDisc, -78f);
        (settings.hapticButton, settings.hapticButtonText) = SwitchRow(card, "Vibration", UiTexts.Vibration, SettingsPanelArt.Vibration(), SettingsPanelArt.HapticDisc, -220f);

        // The controls are connected here, as a scene would connect them.
        settings.soundButton.OnClick += settings.SoundButtonClicked;
        settings.hapticButton.OnClick += settings.HapticButtonClicked;
        settings.exitButton.OnClick += settings.ExitButtonClicked;
        // The backdrop shares the close button's handler, so both ways out behave alike.
        settings.exitButton2.OnClick += settings.ExitButtonClicked;
        // Needs the sprites, buttons and state texts assigned above, so it stays after them.
        settings.SwitchSoundButton();
        settings.SwitchHapticButton();
        return settings;
    }

    /// <summary>
    /// The y offset is measured from the card's top edge, negative being downwards.
    /// </summary>
    private static (Button Switch, Text Label) SwitchRow(Transform card, string name, string title, Sprite icon, Color discColor, float y)
    {
        var row = ScreenWidgets.Panel(card, name + " Row", new Vector2(0.5f, 1f), new Vector2(RowWidth, RowHeight), new Vector2(0f, y), SettingsPanelArt.Row).Transform;

        var disc = ScreenWidgets.Disc(row, name + " Icon", new Vector2(0f, 0.5f), 84f, new Vector2(16f, 0f), discColor);
        Icon(disc.Transform, icon, 60f);

        var left = new Vector2(0f, 0.5f);
        ScreenWidgets.Caption(row, title, 28f, SettingsPanelArt.Ink, TextAnchor.MiddleLeft, name + " Label").Place(left, new Vector2(170f, 40f), new Vector2(114f, 16f));
        // Starts empty and is returned so that the manager can hold it; it shares x 114 with the
        // title, 38 units lower.
        var state = ScreenWidgets.Caption(row, string.Empty, 22f, SettingsPanelArt.Ink.WithAlpha(0.6f), TextAnchor.MiddleLeft, name + " State");
        state.Place(left, new Vector2(170f, 30f), new Vector2(114f, -22f));

        // Gets no sprite here; the open and closed pictures are held by the manager.
        var picture = new GameObject(name + " Switch", row).AddComponent<Image>();
        picture.Place(new Vector2(1f, 0.5f), SwitchSize, new Vector2(-18f, 0f));
        return (picture.GameObject.AddComponent<Button>(), state);
    }

    private static void Icon(Transform parent, Sprite sprite, float size)
    {
        var icon = new GameObject(sprite.Name, parent).AddComponent<Image>();
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero);
        icon.Sprite = sprite;
        // Keeps the picture from catching presses, so on the close disc they reach the button
        // underneath.
        icon.RaycastTarget = false;
    }
}
