using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.CafeStore;

/// <summary>
/// The shop's room, laid round the camera, which stands in it and turns: a warm wooden floor,
/// cream walls with a mint dado, tall windows, pendant lamps and pictures, and one marked spot on
/// the floor for each cafe item, each at its own bearing between the camera's two sway angles.
/// </summary>
public static class CafeRoom
{
    public static readonly Vector3 CameraPosition = new(0f, 2.5f, 0f);

    /// <summary>Half the view's height when the camera has settled: about two pieces side by side.</summary>
    public const float ViewSize = 5f;

    private const float WallRadius = 7.4f;
    private const float WallHeight = 8f;
    private const float DadoHeight = 1.2f;
    private const float PictureRail = 5.2f;
    private const float SegmentDegrees = 20f;

    /// <summary>Where a spot stands: its bearing from the camera in degrees and its distance along the floor.</summary>
    public static (float Yaw, float Distance) Bearing(CafeItemKind kind) => kind switch
    {
        CafeItemKind.Sign => (96f, 6.1f),
        CafeItemKind.Counter => (118f, 5.1f),
        CafeItemKind.EspressoMachine => (141f, 5.7f),
        CafeItemKind.Tables => (165f, 4.5f),
        CafeItemKind.Chairs => (189f, 4.7f),
        _ => (213f, 5.2f),
    };

    /// <summary>The floor point of a spot, and the turn that shows its front to the camera.</summary>
    public static (Vector3 Position, Quaternion Rotation) Spot(CafeItemKind kind)
    {
        var (yaw, distance) = Bearing(kind);
        var radians = yaw * MathUtil.Deg2Rad;
        return (new Vector3(MathF.Sin(radians) * distance, 0f, MathF.Cos(radians) * distance), MathUtil.Euler(0f, yaw, 0f));
    }

    public static void Build(CafePalette p)
    {
        var room = new GameObject("Room").Transform;
        // The camera's lowest rays start under the floor; a second floor below catches them in the same wood.
        CafeLook.Shape("SubFloor", PrimitiveShape.Cylinder, new Vector3(0f, -2.6f, 0f), new Vector3(60f, 0.2f, 60f), p.Floor, room);
        CafeLook.Shape("Floor", PrimitiveShape.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(2f * WallRadius + 2f, 0.2f, 2f * WallRadius + 2f), p.Floor, room);
        for (var i = -6; i <= 6; i++)
        {
            var half = MathF.Sqrt(MathF.Max(0f, WallRadius * WallRadius - i * i * 1.2f * 1.2f));
            CafeLook.Shape("Plank", PrimitiveShape.Cube, new Vector3(i * 1.2f, 0.005f, 0f), new Vector3(0.04f, 0.01f, 2f * half), p.Plank, room);
        }

        for (var yaw = 50f; yaw <= 270f; yaw += SegmentDegrees)
        {
            Wall(room, p, yaw);
        }

        foreach (var kind in Enum.GetValues<CafeItemKind>())
        {
            var (position, _) = Spot(kind);
            CafeLook.Shape("Spot " + kind, PrimitiveShape.Cylinder, position + new Vector3(0f, 0.012f, 0f), new Vector3(2.2f, 0.01f, 1.6f), p.Marker, room);
        }

        // A round rug under the tables, lamps over the counter and the tables.
        var (tables, _) = Spot(CafeItemKind.Tables);
        CafeLook.Shape("Rug", PrimitiveShape.Cylinder, tables + new Vector3(0f, 0.02f, 0f), new Vector3(3.4f, 0.02f, 2.6f), p.DeepMint, room);
        CafeLook.Shape("RugBorder", PrimitiveShape.Cylinder, tables + new Vector3(0f, 0.015f, 0f), new Vector3(3.7f, 0.02f, 2.9f), p.Cream, room);
        foreach (var kind in new[] { CafeItemKind.Counter, CafeItemKind.EspressoMachine, CafeItemKind.Tables, CafeItemKind.Chairs })
        {
            var (spot, _) = Spot(kind);
            var above = new Vector3(spot.X * 0.92f, 0f, spot.Z * 0.92f);
            CafeLook.Shape("Cord", PrimitiveShape.Cylinder, above + new Vector3(0f, 5.9f, 0f), new Vector3(0.03f, 4.2f, 0.03f), p.Charcoal, room);
            // A cup turned upside down makes the shade.
            var shade = CafeLook.Shape("Shade", GameMeshes.Cup, above + new Vector3(0f, 3.85f, 0f), new Vector3(0.55f, 0.35f, 0.55f), p.DeepMint, room);
            shade.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
            CafeLook.Shape("Bulb", PrimitiveShape.Sphere, above + new Vector3(0f, 3.3f, 0f), new Vector3(0.22f, 0.22f, 0.22f), p.Lamp, room);
        }
    }

    // One flat panel of the wall ring, facing the camera, with its dado, skirting and one ornament.
    private static void Wall(Transform room, CafePalette p, float yaw)
    {
        var segment = new GameObject("Wall " + yaw, room).Transform;
        var radians = yaw * MathUtil.Deg2Rad;
        segment.LocalPosition = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * WallRadius;
        segment.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        var width = 2f * WallRadius * MathF.Tan(SegmentDegrees * 0.5f * MathUtil.Deg2Rad) + 0.06f;
        CafeLook.Shape("Panel", PrimitiveShape.Cube, new Vector3(0f, WallHeight / 2f, 0.15f), new Vector3(width, WallHeight, 0.3f), p.Wall, segment);
        CafeLook.Shape("Dado", PrimitiveShape.Cube, new Vector3(0f, DadoHeight / 2f, -0.02f), new Vector3(width, DadoHeight, 0.06f), p.Mint, segment);
        CafeLook.Shape("Rail", PrimitiveShape.Cube, new Vector3(0f, 1.22f, -0.05f), new Vector3(width, 0.08f, 0.08f), p.Milk, segment);
        CafeLook.Shape("Skirting", PrimitiveShape.Cube, new Vector3(0f, 0.08f, -0.06f), new Vector3(width, 0.16f, 0.06f), p.DarkWood, segment);
        CafeLook.Shape("PictureRail", PrimitiveShape.Cube, new Vector3(0f, PictureRail, -0.05f), new Vector3(width, 0.12f, 0.1f), p.Milk, segment);
        CafeLook.Shape("Frieze", PrimitiveShape.Cube, new Vector3(0f, (PictureRail + WallHeight) / 2f, -0.01f), new Vector3(width, WallHeight - PictureRail, 0.04f), p.Cream, segment);

        var index = (int)MathF.Round((yaw - 50f) / SegmentDegrees);
        if (index % 3 == 1)
        {
            // A tall window with a white frame and a sill.
            CafeLook.Shape("WindowFrame", PrimitiveShape.Cube, new Vector3(0f, 2.7f, -0.02f), new Vector3(1.5f, 2.4f, 0.06f), p.Milk, segment);
            CafeLook.Shape("Window", PrimitiveShape.Cube, new Vector3(0f, 2.7f, -0.05f), new Vector3(1.25f, 2.15f, 0.04f), p.Sky, segment);
            CafeLook.Shape("Mullion", PrimitiveShape.Cube, new Vector3(0f, 2.7f, -0.08f), new Vector3(0.06f, 2.15f, 0.03f), p.Milk, segment);
            CafeLook.Shape("Transom", PrimitiveShape.Cube, new Vector3(0f, 3.1f, -0.08f), new Vector3(1.25f, 0.06f, 0.03f), p.Milk, segment);
            CafeLook.Shape("Sill", PrimitiveShape.Cube, new Vector3(0f, 1.45f, -0.12f), new Vector3(1.7f, 0.08f, 0.22f), p.Milk, segment);
        }
        else if (index % 3 == 2)
        {
            // A framed picture of a cup.
            CafeLook.Shape("Frame", PrimitiveShape.Cube, new Vector3(0f, 2.8f, -0.03f), new Vector3(1.1f, 0.9f, 0.06f), p.DarkWood, segment);
            CafeLook.Shape("Canvas", PrimitiveShape.Cube, new Vector3(0f, 2.8f, -0.06f), new Vector3(0.9f, 0.7f, 0.04f), index % 2 == 0 ? p.Caramel : p.Rose, segment);
            CafeLook.Shape("Art", GameMeshes.Cup, new Vector3(0f, 2.62f, -0.09f), new Vector3(0.34f, 0.34f, 0.04f), p.Milk, segment);
        }
        else
        {
            // A shelf of jars.
            CafeLook.Shape("Shelf", PrimitiveShape.Cube, new Vector3(0f, 2.4f, -0.14f), new Vector3(1.4f, 0.06f, 0.26f), p.Wood, segment);
            for (var i = 0; i < 3; i++)
            {
                CafeLook.Shape("Jar", PrimitiveShape.Cylinder, new Vector3(-0.45f + i * 0.45f, 2.58f, -0.14f), new Vector3(0.22f, 0.3f, 0.22f), i == 1 ? p.Caramel : p.Glass, segment);
            }
        }
    }
}
