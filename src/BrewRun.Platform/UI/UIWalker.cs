using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>
/// Visits the UI in draw order: canvases as given (back to front), each hierarchy depth first (a
/// parent before its children, children in sibling order), with the canvas groups above applied.
/// Inactive or destroyed objects and branches whose alpha is 0 are skipped with everything below.
/// Each pass (hit testing, draw collection, tint refresh) is one subclass that keeps its own results.
/// </summary>
internal abstract class UIWalker
{
    /// <summary>The root canvas being walked.</summary>
    protected Canvas? WalkCanvas { get; private set; }

    protected void WalkCanvases(IReadOnlyList<Canvas> canvases)
    {
        try
        {
            for (var i = 0; i < canvases.Count; i++)
            {
                WalkCanvas = canvases[i];
                Walk(WalkCanvas.Transform, UIFrame.Root, isRoot: true, UIBranch.Open);
            }
        }
        finally
        {
            WalkCanvas = null;
        }
    }

    /// <summary>One visible object with its laid-out frame; returns false to skip its children.</summary>
    protected abstract bool Visit(GameObject obj, UIElement? element, in UIFrame frame, in UIBranch branch);

    private void Walk(Transform transform, in UIFrame parentFrame, bool isRoot, UIBranch branch)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var element = UILayout.ElementOf(obj);
        var frame = isRoot ? UIFrame.Root : UILayout.Compose(parentFrame, transform, element);
        branch = branch.Under(obj.Components);
        if (branch.Alpha <= 0f || !Visit(obj, element, frame, branch))
        {
            return;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), frame, isRoot: false, branch);
        }
    }
}
