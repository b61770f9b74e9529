using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// Arranges the active child UI elements of its object, in hierarchy order, inside its rectangle
/// less the padding. It sets each child's anchors to the bottom-left corner, its size delta and its
/// anchored position (the child's own pivot is kept). The layout is redone every frame before
/// drawing and before every pointer event; <see cref="Rebuild"/> does it at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding { get; set; }

    /// <summary>Where the block of children sits inside the padded rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public void Rebuild()
    {
        var own = UILayout.FrameOf(Transform).LocalRect;
        var inner = new Rect(
            own.X + Padding.Left,
            own.Y + Padding.Bottom,
            own.Width - Padding.Left - Padding.Right,
            own.Height - Padding.Top - Padding.Bottom);
        Arrange(own, inner);
    }

    /// <summary>Places the children; <paramref name="own"/> is this object's rectangle, <paramref name="inner"/> the padded area, both in the children's layout space.</summary>
    protected abstract void Arrange(Rect own, Rect inner);

    /// <summary>How many children take part (active, with a UI element).</summary>
    protected int CountChildren()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (ChildElement(i) is not null)
            {
                count++;
            }
        }

        return count;
    }

    protected UIElement? ChildElement(int index)
    {
        var child = Transform.GetChild(index).GameObject;
        return child.ActiveSelf && !child.IsDestroyed ? UILayout.ElementOf(child) : null;
    }

    /// <summary>The child's unscaled size with its anchors inside this object's rectangle.</summary>
    protected static Vector2 SizeIn(UIElement child, Rect own) => (child.AnchorMax - child.AnchorMin) * own.Size + child.SizeDelta;

    /// <summary>Puts the child's rectangle at <paramref name="min"/> (its lower-left corner) with the given size.</summary>
    protected static void Place(UIElement child, Rect own, Vector2 min, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = min - own.Min + child.Pivot * size;
    }

    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    protected float HorizontalFactor => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>0 for lower, 0.5 for middle, 1 for upper.</summary>
    protected float VerticalFactor => (2 - (int)ChildAlignment / 3) * 0.5f;

    protected override void OnEnable() => UIEventSystem.For(GameObject.World).Register(this);

    protected override void OnDisable() => UIEventSystem.For(GameObject.World).Unregister(this);
}
