/*
 * Describes the stomper piece and assembles it: a static plate and gantry, a head and rod that
 * move, and one trigger on the root. StomperPress animates the head and rod from the beat, while
 * StomperObstacle handles contacts and tells the press to slam; the two are joined here through
 * the press field. The trigger does not follow the head, so the zone under the gantry catches cups
 * and the player at any point of the beat, except while the obstacle rests after a crush.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>A stomper: a steel press on a yellow gantry that pumps once a second over a striped crush plate.</summary>
public sealed class StomperKind : PieceKind
{
    private const float ZoneDepth = 1.1f;
    /// <summary>
    /// StomperPress stretches the rod up to its own RodTop of 3.6, so the two values must agree or
    /// the rod ends off the beam.
    /// </summary>
    private const float GantryHeight = 3.6f;

    private static readonly PieceSetting[] _settings =
    [
        PieceSetting.Number("width", 1f, 5f, 2f),
        PieceSetting.Number("stun", -16f, 0f, -10f),
        PieceSetting.Number("phase", 0f, 1f, 0f),
    ];

    public override string Name => "stomper";

    public override PieceMeaning Meaning => PieceMeaning.Avoid;

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override PieceExtent Extent(LevelPiece piece) => new(piece.Number("width") * 0.5f, ZoneDepth);

    public override void Build(LevelPiece piece, LevelBuild build) =>
        Build(build.Root, new Vector3(piece.X, 0f, piece.Z), piece.Number("width"), piece.Number("stun"), piece.Number("phase"));

    public static StomperObstacle Build(Transform parent, Vector3 position, float width, float stun, float phase)
    {
        var root = new GameObject("Stomper", parent);
        root.Transform.LocalPosition = position;
        var steel = RunArt.Lit(HazardArt.Steel, "Steel");
        var darkSteel = RunArt.Lit(HazardArt.DarkSteel, "DarkSteel");
        var yellow = RunArt.Lit(HazardArt.Yellow, "HazardYellow");
        var black = RunArt.Lit(HazardArt.Black, "HazardBlack");

        // The crush plate shows on the deck where the head lands.
        RunArt.Decor("Plate", PrimitiveShape.Cube, new Vector3(0f, 0.006f, 0f), new Vector3(width + 0.3f, 0.012f, ZoneDepth + 0.3f), yellow, root.Transform);
        // Width 2 gives 4.44, cut to 4 stripes, centred at -0.75, -0.25, 0.25 and 0.75.
        var stripes = Math.Max(2, (int)(width / 0.45f));
        for (var i = 0; i < stripes; i++)
        {
            RunArt.Decor("Stripe", PrimitiveShape.Cube, new Vector3(-width * 0.5f + width * (i + 0.5f) / stripes, 0.014f, 0f), new Vector3(0.14f, 0.01f, ZoneDepth + 0.2f), black, root.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (width * 0.5f + 0.4f);
            RunArt.Decor("Post", PrimitiveShape.Cube, new Vector3(x, GantryHeight * 0.5f, 0f), new Vector3(0.3f, GantryHeight, 0.45f), yellow, root.Transform);
            RunArt.Decor("Foot", PrimitiveShape.Cube, new Vector3(x, 0.08f, 0f), new Vector3(0.55f, 0.16f, 0.8f), darkSteel, root.Transform);
        }

        RunArt.Decor("Beam", PrimitiveShape.Cube, new Vector3(0f, GantryHeight, 0f), new Vector3(width + 1.2f, 0.4f, 0.6f), yellow, root.Transform);
        RunArt.Decor("Lamp", PrimitiveShape.Sphere, new Vector3(0f, GantryHeight + 0.32f, 0f), new Vector3(0.3f), RunArt.Lit(new Color(1f, 0.25f, 0.2f), "Lamp"), root.Transform);
        // This pose only holds until the first Update of the press, which rewrites the rod's
        // position and scale.
        var rod = RunArt.Shape("Rod", PrimitiveShape.Cylinder, new Vector3(0f, GantryHeight - 0.5f, 0f), new Vector3(0.35f, 1f, 0.35f), steel, root.Transform);

        // The head's origin is its underside: the block is 0.6 high and centred at 0.3. The press
        // can therefore use its Height directly as the gap over the deck, 2.3 at the top and 0.05
        // at the bottom.
        var head = new GameObject("Head", root.Transform);
        RunArt.Decor("Block", PrimitiveShape.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(width, 0.6f, ZoneDepth), darkSteel, head.Transform);
        RunArt.Decor("Top", PrimitiveShape.Cube, new Vector3(0f, 0.66f, 0f), new Vector3(width * 0.7f, 0.14f, ZoneDepth * 0.7f), steel, head.Transform);
        var bands = Math.Max(2, (int)(width / 0.3f));
        for (var i = 0; i < bands; i++)
        {
            RunArt.Decor("Band", PrimitiveShape.Cube, new Vector3(-width * 0.5f + width * (i + 0.5f) / bands, 0.3f, -ZoneDepth * 0.5f - 0.02f), new Vector3(width / bands, 0.22f, 0.04f), i % 2 == 0 ? yellow : black, head.Transform);
        }

        var press = root.AddComponent<StomperPress>();
        press.head = head.Transform;
        press.rod = rod.Transform;
        // Must be set before the press runs Start, which turns the phase into a starting time: 0.5
        // begins half a beat in.
        press.phase = phase;
        var stomper = root.AddComponent<StomperObstacle>();
        stomper.stunValue = stun;
        stomper.press = press;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.6f, 0f);
        trigger.Size = new Vector3(width, 1.2f, ZoneDepth);
        return stomper;
    }
}
