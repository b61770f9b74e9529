using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>Puts each visible control's state tint (normal, pressed, disabled) on its target graphic, with what the canvas groups above allow.</summary>
internal sealed class SelectableTintPass : UIWalker
{
    private readonly CanvasOrder _canvases;

    public SelectableTintPass(CanvasOrder canvases) => _canvases = canvases;

    public void Run() => WalkCanvases(_canvases.Sorted());

    protected override bool Visit(GameObject obj, UIElement? element, in UIFrame frame, in UIBranch branch)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { IsActiveAndEnabled: true } selectable)
            {
                selectable.RefreshTint(branch.Interactable);
            }
        }

        return true;
    }
}
