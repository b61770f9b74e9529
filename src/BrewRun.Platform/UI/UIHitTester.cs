using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>
/// Finds the topmost element that takes hits under a point of the reference screen: the last one
/// met in draw order that is active and enabled, a raycast target, and not below a canvas group that
/// lets hits through. Reads the UI as it is laid out; changes nothing.
/// </summary>
internal sealed class UIHitTester : UIWalker
{
    private readonly CanvasOrder _canvases;
    private Vector2 _point;
    private UIElement? _hit;

    public UIHitTester(CanvasOrder canvases) => _canvases = canvases;

    public UIElement? Raycast(Vector2 referencePoint)
    {
        _point = referencePoint;
        _hit = null;
        WalkCanvases(_canvases.Sorted());
        var hit = _hit;
        _hit = null;
        return hit;
    }

    protected override bool Visit(GameObject obj, UIElement? element, in UIFrame frame, in UIBranch branch)
    {
        // Nothing below a group that lets hits through can be hit.
        if (!branch.BlocksRaycasts)
        {
            return false;
        }

        if (element is { IsActiveAndEnabled: true, RaycastTarget: true } && frame.ScreenRect.Contains(_point))
        {
            _hit = element;
        }

        return true;
    }
}
