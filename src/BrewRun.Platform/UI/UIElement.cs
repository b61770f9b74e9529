using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle (the canvas's whole
/// reference screen at the top). Coordinates are reference pixels with the origin at the
/// bottom-left and y up. The anchors are fractions of the parent's rectangle; the anchored position
/// is the pivot's offset from the anchor point (the point between the anchors at the pivot's
/// fraction) and is the transform's local x and y; the size is the anchors' span plus
/// <see cref="SizeDelta"/>. The transform's local scale (x, y) scales the rectangle about its pivot,
/// and its children with it. Its local rotation about z turns its own drawing about the pivot
/// (a needle, a spinning badge); layout and hits ignore it and children are not carried round. One
/// UI element per object; an object under a
/// canvas without one stretches over its parent and still offsets and scales its children.
/// </summary>
public class UIElement : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor point: the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }

        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Whether a pointer over this element hits it (and so is over the UI). Images take hits by default; texts and plain elements do not.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The outermost canvas above (or on) this object; none when it is not under a canvas.</summary>
    public Canvas? Canvas => UILayout.RootCanvasOf(Transform);

    /// <summary>The rectangle in reference pixels (origin bottom-left), with every scale up the chain applied.</summary>
    public Rect GetScreenRect() => UILayout.FrameOf(Transform).ScreenRect;

    /// <summary>The unscaled size inside the parent.</summary>
    public Vector2 Size => UILayout.FrameOf(Transform).LocalRect.Size;

    /// <summary>Sets <see cref="SizeDelta"/> so the rectangle gets this unscaled size with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = UILayout.ParentFrameOf(Transform).LocalRect.Size;
        SizeDelta = size - (AnchorMax - AnchorMin) * parentSize;
    }

    /// <summary>Fills the parent's rectangle: anchors at its corners, no size delta, no offset.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (fractions), with a fixed size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }
}
