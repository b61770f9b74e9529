using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>
/// Lists the graphics to draw, back to front, with the state tint and the groups' alpha folded
/// into their colour. Only reads: the layout and the tints are brought up to date by the update
/// pass before drawing, so collecting twice gives the same list.
/// </summary>
internal sealed class UIDrawCollector : UIWalker
{
    private readonly CanvasOrder _canvases;
    private List<UIDrawItem>? _items;

    public UIDrawCollector(CanvasOrder canvases) => _canvases = canvases;

    public void Collect(List<UIDrawItem> items)
    {
        items.Clear();
        _items = items;
        try
        {
            WalkCanvases(_canvases.Sorted());
        }
        finally
        {
            _items = null;
        }
    }

    protected override bool Visit(GameObject obj, UIElement? element, in UIFrame frame, in UIBranch branch)
    {
        if (element is Graphic { IsActiveAndEnabled: true } graphic)
        {
            var color = graphic.Color * graphic.Tint;
            var rotation = graphic.Transform.LocalRotation == Quaternion.Identity ? 0f : graphic.Transform.LocalEulerAngles.Z;
            var local = frame.LocalRect;
            var pivot = frame.Origin + frame.Scale * (local.Min + graphic.Pivot * local.Size);
            _items!.Add(new UIDrawItem(graphic, WalkCanvas!, frame.ScreenRect, color.WithAlpha(color.A * branch.Alpha), frame.Scale, rotation, pivot));
        }

        return true;
    }
}
