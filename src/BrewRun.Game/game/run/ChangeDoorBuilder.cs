/*
 * Makes a door that is only for show: RunArt.Shape gives the bars and the pane a renderer and no
 * collider, and a text child carries the sign, so nothing built here reacts to a touch.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>Builds a recipe's change door: a tall coloured frame with a "+1" sign over half the track.</summary>
public static class ChangeDoorBuilder
{
    public static Template Template(string name, Color frame, Color pane) => new(name, () => Build(name, frame, pane));

    private static GameObject Build(string name, Color frame, Color pane)
    {
        var root = new GameObject(name);
        // One material serves the top and both posts, so changing it recolours the whole frame.
        var frameMaterial = RunArt.Lit(frame, "DoorFrame");
        // The alpha passed in gives way to 0.42. The pane reaches x ±1.25 and the posts' inner
        // faces stand at ±1.23, so its edges sink into them.
        RunArt.Shape("Pane", PrimitiveShape.Cube, new Vector3(0f, 1.2f, 0f), new Vector3(2.5f, 2.3f, 0.08f), RunArt.Lit(pane.WithAlpha(0.42f), "DoorPane"), root.Transform);
        RunArt.Shape("Top", PrimitiveShape.Cube, new Vector3(0f, 2.45f, 0f), new Vector3(2.8f, 0.2f, 0.24f), frameMaterial, root.Transform);
        RunArt.Shape("Post", PrimitiveShape.Cube, new Vector3(-1.32f, 1.2f, 0f), new Vector3(0.18f, 2.5f, 0.24f), frameMaterial, root.Transform);
        RunArt.Shape("Post", PrimitiveShape.Cube, new Vector3(1.32f, 1.2f, 0f), new Vector3(0.18f, 2.5f, 0.24f), frameMaterial, root.Transform);
        var sign = new GameObject("Sign", root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
        var text = sign.AddComponent<TextMesh>();
        text.Value = "+1";
        text.FontSize = 0.7f;
        text.Color = frame;
        return root;
    }
}
