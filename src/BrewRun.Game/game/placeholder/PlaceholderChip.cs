/*
 * Builds one clickable recipe chip and repaints it. Build creates the panel, name and badge and
 * ties the click to the caller's action; Show then recolours panel and badge for the chosen or
 * available state. The chip does not remember which state it is in: PlaceholderHud holds the
 * selection and calls Show on its chips after a change.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace Scripts.Placeholder;

/// <summary>A recipe chip of the run's screen: a name and a badge that says chosen ("已选") or available ("可选").</summary>
internal sealed class PlaceholderChip
{
    /// <summary>
    /// These three are filled by Build right after construction, so an instance made with new alone
    /// would fail in Show.
    /// </summary>
    private Image _badge = null!;
    private Text _badgeText = null!;
    private Image _panel = null!;

    public static PlaceholderChip Build(Transform canvas, string name, Vector2 position, Action onClick)
    {
        var chip = new PlaceholderChip();
        chip._panel = PlaceholderUi.Panel(canvas, name + "Chip", new Vector2(0.5f, 0f), new Vector2(170f, 64f), position, PlaceholderArt.Cream.WithAlpha(0.95f));
        chip._panel.GameObject.AddComponent<Button>().OnClick += onClick;
        PlaceholderUi.Label(chip._panel.Transform, "Name", name, new Vector2(0f, 0.5f), new Vector2(90f, 50f), new Vector2(16f, 0f), 26f, PlaceholderArt.Espresso, TextAnchor.MiddleLeft);
        chip._badge = PlaceholderUi.Panel(chip._panel.Transform, "Badge", new Vector2(1f, 0.5f), new Vector2(62f, 38f), new Vector2(-10f, 0f), PlaceholderArt.DeepMint);
        chip._badgeText = PlaceholderUi.Caption(chip._badge.Transform, "已选", 22f, PlaceholderArt.Milk);
        return chip;
    }

    public void Show(bool selected)
    {
        _badge.Color = selected ? PlaceholderArt.DeepMint : PlaceholderArt.Caramel;
        _badgeText.Value = selected ? "已选" : "可选";
        _panel.Color = selected ? PlaceholderArt.Milk : PlaceholderArt.Cream.WithAlpha(0.8f);
    }
}
