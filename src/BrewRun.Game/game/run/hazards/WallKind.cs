/*
 * Describes the wall piece and builds it in one of two looks, bricks or crates, chosen by the
 * breaks setting. The static Build nests three transforms: the root holds the trigger,
 * SolidObstacle and HitFlash; Shaker is moved by the flash; Body carries the visible blocks and is
 * moved by the topple animation. On contact SolidObstacle plays the flash and, for a breaking
 * wall, enables the animator, fires its Disable trigger and turns the collider off. Bricks, Crates
 * and HazardCap add the materials that should flash to the list HitFlash reads in its Start.
 */
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// A wall across part of the track: brick courses under a hazard-striped cap. A wall that
/// "breaks" is a stack of wooden crates that topples after its first hit.
/// </summary>
public sealed class WallKind : PieceKind
{
    public const float Height = 1.2f;
    public const float Depth = 0.5f;
    private const float Course = 0.3f;
    private const float BrickLength = 0.6f;

    private static readonly PieceSetting[] _settings =
    [
        PieceSetting.Number("width", 0.8f, 6f, 2f),
        PieceSetting.Number("stun", -16f, 0f, -10f),
        PieceSetting.Choice("breaks", ["no", "yes"], "no"),
    ];

    public override string Name => "wall";

    public override PieceMeaning Meaning => PieceMeaning.Avoid;

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override PieceExtent Extent(LevelPiece piece) => new(piece.Number("width") * 0.5f, Depth);

    public override void Build(LevelPiece piece, LevelBuild build) =>
        Build(build.Root, new Vector3(piece.X, 0f, piece.Z), piece.Number("width"), piece.Number("stun"), piece.Choice("breaks") == "yes");

    public static SolidObstacle Build(Transform parent, Vector3 position, float width, float stun, bool breaks)
    {
        var wall = new GameObject("Wall", parent);
        wall.Transform.LocalPosition = position;
        // Shake and topple each write a LocalPosition, and a breaking hit starts both at once, so
        // each needs its own transform or one would overwrite the other.
        var shaker = new GameObject("Shaker", wall.Transform).Transform;
        var body = new GameObject("Body", shaker).Transform;
        var flash = wall.AddComponent<HitFlash>();
        flash.target = shaker;
        RunArt.Decor("Shadow", PrimitiveShape.Cube, new Vector3(0f, 0.004f, 0.1f), new Vector3(width + 0.2f, 0.005f, Depth + 0.5f), RunArt.ShadowMaterial, wall.Transform);

        if (breaks)
        {
            Crates(body, width, flash.materials);
        }
        else
        {
            Bricks(body, width, flash.materials);
        }

        var obstacle = wall.AddComponent<SolidObstacle>();
        obstacle.stunValue = stun;
        obstacle.canStun = true;
        obstacle.disableOnHit = breaks;
        obstacle.hitFlash = flash;
        if (breaks)
        {
            var animator = body.GameObject.AddComponent<Animator>();
            animator.Controller = ToppleController();
            animator.Enabled = false;
            obstacle.animator = animator;
        }

        var trigger = wall.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, Height * 0.5f, 0f);
        trigger.Size = new Vector3(width, Height, Depth);
        return obstacle;
    }

    private static void Bricks(Transform body, float width, List<Material> flashed)
    {
        Material[] bricks =
        [
            RunArt.Lit(new Color(0.8f, 0.42f, 0.32f), "Brick"),
            RunArt.Lit(new Color(0.88f, 0.52f, 0.38f), "BrickLight"),
        ];
        var mortar = RunArt.Lit(new Color(0.93f, 0.88f, 0.8f), "Mortar");
        flashed.AddRange(bricks);
        RunArt.Decor("Mortar", PrimitiveShape.Cube, new Vector3(0f, Height * 0.5f, 0f), new Vector3(width - 0.04f, Height - 0.02f, Depth - 0.06f), mortar, body);
        var courses = (int)(Height / Course);
        for (var row = 0; row < courses; row++)
        {
            // Odd rows start half a brick further left, which staggers the joints: width 2 starts
            // at -1.3, and the clamps below cut that first brick to the span -1 to -0.7.
            var start = -width * 0.5f - (row % 2 == 1 ? BrickLength * 0.5f : 0f);
            var index = row;
            for (var x = start; x < width * 0.5f - 0.01f; x += BrickLength, index++)
            {
                var left = Math.Max(x, -width * 0.5f);
                var right = Math.Min(x + BrickLength, width * 0.5f);
                // Drops slivers: 0.04 is taken off for the joint below, so a piece this thin would
                // have almost no width or a negative one. The loop still advances index, so the
                // shades keep alternating.
                if (right - left < 0.05f)
                {
                    continue;
                }

                var centre = new Vector3((left + right) * 0.5f, row * Course + Course * 0.5f, 0f);
                RunArt.Decor("Brick", PrimitiveShape.Cube, centre, new Vector3(right - left - 0.04f, Course - 0.04f, Depth), bricks[index % 2], body);
            }
        }

        HazardCap(body, width, flashed);
    }

    private static void Crates(Transform body, float width, List<Material> flashed)
    {
        var wood = RunArt.Lit(new Color(0.86f, 0.66f, 0.42f), "Crate");
        var slat = RunArt.Lit(new Color(0.62f, 0.42f, 0.24f), "Slat");
        flashed.Add(wood);
        flashed.Add(slat);
        // Rounds to the nearest whole number of crates about 0.6 wide, then fits the size to the
        // width: width 2 gives 3 crates of 0.667, width 0.8 gives 1 of 0.8.
        var count = Math.Max(1, (int)MathF.Round(width / 0.6f));
        var size = width / count;
        // Two rows of 0.6 reach the wall's Height of 1.2.
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < count; i++)
            {
                var centre = new Vector3(-width * 0.5f + size * (i + 0.5f), row * 0.6f + 0.3f, 0f);
                RunArt.Decor("Crate", PrimitiveShape.Cube, centre, new Vector3(size - 0.04f, 0.56f, Depth), wood, body);
                // Two slats cross on the near face at plus and minus the crate's diagonal angle,
                // about 40 degrees for a size of 0.667.
                RunArt.Decor("Slat", PrimitiveShape.Cube, centre + new Vector3(0f, 0f, -Depth * 0.5f - 0.01f), new Vector3(size * 1.1f, 0.08f, 0.03f), slat, body, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(0.56f, size)));
                RunArt.Decor("Slat", PrimitiveShape.Cube, centre + new Vector3(0f, 0f, -Depth * 0.5f - 0.01f), new Vector3(size * 1.1f, 0.08f, 0.03f), slat, body, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Atan2(0.56f, size)));
            }
        }
    }

    // Yellow and black blocks along the top edge, the track's sign for "this stops you".
    private static void HazardCap(Transform body, float width, List<Material> flashed)
    {
        var yellow = RunArt.Lit(HazardArt.Yellow, "HazardYellow");
        var black = RunArt.Lit(HazardArt.Black, "HazardBlack");
        flashed.Add(yellow);
        // Width 2 rounds to 7 blocks of 0.286; an odd count starts and ends in yellow.
        var blocks = Math.Max(2, (int)MathF.Round(width / 0.3f));
        var size = width / blocks;
        for (var i = 0; i < blocks; i++)
        {
            RunArt.Decor("Cap", PrimitiveShape.Cube, new Vector3(-width * 0.5f + size * (i + 0.5f), Height + 0.06f, 0f), new Vector3(size, 0.12f, Depth + 0.04f), i % 2 == 0 ? yellow : black, body);
        }
    }

    // "Disable" tips the crates over away from the player and lets them sink into the deck.
    private static AnimatorController ToppleController()
    {
        var controller = new AnimatorController("Wall");
        // The name must stay equal to the string behind SolidObstacle.DisableHash, or the hit
        // would not start the topple.
        controller.AddTrigger("Disable");
        controller.AddState("Standing");
        var topple = controller.AddState("Disable", new DelegateMotion(static (body, t) =>
        {
            var k = Math.Clamp(t, 0f, 1f);
            // Fast at first, then slowing: k 0.5 gives 0.75, a tilt of 67.5 degrees out of 90.
            var ease = 1f - (1f - k) * (1f - k);
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ease * MathF.PI * 0.5f);
            // At the end the body lies 0.25 lower, half its Depth, so its former front face is
            // level with the deck.
            body.LocalPosition = new Vector3(0f, -0.25f * k, Depth * 0.5f * ease);
        }), 0.45f);
        controller.AddAnyStateTransition(topple).When("Disable");
        return controller;
    }
}
