using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>What the canvas groups above an object say about it: their multiplied alpha and whether controls and hits are on.</summary>
internal readonly record struct UIBranch(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static UIBranch Open => new(1f, true, true);

    /// <summary>This branch with the enabled canvas groups on one object applied.</summary>
    public UIBranch Under(IReadOnlyList<Component> components)
    {
        var alpha = Alpha;
        var interactable = Interactable;
        var blocks = BlocksRaycasts;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
            }
        }

        return new UIBranch(alpha, interactable, blocks);
    }
}
