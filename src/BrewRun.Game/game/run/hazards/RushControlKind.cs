using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// The rush control: a blue arch with a lightning sign over a strip of chevrons running forward.
/// Past it, an empty-handed player races at the rush speed.
/// </summary>
public sealed class RushControlKind : PieceKind
{
    private const float StripLength = 5f;
    private const float Height = 3.2f;

    private static readonly Texture2D ChevronTexture = Chevrons();

    public override string Name => "rush control";

    public override PieceExtent Extent(LevelPiece piece) => new(LevelFileReader.TrackHalfWidth, StripLength);

    // Once passed it rushes the hand whenever the stack runs empty, however far behind it is by then.
    public override bool SleepsWhenFar => false;

    public override void Build(LevelPiece piece, LevelBuild build) => Build(build.Root, piece.Z);

    public static RushControl Build(Transform parent, float z)
    {
        var root = new GameObject("RushControl", parent);
        root.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var halfWidth = LevelFileReader.TrackHalfWidth;
        var blue = RunArt.Lit(new Color(0.3f, 0.62f, 1f), "RushArch");
        var bolt = RunArt.Lit(new Color(1f, 0.9f, 0.3f), "Bolt");

        var strip = new Material("RushStrip") { Color = new Color(0.82f, 0.92f, 1f), MainTexture = ChevronTexture, MainTextureScale = new Vector2(2f, 1f) };
        var floor = RunArt.Shape("Chevrons", PrimitiveShape.Cube, new Vector3(0f, 0.008f, StripLength * 0.5f), new Vector3(halfWidth * 2f - 0.2f, 0.012f, StripLength), strip, root.Transform);
        var mover = floor.AddComponent<TileMover>();
        mover.speed = -1.2f;
        mover.moveX = true;

        for (var side = -1; side <= 1; side += 2)
        {
            RunArt.Decor("Pillar", PrimitiveShape.Cylinder, new Vector3(side * (halfWidth + 0.35f), Height * 0.5f, 0f), new Vector3(0.45f, Height, 0.45f), blue, root.Transform);
        }

        RunArt.Decor("Lintel", PrimitiveShape.Cube, new Vector3(0f, Height, 0f), new Vector3(halfWidth * 2f + 1.2f, 0.45f, 0.5f), blue, root.Transform);
        for (var side = -1; side <= 1; side += 2)
        {
            // A zig-zag bolt of three bars at each end of the lintel.
            var x = side * (halfWidth - 0.4f);
            Bar(x + 0.08f, Height + 0.75f, -0.5f);
            Bar(x, Height + 0.5f, 0.9f);
            Bar(x - 0.08f, Height + 0.25f, -0.5f);
        }

        var sign = new GameObject("RushSign", root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, Height + 0.6f, 0f);
        var text = sign.AddComponent<TextMesh>();
        text.Value = "RUSH";
        text.FontSize = 0.7f;
        text.Color = bolt.Color;

        var control = root.AddComponent<RushControl>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Size = new Vector3(halfWidth * 2f, 2f, 0.6f);
        return control;

        void Bar(float x, float y, float angle)
        {
            RunArt.Decor("Bolt", PrimitiveShape.Cube, new Vector3(x, y, -0.3f), new Vector3(0.14f, 0.34f, 0.06f), bolt, root.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
        }
    }

    // White chevrons pointing forward on a pale blue ground, made once for every rush strip.
    private static Texture2D Chevrons()
    {
        const int Size = 32;
        var texture = new Texture2D(Size, Size) { Name = "Chevrons" };
        var ground = new Color(0.55f, 0.75f, 1f);
        var mark = new Color(1f, 1f, 1f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var fromCentre = Math.Abs(y - Size / 2 + 0.5f);
                var band = (x + (int)(fromCentre * 1.2f)) % Size;
                texture.SetPixel(x, y, band < 9 ? mark : ground);
            }
        }

        texture.Apply();
        return texture;
    }
}
