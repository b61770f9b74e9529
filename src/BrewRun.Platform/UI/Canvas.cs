using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// The root of a screen-space UI drawn over the 3D view. Its rectangle is the whole reference
/// screen, 540×960 reference pixels with the origin at the bottom-left, scaled into the window by
/// the renderer; the canvas object's own transform is not used. Canvases draw by ascending
/// <see cref="SortOrder"/> (a higher one covers a lower one; equal ones in the order they were
/// enabled). A canvas under another canvas is laid out and drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 540f;
    public const float ReferenceHeight = 960f;

    public static Vector2 ReferenceResolution => new(ReferenceWidth, ReferenceHeight);

    public static Rect ReferenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    public int SortOrder { get; set; }

    /// <summary>True when no canvas sits above this one in the hierarchy.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected override void OnEnable() => UIEventSystem.For(GameObject.World).Register(this);

    protected override void OnDisable() => UIEventSystem.For(GameObject.World).Unregister(this);
}
