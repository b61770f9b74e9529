using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>The rectangle arithmetic of <see cref="UIElement"/>, shared by on-demand queries and the per-frame walks.</summary>
internal static class UILayout
{
    /// <summary>The frame of a child inside its parent's frame.</summary>
    public static UIFrame Compose(in UIFrame parent, Transform child, UIElement? element)
    {
        var p = parent.LocalRect;
        Vector2 anchorMin, anchorMax, pivot, sizeDelta;
        if (element is null)
        {
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            pivot = new Vector2(0.5f, 0.5f);
            sizeDelta = Vector2.Zero;
        }
        else
        {
            anchorMin = element.AnchorMin;
            anchorMax = element.AnchorMax;
            pivot = element.Pivot;
            sizeDelta = element.SizeDelta;
        }

        var local = child.LocalPosition;
        // A rectangle squeezed past nothing (a margin wider than the parent) is empty, not inside out.
        var size = Vector2.Max((anchorMax - anchorMin) * p.Size + sizeDelta, Vector2.Zero);
        var anchorPoint = p.Min + Vector2.Lerp(anchorMin, anchorMax, pivot) * p.Size;
        var pivotPosition = anchorPoint + new Vector2(local.X, local.Y);
        var rect = new Rect(pivotPosition.X - pivot.X * size.X, pivotPosition.Y - pivot.Y * size.Y, size.X, size.Y);

        // The child's scale acts about its pivot: fold it into the map to reference pixels.
        var scale = new Vector2(child.LocalScale.X, child.LocalScale.Y);
        var origin = parent.Origin + parent.Scale * pivotPosition * (Vector2.One - scale);
        return new UIFrame(rect, origin, parent.Scale * scale);
    }

    public static UIElement? ElementOf(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIElement element && !element.IsDestroyed)
            {
                return element;
            }
        }

        return null;
    }

    public static Canvas? RootCanvasOf(Transform transform)
    {
        Canvas? root = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                root = canvas;
            }
        }

        return root;
    }

    /// <summary>The frame of any object: laid out down from its root canvas (or from a reference screen when it has none).</summary>
    public static UIFrame FrameOf(Transform transform) => FrameOf(transform, RootCanvasOf(transform)?.Transform);

    public static UIFrame ParentFrameOf(Transform transform)
    {
        var root = RootCanvasOf(transform)?.Transform;
        return transform == root || transform.Parent is null ? UIFrame.Root : FrameOf(transform.Parent, root);
    }

    private static UIFrame FrameOf(Transform transform, Transform? root)
    {
        if (transform == root)
        {
            return UIFrame.Root;
        }

        var parent = transform.Parent is null ? UIFrame.Root : FrameOf(transform.Parent, root);
        return Compose(parent, transform, ElementOf(transform.GameObject));
    }
}
