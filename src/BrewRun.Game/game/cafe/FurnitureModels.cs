/*
 * Assembles each furniture piece from coloured primitives and a few ready meshes. Build is the way
 * in: it picks a method by kind, and that method adds parts under the given root through the S
 * helpers, with the tier choosing sizes, materials and extras. Nothing is kept between calls
 * except the palette. The numbers place cubes, cylinders and spheres by their centre and size them
 * by full extent, while a cup stands on its given point, so a part rests on another when its
 * centre minus half its height meets the top below.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.CafeStore;

/// <summary>
/// The low-poly models of the shop's pieces, built from the engine's primitives under a piece's
/// root: the front faces −z (the camera), the floor is y = 0, and each upgrade of a spot is
/// bigger and richer than the one before.
/// </summary>
public sealed class FurnitureModels
{
    private readonly CafePalette _p;

    public FurnitureModels(CafePalette palette) => _p = palette;

    /// <summary>
    /// Only adds parts and never clears the root, so building twice under one root stacks two
    /// models. A kind without a case of its own becomes a sign.
    /// </summary>
    public void Build(CafeItemKind kind, int tier, Transform root)
    {
        switch (kind)
        {
            case CafeItemKind.Counter:
                Counter(tier, root);
                break;
            case CafeItemKind.EspressoMachine:
                Espresso(tier, root);
                break;
            case CafeItemKind.Tables:
                Tables(tier, root);
                break;
            case CafeItemKind.Chairs:
                Chairs(tier, root);
                break;
            case CafeItemKind.Plants:
                Plants(tier, root);
                break;
            default:
                Sign(tier, root);
                break;
        }
    }

    /// <summary>
    /// Returns the new object so that a caller can adjust it further, as Counter does to tilt the
    /// till's screen.
    /// </summary>
    private static GameObject S(Transform parent, PrimitiveShape shape, Vector3 at, Vector3 size, Material material, string name = "Part") =>
        CafeLook.Shape(name, shape, at, size, material, parent);

    private static GameObject S(Transform parent, Mesh mesh, Vector3 at, Vector3 size, Material material, string name = "Part") =>
        CafeLook.Shape(name, mesh, at, size, material, parent);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private void Counter(int tier, Transform r)
    {
        // In these switches the last arm takes tier 3 and anything above it, whereas a test such
        // as tier == 3 matches the third tier alone. Both forms need a look when a spot gets more
        // upgrades.
        var width = tier switch { 1 => 2.2f, 2 => 2.6f, _ => 3.0f };
        var body = tier switch { 1 => _p.Wood, 2 => _p.Caramel, _ => _p.DeepMint };
        S(r, PrimitiveShape.Cube, V(0f, 0.06f, 0f), V(width - 0.05f, 0.12f, 0.78f), _p.Espresso, "Kick");
        // The heights stack: the body spans 0.07 to 0.97, overlapping the kick board a little, and
        // the top spans 0.97 to 1.05. Things standing on the counter therefore start at about
        // 1.05, and changing one height means moving all that is above it.
        S(r, PrimitiveShape.Cube, V(0f, 0.52f, 0f), V(width, 0.9f, 0.82f), body, "Body");
        S(r, PrimitiveShape.Cube, V(0f, 1.01f, 0f), V(width + 0.15f, 0.08f, 0.92f), tier == 1 ? _p.DarkWood : _p.Milk, "Top");
        var panels = tier + 1;
        for (var i = 0; i < panels; i++)
        {
            // Puts each panel in the middle of its equal share of the width. Tier 1 has two panels
            // on 2.2, so the centres are -0.55 and 0.55, and each is 1.1 - 0.18 = 0.92 wide. At z
            // = -0.42 they stand out slightly from the body's front at -0.41.
            var x = -width / 2f + width * (i + 0.5f) / panels;
            S(r, PrimitiveShape.Cube, V(x, 0.52f, -0.42f), V(width / panels - 0.18f, 0.56f, 0.03f), tier == 3 ? _p.Mint : _p.Cream, "Panel");
        }

        // Placed from the right edge, so the jar moves outwards as the counter widens: x is 0.8 at
        // tier 1 and 1.2 at tier 3.
        S(r, GameMeshes.Cup, V(width / 2f - 0.3f, 1.05f, -0.15f), V(0.16f, 0.2f, 0.16f), _p.Glass, "TipJar");
        // The extras add up: tier 3 gets these as well as its own below.
        if (tier >= 2)
        {
            // A till and a cake under a glass dome.
            S(r, PrimitiveShape.Cube, V(0.55f, 1.17f, 0.05f), V(0.5f, 0.24f, 0.4f), _p.Espresso, "Till");
            var screen = S(r, PrimitiveShape.Cube, V(0.55f, 1.38f, 0.16f), V(0.42f, 0.26f, 0.04f), _p.Charcoal, "TillScreen");
            screen.Transform.LocalEulerAngles = V(-20f, 0f, 0f);
            // The stand, cake and dome share one centre. The dome's radius of 0.23 against the
            // cake's 0.16 keeps the cake inside the glass.
            S(r, PrimitiveShape.Cylinder, V(-0.6f, 1.07f, 0f), V(0.46f, 0.04f, 0.46f), _p.Milk, "CakeStand");
            S(r, PrimitiveShape.Cylinder, V(-0.6f, 1.16f, 0f), V(0.32f, 0.16f, 0.32f), _p.Rose, "Cake");
            S(r, PrimitiveShape.Sphere, V(-0.6f, 1.2f, 0f), V(0.46f, 0.42f, 0.46f), _p.Glass, "Dome");
        }

        if (tier >= 3)
        {
            // A gold band and a glass case of pastries.
            S(r, PrimitiveShape.Cube, V(0f, 0.9f, -0.01f), V(width + 0.02f, 0.06f, 0.86f), _p.Gold, "Trim");
            // The case, pastries and lamp use fixed x values that suit the 3.0 width; unlike the
            // tip jar, they do not follow it if it changes.
            S(r, PrimitiveShape.Cube, V(-1.05f, 1.32f, 0f), V(0.8f, 0.5f, 0.7f), _p.Glass, "Case");
            for (var i = 0; i < 3; i++)
            {
                S(r, PrimitiveShape.Sphere, V(-1.3f + i * 0.25f, 1.15f, 0f), V(0.2f, 0.14f, 0.2f), i == 1 ? _p.Berry : _p.Caramel, "Pastry");
            }

            S(r, PrimitiveShape.Sphere, V(1.35f, 1.55f, 0.15f), V(0.22f, 0.22f, 0.22f), _p.Lamp, "Lamp");
            S(r, PrimitiveShape.Cylinder, V(1.35f, 1.25f, 0.15f), V(0.05f, 0.45f, 0.05f), _p.Gold, "LampPost");
        }
    }

    private void Espresso(int tier, Transform r)
    {
        var width = tier switch { 1 => 1.2f, 2 => 1.6f, _ => 2.0f };
        // The cabinet ends at 0.92 and the worktop spans 0.92 to 0.98, which is where the machine
        // and the grinders stand.
        S(r, PrimitiveShape.Cube, V(0f, 0.46f, 0f), V(width, 0.92f, 0.72f), tier == 3 ? _p.DeepMint : _p.DarkWood, "Cabinet");
        S(r, PrimitiveShape.Cube, V(0f, 0.95f, 0f), V(width + 0.1f, 0.06f, 0.78f), tier == 3 ? _p.Gold : _p.Wood, "Worktop");
        var machineWidth = tier switch { 1 => 0.55f, 2 => 1.05f, _ => 1.35f };
        var groups = tier;
        var shell = tier switch { 1 => _p.Steel, 2 => _p.Terracotta, _ => _p.Gold };
        S(r, PrimitiveShape.Cube, V(0f, 1.27f, 0.05f), V(machineWidth, 0.58f, 0.5f), shell, "Machine");
        S(r, PrimitiveShape.Cube, V(0f, 1.6f, 0.05f), V(machineWidth + 0.04f, 0.06f, 0.54f), _p.Steel, "Lid");
        S(r, PrimitiveShape.Cube, V(0f, 1.0f, -0.28f), V(machineWidth * 0.9f, 0.04f, 0.18f), _p.Charcoal, "DripTray");
        for (var i = 0; i < groups; i++)
        {
            // Centres the groups on the machine, 0.4 apart: x is 0 at tier 1, -0.2 and 0.2 at tier
            // 2, and -0.4, 0 and 0.4 at tier 3. Each group brings its own handle and cup, and the
            // cup stands on the drip tray's top at 1.02.
            var x = (i - (groups - 1) / 2f) * 0.4f;
            S(r, PrimitiveShape.Cylinder, V(x, 1.16f, -0.25f), V(0.16f, 0.12f, 0.16f), _p.Steel, "Group");
            S(r, PrimitiveShape.Cube, V(x, 1.12f, -0.38f), V(0.05f, 0.05f, 0.2f), _p.Charcoal, "Handle");
            S(r, GameMeshes.Cup, V(x, 1.02f, -0.26f), V(0.13f, 0.11f, 0.13f), _p.Milk, "Cup");
        }

        if (tier >= 2)
        {
            S(r, PrimitiveShape.Cylinder, V(machineWidth / 2f + 0.05f, 1.2f, -0.2f), V(0.04f, 0.36f, 0.04f), _p.Steel, "SteamWand");
            for (var i = 0; i < 3; i++)
            {
                // The spare cups stand on the lid, whose top is at 1.6 + 0.03 = 1.63.
                S(r, GameMeshes.Cup, V(-0.3f + i * 0.3f, 1.63f, 0.05f), V(0.14f, 0.12f, 0.14f), _p.Milk, "ShelfCup");
            }

            Grinder(r, V(-width / 2f + 0.2f, 0.98f, 0f));
        }

        if (tier >= 3)
        {
            S(r, PrimitiveShape.Sphere, V(0f, 1.72f, 0.05f), V(0.7f, 0.5f, 0.45f), _p.Gold, "Dome");
            S(r, PrimitiveShape.Sphere, V(0f, 2.0f, 0.05f), V(0.16f, 0.16f, 0.16f), _p.Steel, "Finial");
            // Mirrors the grinder that tier 2 adds on the left, so tier 3 has one at either end.
            Grinder(r, V(width / 2f - 0.2f, 0.98f, 0f));
        }
    }

    private void Grinder(Transform r, Vector3 at)
    {
        // The given point is the grinder's base, and all three parts are offset from it. The beans
        // sit inside the glass hopper.
        S(r, PrimitiveShape.Cylinder, at + V(0f, 0.22f, 0f), V(0.24f, 0.44f, 0.24f), _p.Charcoal, "Grinder");
        S(r, GameMeshes.Cup, at + V(0f, 0.44f, 0f), V(0.3f, 0.3f, 0.3f), _p.Glass, "Hopper");
        S(r, PrimitiveShape.Sphere, at + V(0f, 0.58f, 0f), V(0.22f, 0.12f, 0.22f), _p.Espresso, "Beans");
    }

    private void Tables(int tier, Transform r)
    {
        // Floor positions of the tables, one table for each. The order matters: the first gets the
        // vase, and the third, nearest the camera at z = -0.55, gets the tart.
        Span<Vector3> spots = tier switch
        {
            1 => [V(0f, 0f, 0f)],
            2 => [V(-0.75f, 0f, 0.1f), V(0.75f, 0f, -0.1f)],
            _ => [V(-0.95f, 0f, 0.35f), V(0.95f, 0f, 0.35f), V(0f, 0f, -0.55f)],
        };
        for (var i = 0; i < spots.Length; i++)
        {
            var at = spots[i];
            var size = tier == 3 ? 1.0f : 0.85f;
            S(r, PrimitiveShape.Cylinder, at + V(0f, 0.02f, 0f), V(0.46f, 0.04f, 0.46f), _p.Charcoal, "Foot");
            S(r, PrimitiveShape.Cylinder, at + V(0f, 0.38f, 0f), V(0.09f, 0.72f, 0.09f), _p.Charcoal, "Leg");
            // The leg ends at 0.74 and the top spans 0.73 to 0.79; the small overlap hides the
            // joint. Saucers and plates are set at about 0.8 to match.
            S(r, PrimitiveShape.Cylinder, at + V(0f, 0.76f, 0f), V(size, 0.06f, size), tier == 1 ? _p.Wood : _p.Milk, "Top");
            if (tier == 3)
            {
                // The cloth is 0.06 wider than the table and ends at 0.77, so it hangs around the
                // edge while the top shows 0.02 above it.
                S(r, PrimitiveShape.Cylinder, at + V(0f, 0.66f, 0f), V(size + 0.06f, 0.22f, size + 0.06f), _p.Terracotta, "Cloth");
            }

            S(r, PrimitiveShape.Cylinder, at + V(0.18f, 0.8f, -0.05f), V(0.24f, 0.02f, 0.24f), _p.Milk, "Saucer");
            S(r, GameMeshes.Cup, at + V(0.18f, 0.8f, -0.05f), V(0.14f, 0.14f, 0.14f), _p.Cream, "Cup");
            if (tier >= 2 && i == 0)
            {
                S(r, PrimitiveShape.Cylinder, at + V(-0.18f, 0.88f, 0.08f), V(0.1f, 0.18f, 0.1f), _p.Glass, "Vase");
                S(r, PrimitiveShape.Sphere, at + V(-0.18f, 1.02f, 0.08f), V(0.16f, 0.14f, 0.16f), _p.Rose, "Flower");
            }

            if (tier == 3 && i == 2)
            {
                S(r, PrimitiveShape.Cylinder, at + V(-0.2f, 0.81f, 0f), V(0.34f, 0.03f, 0.34f), _p.Milk, "Plate");
                S(r, PrimitiveShape.Cylinder, at + V(-0.2f, 0.87f, 0f), V(0.22f, 0.1f, 0.22f), _p.Berry, "Tart");
            }
        }
    }

    private void Chairs(int tier, Transform r)
    {
        // Takes just the values -1 and 1, which mirrors both the position and the turn of the two
        // seats.
        for (var side = -1; side <= 1; side += 2)
        {
            // Each seat has a root of its own, so its parts are laid out around zero and moved and
            // turned together.
            var root = new GameObject("Seat", r).Transform;
            root.LocalPosition = V(side * 0.6f, 0f, 0f);
            root.LocalEulerAngles = V(0f, side * -18f, 0f);
            if (tier == 1)
            {
                S(root, PrimitiveShape.Cylinder, V(0f, 0.02f, 0f), V(0.36f, 0.04f, 0.36f), _p.Charcoal, "Foot");
                S(root, PrimitiveShape.Cylinder, V(0f, 0.3f, 0f), V(0.07f, 0.58f, 0.07f), _p.Steel, "Leg");
                S(root, PrimitiveShape.Cylinder, V(0f, 0.26f, 0f), V(0.32f, 0.03f, 0.32f), _p.Steel, "Ring");
                S(root, PrimitiveShape.Cylinder, V(0f, 0.62f, 0f), V(0.46f, 0.1f, 0.46f), _p.Mint, "Cushion");
                continue;
            }

            // An armchair: legs, seat cushion, back and arms.
            for (var i = 0; i < 4; i++)
            {
                // The parity of i picks left or right and i < 2 picks front or back, which covers
                // the four corners: 0 is front left, 1 front right, 2 back left and 3 back right.
                S(root, PrimitiveShape.Cube, V(i % 2 == 0 ? -0.3f : 0.3f, 0.08f, i < 2 ? -0.28f : 0.28f), V(0.07f, 0.16f, 0.07f), _p.DarkWood, "Leg");
            }

            S(root, PrimitiveShape.Cube, V(0f, 0.26f, 0f), V(0.74f, 0.2f, 0.7f), _p.Caramel, "Base");
            S(root, PrimitiveShape.Cube, V(0f, 0.42f, -0.04f), V(0.56f, 0.12f, 0.6f), _p.Cream, "Cushion");
            // The back is on the +z side, so the chair is open towards the camera.
            S(root, PrimitiveShape.Cube, V(0f, 0.72f, 0.3f), V(0.74f, 0.7f, 0.14f), _p.Caramel, "Back");
            S(root, PrimitiveShape.Cube, V(-0.34f, 0.48f, 0f), V(0.1f, 0.3f, 0.7f), _p.Caramel, "Arm");
            S(root, PrimitiveShape.Cube, V(0.34f, 0.48f, 0f), V(0.1f, 0.3f, 0.7f), _p.Caramel, "Arm");
            S(root, PrimitiveShape.Sphere, V(0f, 0.62f, 0.18f), V(0.34f, 0.26f, 0.14f), _p.Terracotta, "Pillow");
        }

        if (tier >= 2)
        {
            // Built once under the piece's root and not per seat, so the two armchairs share it.
            // Its top is at 0.25 + 0.25 = 0.5, where the cup stands.
            S(r, PrimitiveShape.Cylinder, V(0f, 0.25f, 0.15f), V(0.42f, 0.5f, 0.42f), _p.DarkWood, "SideTable");
            S(r, GameMeshes.Cup, V(0f, 0.5f, 0.15f), V(0.13f, 0.13f, 0.13f), _p.Milk, "Cup");
        }
    }

    private void Plants(int tier, Transform r)
    {
        // Only tier 1 is the single pot; every other tier gets the same planter and tall plant.
        if (tier == 1)
        {
            Potted(r, V(0f, 0f, 0f), 1f, _p.Terracotta);
            return;
        }

        // A planter box of bushes and a tall leafy plant in a white pot.
        S(r, PrimitiveShape.Cube, V(-0.35f, 0.25f, 0f), V(1.3f, 0.5f, 0.5f), _p.DarkWood, "Planter");
        for (var i = 0; i < 3; i++)
        {
            // The bushes stand at -0.8, -0.35 and 0.1, centred on the planter at x = -0.35.
            S(r, PrimitiveShape.Sphere, V(-0.8f + i * 0.45f, 0.62f, 0f), V(0.55f, 0.48f, 0.5f), i == 1 ? _p.DarkLeaf : _p.Leaf, "Bush");
            S(r, PrimitiveShape.Sphere, V(-0.8f + i * 0.45f, 0.82f, -0.1f), V(0.14f, 0.12f, 0.12f), _p.Rose, "Bloom");
        }

        S(r, PrimitiveShape.Cylinder, V(0.75f, 0.28f, 0.1f), V(0.5f, 0.56f, 0.5f), _p.Milk, "Pot");
        S(r, PrimitiveShape.Cylinder, V(0.75f, 0.95f, 0.1f), V(0.06f, 0.9f, 0.06f), _p.DarkWood, "Stem");
        for (var i = 0; i < 4; i++)
        {
            // In radians, so each leaf cluster turns about 97 degrees from the one before and the
            // clusters wind around the stem. They rise from 1.05 to 1.89 and get narrower on the
            // way up.
            var angle = i * 1.7f;
            S(r, PrimitiveShape.Sphere, V(0.75f + MathF.Cos(angle) * 0.22f, 1.05f + i * 0.28f, 0.1f + MathF.Sin(angle) * 0.18f), V(0.5f - i * 0.06f, 0.42f, 0.45f - i * 0.05f), i % 2 == 0 ? _p.Leaf : _p.DarkLeaf, "Leaves");
        }
    }

    private void Potted(Transform r, Vector3 at, float size, Material pot)
    {
        // The size scales the offsets as well as the extents, so the parts keep touching: at size
        // 2 the soil lies at 1.04 and is twice as wide. The base point itself is not scaled.
        S(r, GameMeshes.Cup, at, V(0.62f, 0.55f, 0.62f) * size, pot, "Pot");
        S(r, PrimitiveShape.Cylinder, at + V(0f, 0.52f, 0f) * size, V(0.55f, 0.04f, 0.55f) * size, _p.Espresso, "Soil");
        S(r, PrimitiveShape.Sphere, at + V(0f, 0.95f, 0f) * size, V(0.85f, 0.8f, 0.85f) * size, _p.Leaf, "Leaves");
        S(r, PrimitiveShape.Sphere, at + V(0.18f, 1.3f, -0.05f) * size, V(0.5f, 0.5f, 0.5f) * size, _p.DarkLeaf, "Leaves");
    }

    private void Sign(int tier, Transform r)
    {
        if (tier == 1)
        {
            // A chalkboard on an A-frame, a cup drawn on it.
            for (var side = -1; side <= 1; side += 2)
            {
                var board = new GameObject("Board", r).Transform;
                // The two boards stand 0.18 before and behind the centre and tilt 14 degrees in
                // opposite directions, which forms the A.
                board.LocalPosition = V(0f, 0.62f, side * 0.18f);
                board.LocalEulerAngles = V(side * 14f, 0f, 0f);
                S(board, PrimitiveShape.Cube, V(0f, 0f, 0f), V(0.82f, 1.24f, 0.05f), _p.Wood, "Frame");
                S(board, PrimitiveShape.Cube, V(0f, 0.02f, -0.03f * side), V(0.68f, 1.04f, 0.03f), _p.Charcoal, "Slate");
            }

            S(r, GameMeshes.Cup, V(0f, 0.7f, -0.33f), V(0.2f, 0.22f, 0.06f), _p.Milk, "ChalkCup");
            for (var i = 0; i < 3; i++)
            {
                // The lines hang on the piece's root and do not tilt with the board, so they
                // follow its lean by hand: each is 0.12 lower and 0.03 closer to the camera, which
                // is 0.12 times the tangent of 14 degrees. A new tilt needs a new step.
                S(r, PrimitiveShape.Cube, V(0f, 1.05f - i * 0.12f, -0.3f - i * 0.03f), V(0.44f - i * 0.08f, 0.025f, 0.02f), i == 0 ? _p.Gold : _p.Milk, "ChalkLine");
            }

            return;
        }

        // A round shop sign with a gold rim and a steaming cup, hung on two chains.
        var face = new GameObject("Face", r).Transform;
        face.LocalPosition = V(0f, 2.6f, 0f);
        // The quarter turn makes local y point along depth, so the disc's -0.07 below brings it
        // towards the camera, in front of the rim. The cup and steam hang on the piece's root
        // instead, which keeps them upright.
        face.LocalEulerAngles = V(90f, 0f, 0f);
        S(face, GameMeshes.Coin, V(0f, 0f, 0f), V(1.7f, 1.2f, 1.7f), _p.Gold, "Rim");
        S(face, GameMeshes.Coin, V(0f, -0.07f, 0f), V(1.45f, 1f, 1.45f), _p.DeepMint, "Disc");
        S(r, GameMeshes.Cup, V(0f, 2.3f, -0.12f), V(0.5f, 0.5f, 0.12f), _p.Milk, "Cup");
        S(r, PrimitiveShape.Cylinder, V(0f, 2.28f, -0.12f), V(0.36f, 0.04f, 0.1f), _p.Milk, "Saucer");
        for (var i = 0; i < 3; i++)
        {
            // The middle puff sits 0.1 higher than its neighbours: the heights are 2.95, 3.05 and
            // 2.95.
            S(r, PrimitiveShape.Sphere, V(-0.15f + i * 0.15f, 2.95f + (i % 2) * 0.1f, -0.13f), V(0.12f, 0.16f, 0.04f), _p.Cream, "Steam");
        }

        for (var side = -1; side <= 1; side += 2)
        {
            S(r, PrimitiveShape.Cylinder, V(side * 0.5f, 3.75f, 0.05f), V(0.03f, 0.8f, 0.03f), _p.Charcoal, "Chain");
        }

        // The chalkboard stays beside it on the floor.
        S(r, PrimitiveShape.Cube, V(0f, 0.55f, 0f), V(0.8f, 1.1f, 0.08f), _p.Wood, "Easel");
        // Each layer comes a little closer to the camera than the one behind it, with fronts at
        // -0.04, -0.065 and -0.08, so none is hidden.
        S(r, PrimitiveShape.Cube, V(0f, 0.58f, -0.05f), V(0.66f, 0.9f, 0.03f), _p.Charcoal, "Menu");
        S(r, PrimitiveShape.Cube, V(0f, 0.82f, -0.07f), V(0.4f, 0.03f, 0.02f), _p.Gold, "MenuLine");
    }
}
