using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.Placeholder;

/// <summary>
/// Builds the stand-in run until the real run gameplay replaces it: a long wooden café track with
/// rails, stations and decorations, a hand trailed by a swaying stack of cups, free cups and coins
/// to pick up, a chase camera and the run's screen.
/// </summary>
public static class PlaceholderRun
{
    public const float TrackStart = -14f;
    public const float TrackEnd = 170f;
    public const float TrackHalfWidth = 2.6f;
    public const float FillerZ = 42f;
    public const float LidMachineZ = 88f;
    public const float DoorZ = 64f;
    public const float FinishZ = 160f;

    private const float SegmentLength = 6f;

    public static PlaceholderRunner Build()
    {
        var camera = PlaceholderArt.CameraAndLight(new Vector3(0f, 6.2f, -8.5f), new Vector3(0f, 0f, 6f), 55f);
        BuildTrack();
        BuildStations();
        BuildDecorations();

        var runnerObject = new GameObject("PlaceholderRunner");
        var runner = runnerObject.AddComponent<PlaceholderRunner>();
        runner.Camera = camera;
        runner.Hand = PlaceholderArt.Shape("Hand", PrimitiveShape.Hand, new Vector3(0f, 0.45f, 0f), new Vector3(1.15f), PlaceholderArt.Lit(PlaceholderArt.Skin, "Skin")).Transform;

        runner.HandShadow = PlaceholderArt.Shape("HandShadow", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.01f, 1.7f), PlaceholderArt.ShadowMaterial).Transform;

        var sleeves = new[] { PlaceholderArt.Lit(PlaceholderArt.Kraft, "KraftSleeve"), PlaceholderArt.Lit(PlaceholderArt.Mocha, "MochaSleeve") };
        var lid = PlaceholderArt.Lit(PlaceholderArt.DeepMint, "Lid");
        runner.Sleeves = sleeves;
        for (var i = 0; i < PlaceholderRunner.StartCups; i++)
        {
            var cup = PlaceholderCup.Create("StackCup", new Vector3(0f, 0f, -1.4f - i), sleeves[0], lid);
            cup.Fill = 0.75f;
            cup.HasLid = i % 2 == 1;
            runner.AddStartCup(cup);
        }

        // Free cups wait along the track in little groups; walking into one adds it to the stack.
        Span<float> freeCupZ = [14f, 22f, 30f, 52f, 58f, 74f, 80f, 98f, 106f, 118f, 126f, 140f, 148f];
        var random = new Random(7);
        foreach (var z in freeCupZ)
        {
            var x = (float)(random.NextDouble() * 3.2 - 1.6);
            runner.AddFreeCup(PlaceholderCup.Create("FreeCup", new Vector3(x, 0f, z), sleeves[0], lid));
        }

        var gold = PlaceholderArt.Lit(PlaceholderArt.Gold, "Coin");
        for (var row = 0; row < 6; row++)
        {
            var z = 18f + row * 22f;
            var x = row % 2 == 0 ? -1.3f : 1.3f;
            for (var i = 0; i < 5; i++)
            {
                var coin = PlaceholderArt.Shape("Coin", PrimitiveShape.Coin, new Vector3(x, 0.9f, z + i * 1.1f), new Vector3(0.62f, 0.62f, 0.62f), gold);
                coin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                runner.AddCoin(coin.Transform);
            }
        }

        var valueObject = new GameObject("StackValue");
        var value = valueObject.AddComponent<TextMesh>();
        value.FontSize = 0.55f;
        value.Color = PlaceholderArt.Milk;
        runner.ValueText = value;

        runner.Hud = new GameObject("RunHud").AddComponent<PlaceholderHud>();
        runner.Hud.BuildScreen();
        return runner;
    }

    private static void BuildTrack()
    {
        var planks = new[] { PlaceholderArt.Lit(PlaceholderArt.WoodLight, "WoodLight"), PlaceholderArt.Lit(PlaceholderArt.WoodDark, "WoodDark") };
        var seam = PlaceholderArt.Lit(new Color(0.68f, 0.45f, 0.28f), "Seam");
        var rail = PlaceholderArt.Lit(PlaceholderArt.Cream, "Rail");
        var railTop = PlaceholderArt.Lit(PlaceholderArt.Mint, "RailTop");
        var underside = PlaceholderArt.Lit(PlaceholderArt.Mocha, "Underside");
        var index = 0;
        for (var z = TrackStart; z < TrackEnd + SegmentLength; z += SegmentLength, index++)
        {
            var center = z + SegmentLength * 0.5f;
            PlaceholderArt.Shape("Deck", PrimitiveShape.Cube, new Vector3(0f, -0.2f, center), new Vector3(TrackHalfWidth * 2f, 0.4f, SegmentLength), planks[index % 2]);
            PlaceholderArt.Shape("Seam", PrimitiveShape.Cube, new Vector3(0f, 0.001f, z), new Vector3(TrackHalfWidth * 2f, 0.02f, 0.08f), seam);
            for (var plank = 1; plank < 4; plank++)
            {
                var x = -TrackHalfWidth + plank * TrackHalfWidth * 0.5f;
                PlaceholderArt.Shape("Seam", PrimitiveShape.Cube, new Vector3(x, 0.001f, center), new Vector3(0.05f, 0.02f, SegmentLength), seam);
            }

            PlaceholderArt.Shape("Beam", PrimitiveShape.Cube, new Vector3(0f, -0.6f, center), new Vector3(TrackHalfWidth * 1.6f, 0.4f, SegmentLength * 0.9f), underside);
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * (TrackHalfWidth + 0.15f);
                PlaceholderArt.Shape("Rail", PrimitiveShape.Cube, new Vector3(x, 0.18f, center), new Vector3(0.3f, 0.36f, SegmentLength), rail);
                PlaceholderArt.Shape("RailTop", PrimitiveShape.Cube, new Vector3(x, 0.39f, center), new Vector3(0.34f, 0.06f, SegmentLength), railTop);
            }
        }

        var floor = PlaceholderArt.Shape("Floor", PrimitiveShape.Plane, new Vector3(0f, -3f, 80f), new Vector3(14f, 1f, 34f), PlaceholderArt.Lit(PlaceholderArt.Floor, "Floor"));
        _ = floor;
    }

    private static void BuildStations()
    {
        // The filler: an arch with a nozzle that pours into the cups passing under it.
        Arch(FillerZ, PlaceholderArt.Lit(PlaceholderArt.DeepMint, "Filler"), 3.2f);
        PlaceholderArt.Shape("Nozzle", PrimitiveShape.Cylinder, new Vector3(0f, 2.55f, FillerZ), new Vector3(0.5f, 0.5f, 0.5f), PlaceholderArt.Lit(PlaceholderArt.Espresso, "Nozzle"));
        PlaceholderArt.Shape("Stream", PrimitiveShape.Cylinder, new Vector3(0f, 1.4f, FillerZ), new Vector3(0.12f, 1.9f, 0.12f), PlaceholderArt.Lit(PlaceholderArt.Mocha.WithAlpha(0.85f), "Stream"));

        // The upgrade door: a translucent pane over half the track.
        var pane = PlaceholderArt.Lit(new Color(0.45f, 0.78f, 1f, 0.42f), "Door");
        PlaceholderArt.Shape("Door", PrimitiveShape.Cube, new Vector3(-1.3f, 1.1f, DoorZ), new Vector3(2.5f, 2.2f, 0.1f), pane);
        var frame = PlaceholderArt.Lit(new Color(0.3f, 0.55f, 0.85f), "DoorFrame");
        PlaceholderArt.Shape("DoorTop", PrimitiveShape.Cube, new Vector3(-1.3f, 2.25f, DoorZ), new Vector3(2.7f, 0.14f, 0.2f), frame);
        PlaceholderArt.Shape("DoorPost", PrimitiveShape.Cube, new Vector3(-2.6f, 1.1f, DoorZ), new Vector3(0.14f, 2.3f, 0.2f), frame);
        PlaceholderArt.Shape("DoorPost", PrimitiveShape.Cube, new Vector3(0f, 1.1f, DoorZ), new Vector3(0.14f, 2.3f, 0.2f), frame);

        // The lid machine: a caramel arch that puts lids on.
        Arch(LidMachineZ, PlaceholderArt.Lit(PlaceholderArt.Caramel, "LidMachine"), 2.8f);
        PlaceholderArt.Shape("Press", PrimitiveShape.Cube, new Vector3(0f, 2.1f, LidMachineZ), new Vector3(2.4f, 0.5f, 0.8f), PlaceholderArt.Lit(PlaceholderArt.Espresso, "Press"));

        // The finish: a chequered arch.
        var light = PlaceholderArt.Lit(PlaceholderArt.Milk, "CheckLight");
        var dark = PlaceholderArt.Lit(PlaceholderArt.Espresso, "CheckDark");
        for (var i = 0; i < 10; i++)
        {
            var x = -TrackHalfWidth + 0.26f + i * 0.52f;
            PlaceholderArt.Shape("Check", PrimitiveShape.Cube, new Vector3(x, 0.005f, FinishZ), new Vector3(0.52f, 0.02f, 0.52f), i % 2 == 0 ? light : dark);
            PlaceholderArt.Shape("Check", PrimitiveShape.Cube, new Vector3(x, 0.005f, FinishZ + 0.52f), new Vector3(0.52f, 0.02f, 0.52f), i % 2 == 0 ? dark : light);
        }

        Arch(FinishZ + 0.26f, PlaceholderArt.Lit(PlaceholderArt.Terracotta, "Finish"), 3.6f);
    }

    private static void Arch(float z, Material material, float height)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            PlaceholderArt.Shape("Pillar", PrimitiveShape.Cube, new Vector3(side * (TrackHalfWidth + 0.35f), height * 0.5f, z), new Vector3(0.4f, height, 0.5f), material);
        }

        PlaceholderArt.Shape("Lintel", PrimitiveShape.Cube, new Vector3(0f, height, z), new Vector3(TrackHalfWidth * 2f + 1.2f, 0.45f, 0.6f), material);
    }

    private static void BuildDecorations()
    {
        var pot = PlaceholderArt.Lit(PlaceholderArt.Terracotta, "Pot");
        var leaf = PlaceholderArt.Lit(PlaceholderArt.Leaf, "Leaf");
        var tableTop = PlaceholderArt.Lit(PlaceholderArt.Milk, "TableTop");
        var metal = PlaceholderArt.Lit(PlaceholderArt.Mocha, "Leg");
        var sack = PlaceholderArt.Lit(new Color(0.84f, 0.7f, 0.5f), "Sack");
        var bean = PlaceholderArt.Lit(PlaceholderArt.Espresso, "Bean");
        var kind = 0;
        for (var z = -4f; z < TrackEnd; z += 9f, kind++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * (TrackHalfWidth + 1.8f + (kind % 3) * 0.4f);
                switch ((kind + (side > 0 ? 1 : 0)) % 3)
                {
                    case 0:
                        PlaceholderArt.Shape("Pot", PrimitiveShape.Cylinder, new Vector3(x, -0.1f, z), new Vector3(0.8f, 0.8f, 0.8f), pot);
                        PlaceholderArt.Shape("Bush", PrimitiveShape.Sphere, new Vector3(x, 0.75f, z), new Vector3(1.3f, 1.2f, 1.3f), leaf);
                        PlaceholderArt.Shape("Bush", PrimitiveShape.Sphere, new Vector3(x + 0.3f, 1.2f, z + 0.2f), new Vector3(0.8f, 0.8f, 0.8f), leaf);
                        break;
                    case 1:
                        PlaceholderArt.Shape("Leg", PrimitiveShape.Cylinder, new Vector3(x, -0.2f, z), new Vector3(0.14f, 1.4f, 0.14f), metal);
                        PlaceholderArt.Shape("TableTop", PrimitiveShape.Cylinder, new Vector3(x, 0.55f, z), new Vector3(1.5f, 0.1f, 1.5f), tableTop);
                        PlaceholderArt.Shape("TableCup", PrimitiveShape.Cup, new Vector3(x + 0.25f, 0.6f, z - 0.1f), new Vector3(0.35f, 0.4f, 0.35f), PlaceholderArt.Lit(PlaceholderArt.Cream, "TableCup"));
                        break;
                    default:
                        PlaceholderArt.Shape("Sack", PrimitiveShape.Capsule, new Vector3(x, -0.1f, z), new Vector3(1.1f, 0.6f, 0.9f), sack);
                        PlaceholderArt.Shape("Beans", PrimitiveShape.Sphere, new Vector3(x, 0.45f, z), new Vector3(0.8f, 0.3f, 0.7f), bean);
                        break;
                }
            }
        }
    }
}
