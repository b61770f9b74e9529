namespace BrewRun.Platform.UI;

/// <summary>Padding inside a rectangle, in reference pixels, per side.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public static RectOffset All(float padding) => new(padding, padding, padding, padding);
}
