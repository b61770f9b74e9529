using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// An object's laid-out rectangle in its own layout space and the map from that space to
/// reference pixels (screen = origin + scale × local), which carries the scales of the chain.
/// </summary>
internal readonly struct UIFrame
{
    public UIFrame(Rect localRect, Vector2 origin, Vector2 scale)
    {
        LocalRect = localRect;
        Origin = origin;
        Scale = scale;
    }

    public static UIFrame Root => new(Canvas.ReferenceRect, Vector2.Zero, Vector2.One);

    public Rect LocalRect { get; }

    public Vector2 Origin { get; }

    public Vector2 Scale { get; }

    public Rect ScreenRect
    {
        get
        {
            var a = Origin + Scale * LocalRect.Min;
            var b = Origin + Scale * LocalRect.Max;
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
