/*
 * Lays out the café track from primitive shapes and returns a runner wired to the things that
 * move. Build sets up the camera, calls BuildScenery, then creates the hand, its shadow, the cups,
 * the coins and the value label and hands them to the runner, which moves them from its Update.
 * The scenery keeps no link to the runner; they agree through the z constants here, some of which
 * the runner compares with cup and hand positions. The run goes along +z, x is across the track,
 * and the deck's top lies at y 0.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.Placeholder;

/// <summary>
/// Builds the stand-in run until the real run gameplay replaces it: a long wooden café track with
/// rails, stations and decorations, a hand trailed by a swaying stack of cups, free cups and coins
/// to pick up, and a chase camera.
/// </summary>
public static class PlaceholderRun
{
    public const float TrackStart = -14f;
    /// <summary>
    /// The runner starts over once its z passes this, 10 units beyond FinishZ, so the hand clears
    /// the finish arch first.
    /// </summary>
    public const float TrackEnd = 170f;
    public const float TrackHalfWidth = 2.6f;
    /// <summary>
    /// PlaceholderRunner.Stations tests cup positions against FillerZ and LidMachineZ, so a change
    /// here moves both the arch and its effect. The filler has to come first: a cup needs some fill
    /// to receive a lid, and a lidded cup takes no more.
    /// </summary>
    public const float FillerZ = 42f;
    public const float LidMachineZ = 88f;
    public const float DoorZ = 64f;
    public const float FinishZ = 160f;

    private const float SegmentLength = 6f;

    public static PlaceholderRunner Build()
    {
        // This pose lasts only until the runner's first Update, which places and aims the camera
        // itself.
        var camera = CafeLook.CameraAndLight(new Vector3(0f, 6.2f, -8.5f), new Vector3(0f, 0f, 6f), 55f);
        BuildScenery();

        var runnerObject = new GameObject("PlaceholderRunner");
        var runner = runnerObject.AddComponent<PlaceholderRunner>();
        runner.Camera = camera;
        runner.Hand = CafeLook.Shape("Hand", PrimitiveShape.Hand, new Vector3(0f, 0.45f, 0f), new Vector3(1.15f), CafeLook.Lit(CafeLook.Skin, "Skin")).Transform;

        // Created at the origin because the runner positions the shadow under the hand in each
        // Update.
        runner.HandShadow = CafeLook.Shape("HandShadow", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.01f, 1.7f), CafeLook.ShadowMaterial).Transform;

        var sleeves = new[] { CafeLook.Lit(CafeLook.Kraft, "KraftSleeve"), CafeLook.Lit(CafeLook.Mocha, "MochaSleeve") };
        var lid = CafeLook.Lit(CafeLook.DeepMint, "Lid");
        for (var i = 0; i < PlaceholderRunner.StartCups; i++)
        {
            // The order of these calls becomes the stack order, with cup 0 next to the hand. The z
            // given here is provisional, since MoveStack spaces the cups by its own constants.
            var cup = PlaceholderCup.Create("StackCup", new Vector3(0f, 0f, -1.4f - i), sleeves[0], lid);
            cup.Fill = 0.75f;
            // Cups 1 and 3 start lidded, so the filler and the lid machine pass them by and only
            // cups 0 and 2 can earn the lid money.
            cup.HasLid = i % 2 == 1;
            runner.AddStartCup(cup);
        }

        // Free cups wait along the track in little groups; walking into one adds it to the stack.
        Span<float> freeCupZ = [14f, 22f, 30f, 52f, 58f, 74f, 80f, 98f, 106f, 118f, 126f, 140f, 148f];
        // The fixed seed gives the same sideways layout on each build, so runs are repeatable.
        var random = new Random(7);
        foreach (var z in freeCupZ)
        {
            // Maps 0..1 to -1.6..1.6, which stays inside the hand's own limit of 1.9, so a
            // steering player can reach each cup.
            var x = (float)(random.NextDouble() * 3.2 - 1.6);
            runner.AddFreeCup(PlaceholderCup.Create("FreeCup", new Vector3(x, 0f, z), sleeves[0], lid));
        }

        var gold = CafeLook.Lit(CafeLook.Gold, "Coin");
        for (var row = 0; row < 6; row++)
        {
            // Rows start at z 18, 40, 62, 84, 106 and 128 and alternate left and right. Row 2
            // covers 62 to 66.4 on the left and so leads through the door at z 64.
            var z = 18f + row * 22f;
            var x = row % 2 == 0 ? -1.3f : 1.3f;
            for (var i = 0; i < 5; i++)
            {
                var coin = CafeLook.Shape("Coin", PrimitiveShape.Coin, new Vector3(x, 0.9f, z + i * 1.1f), new Vector3(0.62f, 0.62f, 0.62f), gold);
                // A quarter turn about x stands the flat coin on edge; SpinCoins later overwrites
                // this rotation with the same tilt plus the spin.
                coin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                runner.AddCoin(coin.Transform);
            }
        }

        var valueObject = new GameObject("StackValue");
        var value = valueObject.AddComponent<TextMesh>();
        value.FontSize = 0.55f;
        value.Color = CafeLook.Milk;
        runner.ValueText = value;
        return runner;
    }

    /// <summary>The track, its stations and the café around it, without the runner or a camera.</summary>
    public static void BuildScenery()
    {
        // These three steps only create shapes from constants and read nothing from each other, so
        // their order is free.
        BuildTrack();
        BuildStations();
        BuildDecorations();
    }

    private static void BuildTrack()
    {
        var planks = new[] { CafeLook.Lit(CafeLook.WoodLight, "WoodLight"), CafeLook.Lit(CafeLook.WoodDark, "WoodDark") };
        var seam = CafeLook.Lit(new Color(0.68f, 0.45f, 0.28f), "Seam");
        var rail = CafeLook.Lit(CafeLook.Cream, "Rail");
        var railTop = CafeLook.Lit(CafeLook.Mint, "RailTop");
        var underside = CafeLook.Lit(CafeLook.Mocha, "Underside");
        var index = 0;
        // Segments start at -14, -8 and so on up to 172, so the deck ends at 178 and the hand
        // still has track ahead when the run restarts at 170. The index counts along to alternate
        // the plank colours.
        for (var z = TrackStart; z < TrackEnd + SegmentLength; z += SegmentLength, index++)
        {
            var center = z + SegmentLength * 0.5f;
            CafeLook.Shape("Deck", PrimitiveShape.Cube, new Vector3(0f, -0.2f, center), new Vector3(TrackHalfWidth * 2f, 0.4f, SegmentLength), planks[index % 2]);
            // Centred at 0.001 and 0.02 high, the seam's top is at 0.011, just proud of the deck,
            // so the two surfaces do not flicker against each other.
            CafeLook.Shape("Seam", PrimitiveShape.Cube, new Vector3(0f, 0.001f, z), new Vector3(TrackHalfWidth * 2f, 0.02f, 0.08f), seam);
            for (var plank = 1; plank < 4; plank++)
            {
                // Seams fall at x -1.3, 0 and 1.3, dividing the 5.2 wide deck into four equal
                // boards.
                var x = -TrackHalfWidth + plank * TrackHalfWidth * 0.5f;
                CafeLook.Shape("Seam", PrimitiveShape.Cube, new Vector3(x, 0.001f, center), new Vector3(0.05f, 0.02f, SegmentLength), seam);
            }

            // The beam's top at -0.4 meets the deck's underside. Its length of 5.4 in a 6 unit
            // segment leaves a gap of 0.6 between beams.
            CafeLook.Shape("Beam", PrimitiveShape.Cube, new Vector3(0f, -0.6f, center), new Vector3(TrackHalfWidth * 1.6f, 0.4f, SegmentLength * 0.9f), underside);
            for (var side = -1; side <= 1; side += 2)
            {
                // Half of the rail's 0.3 width is added, so its inner face stands exactly on the
                // deck's edge at 2.6.
                var x = side * (TrackHalfWidth + 0.15f);
                CafeLook.Shape("Rail", PrimitiveShape.Cube, new Vector3(x, 0.18f, center), new Vector3(0.3f, 0.36f, SegmentLength), rail);
                CafeLook.Shape("RailTop", PrimitiveShape.Cube, new Vector3(x, 0.39f, center), new Vector3(0.34f, 0.06f, SegmentLength), railTop);
            }
        }

        var floor = CafeLook.Shape("Floor", PrimitiveShape.Plane, new Vector3(0f, -3f, 80f), new Vector3(14f, 1f, 34f), CafeLook.Lit(CafeLook.Floor, "Floor"));
        _ = floor;
    }

    private static void BuildStations()
    {
        // The filler: an arch with a nozzle that pours into the cups passing under it.
        Arch(FillerZ, CafeLook.Lit(CafeLook.DeepMint, "Filler"), 3.2f);
        CafeLook.Shape("Nozzle", PrimitiveShape.Cylinder, new Vector3(0f, 2.55f, FillerZ), new Vector3(0.5f, 0.5f, 0.5f), CafeLook.Lit(CafeLook.Espresso, "Nozzle"));
        CafeLook.Shape("Stream", PrimitiveShape.Cylinder, new Vector3(0f, 1.4f, FillerZ), new Vector3(0.12f, 1.9f, 0.12f), CafeLook.Lit(CafeLook.Mocha.WithAlpha(0.85f), "Stream"));

        // The upgrade door: a translucent pane over half the track.
        var pane = CafeLook.Lit(new Color(0.45f, 0.78f, 1f, 0.42f), "Door");
        CafeLook.Shape("Door", PrimitiveShape.Cube, new Vector3(-1.3f, 1.1f, DoorZ), new Vector3(2.5f, 2.2f, 0.1f), pane);
        var frame = CafeLook.Lit(new Color(0.3f, 0.55f, 0.85f), "DoorFrame");
        CafeLook.Shape("DoorTop", PrimitiveShape.Cube, new Vector3(-1.3f, 2.25f, DoorZ), new Vector3(2.7f, 0.14f, 0.2f), frame);
        CafeLook.Shape("DoorPost", PrimitiveShape.Cube, new Vector3(-2.6f, 1.1f, DoorZ), new Vector3(0.14f, 2.3f, 0.2f), frame);
        CafeLook.Shape("DoorPost", PrimitiveShape.Cube, new Vector3(0f, 1.1f, DoorZ), new Vector3(0.14f, 2.3f, 0.2f), frame);

        // The lid machine: a caramel arch that puts lids on.
        Arch(LidMachineZ, CafeLook.Lit(CafeLook.Caramel, "LidMachine"), 2.8f);
        // The press is 0.8 deep, the same stretch of z (0.4 either side) in which Stations puts
        // lids on, so picture and effect line up.
        CafeLook.Shape("Press", PrimitiveShape.Cube, new Vector3(0f, 2.1f, LidMachineZ), new Vector3(2.4f, 0.5f, 0.8f), CafeLook.Lit(CafeLook.Espresso, "Press"));

        // The finish: a chequered arch.
        var light = CafeLook.Lit(CafeLook.Milk, "CheckLight");
        var dark = CafeLook.Lit(CafeLook.Espresso, "CheckDark");
        for (var i = 0; i < 10; i++)
        {
            // Ten tiles of 0.52 fill the 5.2 width, with centres from -2.34 to 2.34. The second
            // row swaps the colours to make the chequer.
            var x = -TrackHalfWidth + 0.26f + i * 0.52f;
            CafeLook.Shape("Check", PrimitiveShape.Cube, new Vector3(x, 0.005f, FinishZ), new Vector3(0.52f, 0.02f, 0.52f), i % 2 == 0 ? light : dark);
            CafeLook.Shape("Check", PrimitiveShape.Cube, new Vector3(x, 0.005f, FinishZ + 0.52f), new Vector3(0.52f, 0.02f, 0.52f), i % 2 == 0 ? dark : light);
        }

        // The offset of 0.26 centres the arch between the two rows of tiles at 160 and 160.52.
        Arch(FinishZ + 0.26f, CafeLook.Lit(CafeLook.Terracotta, "Finish"), 3.6f);
    }

    private static void Arch(float z, Material material, float height)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // Pillars span 2.75 to 3.15 on each side, so they rise from the rails and leave the
            // deck clear.
            CafeLook.Shape("Pillar", PrimitiveShape.Cube, new Vector3(side * (TrackHalfWidth + 0.35f), height * 0.5f, z), new Vector3(0.4f, height, 0.5f), material);
        }

        // At 6.4 wide the lintel reaches x 3.2 and overhangs the pillars' outer faces by 0.05.
        CafeLook.Shape("Lintel", PrimitiveShape.Cube, new Vector3(0f, height, z), new Vector3(TrackHalfWidth * 2f + 1.2f, 0.45f, 0.6f), material);
    }

    private static void BuildDecorations()
    {
        var pot = CafeLook.Lit(CafeLook.Terracotta, "Pot");
        var leaf = CafeLook.Lit(CafeLook.Leaf, "Leaf");
        var tableTop = CafeLook.Lit(CafeLook.Milk, "TableTop");
        var metal = CafeLook.Lit(CafeLook.Mocha, "Leg");
        var sack = CafeLook.Lit(new Color(0.84f, 0.7f, 0.5f), "Sack");
        var bean = CafeLook.Lit(CafeLook.Espresso, "Bean");
        var kind = 0;
        for (var z = -4f; z < TrackEnd; z += 9f, kind++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                // The distance from the centre cycles through 4.4, 4.8 and 5.2, so the props do
                // not stand in a straight line.
                var x = side * (TrackHalfWidth + 1.8f + (kind % 3) * 0.4f);
                // The right side is one step ahead of the left, so a row never shows the same prop
                // twice: kind 0 gives a pot on the left and a table on the right, kind 2 a sack
                // and a pot.
                switch ((kind + (side > 0 ? 1 : 0)) % 3)
                {
                    case 0:
                        CafeLook.Shape("Pot", PrimitiveShape.Cylinder, new Vector3(x, -0.1f, z), new Vector3(0.8f, 0.8f, 0.8f), pot);
                        CafeLook.Shape("Bush", PrimitiveShape.Sphere, new Vector3(x, 0.75f, z), new Vector3(1.3f, 1.2f, 1.3f), leaf);
                        CafeLook.Shape("Bush", PrimitiveShape.Sphere, new Vector3(x + 0.3f, 1.2f, z + 0.2f), new Vector3(0.8f, 0.8f, 0.8f), leaf);
                        break;
                    case 1:
                        CafeLook.Shape("Leg", PrimitiveShape.Cylinder, new Vector3(x, -0.2f, z), new Vector3(0.14f, 1.4f, 0.14f), metal);
                        CafeLook.Shape("TableTop", PrimitiveShape.Cylinder, new Vector3(x, 0.55f, z), new Vector3(1.5f, 0.1f, 1.5f), tableTop);
                        CafeLook.Shape("TableCup", PrimitiveShape.Cup, new Vector3(x + 0.25f, 0.6f, z - 0.1f), new Vector3(0.35f, 0.4f, 0.35f), CafeLook.Lit(CafeLook.Cream, "TableCup"));
                        break;
                    default:
                        CafeLook.Shape("Sack", PrimitiveShape.Capsule, new Vector3(x, -0.1f, z), new Vector3(1.1f, 0.6f, 0.9f), sack);
                        CafeLook.Shape("Beans", PrimitiveShape.Sphere, new Vector3(x, 0.45f, z), new Vector3(0.8f, 0.3f, 0.7f), bean);
                        break;
                }
            }
        }
    }
}
