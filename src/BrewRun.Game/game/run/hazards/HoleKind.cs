/*
 * Describes the hole piece to the level system and builds it under the level root. The instance
 * Build reads the piece's settings and passes them to the static Build, which lays thin decoration
 * on the deck, calls Rim for the border and adds a trigger with a FallObstacle. No real gap is cut
 * here: the pit is a thin dark slab, and cups are lost through the trigger. Parts are placed
 * relative to the hole's centre, with negative z towards the approaching player.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>A hole in the deck: a dark pit inside a hazard-striped rim, with a traffic cone at each front corner.</summary>
public sealed class HoleKind : PieceKind
{
    private static readonly PieceSetting[] _settings =
    [
        PieceSetting.Number("width", 1f, 6f, 2f),
        PieceSetting.Number("length", 1f, 8f, 2.5f),
    ];

    public override string Name => "hole";

    public override PieceMeaning Meaning => PieceMeaning.Avoid;

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override PieceExtent Extent(LevelPiece piece) => new(piece.Number("width") * 0.5f, piece.Number("length"));

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var length = piece.Number("length");
        // piece.Z is the near edge while the static Build wants the centre, so half the length is
        // added: Z 10 with length 2.5 gives a centre at 11.25.
        Build(build.Root, new Vector3(piece.X, 0f, piece.Z + length * 0.5f), piece.Number("width"), length);
    }

    /// <summary>Builds a hole centred on <paramref name="centre"/>.</summary>
    public static FallObstacle Build(Transform parent, Vector3 centre, float width, float length)
    {
        var root = new GameObject("Hole", parent);
        root.Transform.LocalPosition = centre;
        var pit = RunArt.Lit(new Color(0.1f, 0.07f, 0.06f), "Pit");
        var wall = RunArt.Lit(new Color(0.34f, 0.24f, 0.18f), "PitWall");
        RunArt.Decor("Pit", PrimitiveShape.Cube, new Vector3(0f, 0.006f, 0f), new Vector3(width, 0.01f, length), pit, root.Transform);

        // The far inner wall catches the light, which reads as depth from the camera behind.
        RunArt.Decor("FarWall", PrimitiveShape.Cube, new Vector3(0f, 0.008f, length * 0.5f - 0.2f), new Vector3(width - 0.1f, 0.01f, 0.4f), wall, root.Transform);
        Rim(root.Transform, width, length);
        var orange = RunArt.Lit(new Color(1f, 0.5f, 0.18f), "Cone");
        var white = RunArt.Lit(RunArt.Milk, "ConeBand");
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (width * 0.5f - 0.05f);
            var z = -length * 0.5f - 0.6f;
            RunArt.Decor("ConeBase", PrimitiveShape.Cube, new Vector3(x, 0.03f, z), new Vector3(0.5f, 0.06f, 0.5f), orange, root.Transform);
            RunArt.Decor("Cone", PrimitiveShape.Cylinder, new Vector3(x, 0.3f, z), new Vector3(0.3f, 0.5f, 0.3f), orange, root.Transform);
            RunArt.Decor("ConeTip", PrimitiveShape.Cylinder, new Vector3(x, 0.62f, z), new Vector3(0.16f, 0.16f, 0.16f), orange, root.Transform);
            RunArt.Decor("ConeBand", PrimitiveShape.Cylinder, new Vector3(x, 0.36f, z), new Vector3(0.28f, 0.1f, 0.28f), white, root.Transform);
        }

        var hole = root.AddComponent<FallObstacle>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.4f, 0f);
        // The trigger is 0.3 smaller than the pit each way, 0.15 per side, so touching only the
        // outer edge does not count: width 2 gives 1.7. The 0.4 floor keeps a very small hole from
        // getting an empty or negative box.
        trigger.Size = new Vector3(Math.Max(0.4f, width - 0.3f), 0.8f, Math.Max(0.4f, length - 0.3f));
        return hole;
    }

    private static void Rim(Transform root, float width, float length)
    {
        var yellow = RunArt.Lit(HazardArt.Yellow, "HazardYellow");
        var black = RunArt.Lit(HazardArt.Black, "HazardBlack");
        const float Rim = 0.16f;
        // Blocks are stretched to fill the side exactly: width 2 gives 6 blocks of 0.333. The
        // minimum of 2 keeps both colours in view and avoids a division by zero.
        var across = Math.Max(2, (int)(width / 0.3f));
        for (var i = 0; i < across; i++)
        {
            var x = -width * 0.5f + width * (i + 0.5f) / across;
            var material = i % 2 == 0 ? yellow : black;
            RunArt.Decor("Rim", PrimitiveShape.Cube, new Vector3(x, 0.02f, -length * 0.5f - Rim * 0.5f), new Vector3(width / across, 0.04f, Rim), material, root);
            RunArt.Decor("Rim", PrimitiveShape.Cube, new Vector3(x, 0.02f, length * 0.5f + Rim * 0.5f), new Vector3(width / across, 0.04f, Rim), material, root);
        }

        var along = Math.Max(2, (int)(length / 0.3f));
        for (var i = 0; i < along; i++)
        {
            var z = -length * 0.5f + length * (i + 0.5f) / along;
            // The sides start with black where the front row starts with yellow, so the two
            // colours meet at the near left corner.
            var material = i % 2 == 0 ? black : yellow;
            RunArt.Decor("Rim", PrimitiveShape.Cube, new Vector3(-width * 0.5f - Rim * 0.5f, 0.02f, z), new Vector3(Rim, 0.04f, length / along), material, root);
            RunArt.Decor("Rim", PrimitiveShape.Cube, new Vector3(width * 0.5f + Rim * 0.5f, 0.02f, z), new Vector3(Rim, 0.04f, length / along), material, root);
        }
    }
}
