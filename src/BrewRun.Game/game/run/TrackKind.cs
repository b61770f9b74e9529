/*
 * Lays out the whole static scenery of a level from one track piece. Build repeats a deck segment
 * from before the piece's z to well past the level's length, puts one floor plane under it all,
 * then has Furnish set plants, tables and sacks along both sides. Shapes go through RunArt.Decor,
 * which takes them from the world's pool and returns no reference, so nothing here can alter them
 * afterwards. The only state kept is static: the materials and the kerb colours a level may choose
 * from.
 */
using System.Numerics;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>The track: an off-white deck along +z with pastel kerbs, the café floor below and furniture on both sides.</summary>
public sealed class TrackKind : PieceKind
{
    /// <summary>
    /// Also the spacing of the seams, since each segment draws one at its near edge.
    /// </summary>
    private const float SegmentLength = 6f;
    /// <summary>
    /// Deck laid before the piece's own z, so the track does not begin right under the start.
    /// </summary>
    private const float RunUp = 14f;
    // The stack reaches forward of the hand, so the deck goes on past the finish for a full stack.
    private const float RunOut = 96f;

    // The track's materials are shared by every level: only its own shapes draw with them, and nothing changes them.
    private static readonly IReadOnlyDictionary<string, (Material Kerb, Material Top)> _kerbs = new Dictionary<string, (Material Kerb, Material Top)>
    {
        // The keys double as the choices offered by the kerb setting, so an entry added here can
        // be chosen without further change, and removing mint would leave the default without
        // colours.
        ["mint"] = Kerb(new Color(0.62f, 0.86f, 0.78f), new Color(0.45f, 0.75f, 0.66f)),
        ["peach"] = Kerb(new Color(1f, 0.78f, 0.66f), new Color(0.94f, 0.6f, 0.5f)),
        ["lilac"] = Kerb(new Color(0.8f, 0.74f, 0.94f), new Color(0.65f, 0.57f, 0.86f)),
        ["sky"] = Kerb(new Color(0.66f, 0.82f, 0.96f), new Color(0.48f, 0.68f, 0.9f)),
        ["lemon"] = Kerb(new Color(1f, 0.92f, 0.6f), new Color(0.95f, 0.8f, 0.4f)),
    };

    private static readonly Material _deck = RunArt.Lit(RunArt.Track, "Track");
    private static readonly Material _seam = RunArt.Lit(RunArt.TrackSeam, "Seam");
    private static readonly Material _underside = RunArt.Lit(RunArt.Underside, "Underside");
    private static readonly Material _floor = RunArt.Lit(RunArt.Floor, "Floor");
    private static readonly Material _pot = RunArt.Lit(RunArt.Terracotta, "Pot");
    private static readonly Material _leaf = RunArt.Lit(RunArt.Leaf, "Leaf");
    private static readonly Material _tableTop = RunArt.Lit(RunArt.Milk, "TableTop");
    private static readonly Material _leg = RunArt.Lit(new Color(0.45f, 0.28f, 0.18f), "Leg");
    private static readonly Material _sack = RunArt.Lit(new Color(0.84f, 0.7f, 0.5f), "Sack");
    private static readonly Material _bean = RunArt.Lit(RunArt.Espresso, "Bean");
    private static readonly Material _tableCup = RunArt.Lit(new Color(1f, 0.96f, 0.88f), "TableCup");

    /// <summary>
    /// Must stay below the kerb table: static fields are initialised in textual order, and above it
    /// the table would still be null when its keys are read.
    /// </summary>
    private static readonly PieceSetting[] _settings = [PieceSetting.Choice("kerb", [.. _kerbs.Keys], "mint")];

    public override string Name => "track";

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override bool RequiredOnce => true;

    // Shapes only, the whole length of the level: nothing to put to sleep.
    public override bool SleepsWhenFar => false;

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var root = build.Root;
        var halfWidth = LevelFileReader.TrackHalfWidth;
        // A kerb name missing from the table throws here, before any shape is placed.
        var (kerb, kerbTop) = _kerbs[piece.Choice("kerb")];
        var deck = _deck;
        var seam = _seam;
        var underside = _underside;
        var end = build.Level.Length + RunOut;
        // Whole segments only, so the last may overrun the end by less than 6. With z 0 and length
        // 100 the deck runs from -14 to 196 in exactly 35 segments; length 102 needs a 36th, which
        // ends at 202, 4 past the end.
        for (var z = piece.Z - RunUp; z < end; z += SegmentLength)
        {
            var centre = z + SegmentLength * 0.5f;
            // Centred at -0.2 and 0.4 thick, so the running surface is exactly y 0.
            RunArt.Decor("Deck", PrimitiveShape.Cube, new Vector3(0f, -0.2f, centre), new Vector3(halfWidth * 2f, 0.4f, SegmentLength), deck, root);
            // Its top stands at 0.011, just above the deck; level with it, the two surfaces would
            // flicker.
            RunArt.Decor("Seam", PrimitiveShape.Cube, new Vector3(0f, 0.001f, z), new Vector3(halfWidth * 2f, 0.02f, 0.06f), seam, root);
            // Its top meets the deck's underside at -0.4. It is a fifth narrower than the deck and
            // a tenth shorter than the segment, which leaves gaps of 0.6 between beams.
            RunArt.Decor("Beam", PrimitiveShape.Cube, new Vector3(0f, -0.6f, centre), new Vector3(halfWidth * 1.6f, 0.4f, SegmentLength * 0.9f), underside, root);
            for (var side = -1; side <= 1; side += 2)
            {
                // Half the kerb's 0.3 width, so its inner face lies on the deck's edge and takes
                // no room from the track.
                var x = side * (halfWidth + 0.15f);
                RunArt.Decor("Kerb", PrimitiveShape.Cube, new Vector3(x, 0.12f, centre), new Vector3(0.3f, 0.24f, SegmentLength), kerb, root);
                RunArt.Decor("KerbTop", PrimitiveShape.Cube, new Vector3(x, 0.26f, centre), new Vector3(0.34f, 0.05f, SegmentLength), kerbTop, root);
            }
        }

        var length = end - (piece.Z - RunUp);
        // Dividing by 10 suits a plane 10 units long at scale 1; the extra 2 then carries the
        // floor 10 units past each end, beyond any overrun of the last segment.
        RunArt.Decor("Floor", PrimitiveShape.Plane, new Vector3(0f, -3f, piece.Z - RunUp + length * 0.5f), new Vector3(16f, 1f, length / 10f + 2f), _floor, root);
        Furnish(root, piece.Z - RunUp, end, halfWidth);
    }

    private static void Furnish(BrewRun.Platform.Core.Transform root, float start, float end, float halfWidth)
    {
        var (pot, leaf, tableTop, leg, sack, bean, cup) = (_pot, _leaf, _tableTop, _leg, _sack, _bean, _tableCup);
        var kind = 0;
        // A row every 9 units, starting 4 in; kind counts the rows and drives both the distance
        // from the track and the choice of furniture.
        for (var z = start + 4f; z < end; z += 9f, kind++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                // Successive rows stand 1.8, 2.2 and 2.6 from the deck's edge and then repeat,
                // which breaks up the straight line.
                var x = side * (halfWidth + 1.8f + (kind % 3) * 0.4f);
                // The right side is one step ahead, so the two sides of a row always differ: plant
                // and table, table and sack, sack and plant, repeating every 27 units.
                switch ((kind + (side > 0 ? 1 : 0)) % 3)
                {
                    case 0:
                        RunArt.Decor("Pot", PrimitiveShape.Cylinder, new Vector3(x, -0.1f, z), new Vector3(0.8f), pot, root);
                        RunArt.Decor("Bush", PrimitiveShape.Sphere, new Vector3(x, 0.75f, z), new Vector3(1.3f, 1.2f, 1.3f), leaf, root);
                        RunArt.Decor("Bush", PrimitiveShape.Sphere, new Vector3(x + 0.3f, 1.2f, z + 0.2f), new Vector3(0.8f), leaf, root);
                        break;
                    case 1:
                        RunArt.Decor("Leg", PrimitiveShape.Cylinder, new Vector3(x, -0.2f, z), new Vector3(0.14f, 1.4f, 0.14f), leg, root);
                        RunArt.Decor("TableTop", PrimitiveShape.Cylinder, new Vector3(x, 0.55f, z), new Vector3(1.5f, 0.1f, 1.5f), tableTop, root);
                        // Set off from the table's centre and drawn with the game's own cup mesh,
                        // through the Decor overload that takes a mesh.
                        RunArt.Decor("TableCup", GameMeshes.Cup, new Vector3(x + 0.25f, 0.6f, z - 0.1f), new Vector3(0.35f, 0.4f, 0.35f), cup, root);
                        break;
                    default:
                        RunArt.Decor("Sack", PrimitiveShape.Capsule, new Vector3(x, -0.1f, z), new Vector3(1.1f, 0.6f, 0.9f), sack, root);
                        RunArt.Decor("Beans", PrimitiveShape.Sphere, new Vector3(x, 0.45f, z), new Vector3(0.8f, 0.3f, 0.7f), bean, root);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Runs while the static table is filled, so each colour pair gets its materials once and not
    /// per level.
    /// </summary>
    private static (Material Kerb, Material Top) Kerb(Color kerb, Color top) => (RunArt.Lit(kerb, "Kerb"), RunArt.Lit(top, "KerbTop"));
}
