using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>A UI element that draws something: it has a colour, and takes pointer hits by default.</summary>
public abstract class Graphic : UIElement
{
    protected Graphic() => RaycastTarget = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The state tint a button or toggle puts on its target graphic; multiplies <see cref="Color"/> when drawn.</summary>
    public Color Tint { get; internal set; } = Color.White;
}
