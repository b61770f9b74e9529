using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>Builds a recipe's change door: a tall coloured frame with a see-through pane and a "+1" sign.</summary>
public static class ChangeDoorBuilder
{
    /// <summary>Half the door's outer width.</summary>
    public const float HalfWidth = 1.3f;

    /// <summary>Height of the frame's top.</summary>
    public const float Height = 2.55f;

    public static Template Template(string name, Color frame, Color pane) => new(name, () => Build(name, frame, pane));

    private static GameObject Build(string name, Color frame, Color pane)
    {
        var root = new GameObject(name);
        root.AddComponent<DoorBase>();
        var frameMaterial = RunArt.Lit(frame, "DoorFrame");
        var inner = HalfWidth - 0.09f;
        RunArt.Decor("Pane", PrimitiveShape.Cube, new Vector3(0f, Height * 0.5f, 0f), new Vector3(inner * 2f, Height - 0.1f, 0.06f), RunArt.Lit(pane.WithAlpha(0.38f), "DoorPane"), root.Transform);
        RunArt.Decor("Top", PrimitiveShape.Cube, new Vector3(0f, Height, 0f), new Vector3(HalfWidth * 2f + 0.1f, 0.22f, 0.3f), frameMaterial, root.Transform);
        // The posts end above the tallest cup: a cup passes through the pane, never through the frame.
        var postLength = Height - StationArt.HeadClearance;
        var postY = StationArt.HeadClearance + postLength * 0.5f;
        RunArt.Decor("Post", PrimitiveShape.Cube, new Vector3(-HalfWidth, postY, 0f), new Vector3(0.2f, postLength, 0.3f), frameMaterial, root.Transform);
        RunArt.Decor("Post", PrimitiveShape.Cube, new Vector3(HalfWidth, postY, 0f), new Vector3(0.2f, postLength, 0.3f), frameMaterial, root.Transform);
        RunArt.Decor("Sill", PrimitiveShape.Cube, new Vector3(0f, 0.015f, 0f), new Vector3(HalfWidth * 2f, 0.03f, 0.36f), frameMaterial, root.Transform);

        // The sign sits high on the pane, white on a badge of the frame's colour; the door retires it once at work.
        var sign = new GameObject("Sign", root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2.05f, 0f);
        RunArt.Decor("Badge", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(0.8f, 0.04f, 0.8f), frameMaterial, sign.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
        StationArt.Sign(sign.Transform, "+1", new Vector3(0f, 0f, -0.1f), 0.8f, RunArt.Milk);
        root.GetComponent<DoorBase>()!.sign = sign.AddComponent<LaneSign>();
        return root;
    }
}
