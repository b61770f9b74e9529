using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// What the track stations share: their palette, a striped texture for belts and pouring streams,
/// the lane a station works on, and the gantry that holds a machine's head over it from beside the
/// track, so the cups pass under it and never through it.
/// </summary>
public static class StationArt
{
    /// <summary>Half the width of the lane a station works on.</summary>
    public const float LaneHalfWidth = 1.3f;

    /// <summary>Where a machine's body stands: just outside the kerb.</summary>
    public const float BodyX = LevelFileReader.TrackHalfWidth + 1.1f;

    /// <summary>The underside of a machine head; the tallest cup stays below it.</summary>
    public const float HeadClearance = 1.55f;

    public static readonly Color Steel = new(0.78f, 0.8f, 0.83f);
    public static readonly Color DarkSteel = new(0.36f, 0.38f, 0.42f);
    public static readonly Color Cream = new(0.98f, 0.93f, 0.84f);
    public static readonly Color Mint = new(0.45f, 0.78f, 0.68f);
    public static readonly Color Berry = new(0.86f, 0.36f, 0.45f);
    public static readonly Color Sky = new(0.42f, 0.66f, 0.9f);
    public static readonly Color Rubber = new(0.2f, 0.2f, 0.23f);

    /// <summary>The two choices of a machine that stands on one side of the track.</summary>
    public static readonly string[] Sides = ["left", "right"];

    private static readonly Lazy<Texture2D> _stripes = new(() => StripeTexture("Stripes", new Color(1f, 1f, 1f), new Color(0.62f, 0.62f, 0.66f)));

    /// <summary>Light and dark bands across v, for a surface that should be seen to move.</summary>
    public static Texture2D Stripes => _stripes.Value;

    /// <summary>A material whose striped texture scrolls by its "_Speed".</summary>
    public static Material Scrolling(Color color, string name, Vector2 tiling)
    {
        var material = new Material(name, ShaderNames.Scroll) { Color = color, MainTexture = Stripes, MainTextureScale = tiling };
        material.SetVector(PosMachine.SpeedId, Vector4.Zero);
        return material;
    }

    /// <summary>The side a machine stands on: −1 for left, +1 for right.</summary>
    public static int Side(LevelPiece piece) => piece.Choice("side") == "left" ? -1 : 1;

    /// <summary>An object at the piece's place along the track and across it.</summary>
    public static GameObject Root(string name, LevelPiece piece, LevelBuild build)
    {
        var root = new GameObject(name, build.Root);
        root.Transform.LocalPosition = new Vector3(piece.X, 0f, piece.Z);
        return root;
    }

    public static BoxCollider Trigger(GameObject obj, Vector3 center, Vector3 size)
    {
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = center;
        trigger.Size = size;
        return trigger;
    }

    /// <summary>
    /// A post beside the track on <paramref name="side"/> with a beam out over the lane at
    /// <paramref name="height"/>; positions are in the station's space (lane centre at x 0), and
    /// <paramref name="laneX"/> is the lane's offset on the track.
    /// </summary>
    public static void Gantry(Transform parent, float laneX, int side, float height, float depth, Material material)
    {
        var postX = side * BodyX - laneX;
        var innerX = -side * (LaneHalfWidth * 0.6f);
        var beamLength = MathF.Abs(postX - innerX);
        RunArt.Decor("Post", PrimitiveShape.Cube, new Vector3(postX, height * 0.5f - 1.5f, 0f), new Vector3(0.35f, height + 3f, 0.35f), material, parent);
        RunArt.Decor("Beam", PrimitiveShape.Cube, new Vector3((postX + innerX) * 0.5f, height, 0f), new Vector3(beamLength, 0.22f, depth), material, parent);
    }

    public static TextMesh Sign(Transform parent, string text, Vector3 position, float size, Color color)
    {
        var sign = new GameObject("Sign", parent);
        sign.Transform.LocalPosition = position;
        var mesh = sign.AddComponent<TextMesh>();
        mesh.Value = text;
        mesh.FontSize = size;
        mesh.Color = color;
        return mesh;
    }

    private static Texture2D StripeTexture(string name, Color light, Color dark)
    {
        const int Size = 16;
        var texture = new Texture2D(Size, Size) { Name = name };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                texture.SetPixel(x, y, y < Size / 2 ? light : dark);
            }
        }

        texture.Apply();
        return texture;
    }
}
