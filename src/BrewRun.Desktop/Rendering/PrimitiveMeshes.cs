using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Our own geometry for every <see cref="PrimitiveShape"/>, sized as the shape documents (unit box,
/// y up, z forward). Round things are lathed profiles, the hand is a handful of smooth tubes.
/// Slice counts stay low: hundreds of cups are drawn each frame on a software rasteriser.
/// </summary>
public static class PrimitiveMeshes
{
    public static MeshData Build(PrimitiveShape shape)
    {
        var b = new MeshBuilder();
        var at = Matrix4x4.Identity;
        switch (shape)
        {
            case PrimitiveShape.Cube:
                b.AddBox(Vector3.Zero, Vector3.One, at);
                break;
            case PrimitiveShape.Sphere:
                b.AddLathe(Arc(Vector2.Zero, 0.5f, -90f, 90f, 8), 12, at);
                break;
            case PrimitiveShape.Cylinder:
                b.AddLathe([new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0f, 0.5f)], 16, at);
                break;
            case PrimitiveShape.Cup:
                // Outer wall, a rolled lip, the inner wall down to a raised inner floor.
                b.AddLathe(
                [
                    new(0f, 0f), new(0.35f, 0f), new(0.5f, 0.93f), new(0.525f, 0.95f), new(0.525f, 0.985f),
                    new(0.5f, 1f), new(0.48f, 0.99f), new(0.34f, 0.06f), new(0f, 0.06f),
                ], 16, at);
                break;
            case PrimitiveShape.Lid:
                b.AddLathe(
                [
                    new(0f, 0f), new(0.52f, 0f), new(0.52f, 0.06f), new(0.49f, 0.12f), new(0.44f, 0.12f),
                    new(0.4f, 0.08f), new(0.16f, 0.08f), new(0.13f, 0.1f), new(0f, 0.1f),
                ], 16, at);
                break;
            case PrimitiveShape.Sleeve:
                b.AddLathe([new(0.42f, 0f), new(0.47f, 0.35f), new(0.45f, 0.35f), new(0.4f, 0f), new(0.42f, 0f)], 16, at);
                break;
            case PrimitiveShape.Plane:
                AddFlatSquare(b, 10f, Vector3.UnitY);
                break;
            case PrimitiveShape.Quad:
                AddFlatSquare(b, 1f, -Vector3.UnitZ);
                break;
            case PrimitiveShape.Capsule:
                var capsule = new List<Vector2>(Arc(new Vector2(0f, -0.5f), 0.5f, -90f, 0f, 4));
                capsule.AddRange(Arc(new Vector2(0f, 0.5f), 0.5f, 0f, 90f, 4));
                b.AddLathe(capsule.ToArray(), 12, at);
                break;
            case PrimitiveShape.Hand:
                AddHand(b);
                break;
            case PrimitiveShape.Coin:
                // A raised edge around a slightly sunken face on both sides.
                b.AddLathe(
                [
                    new(0f, -0.035f), new(0.4f, -0.035f), new(0.42f, -0.05f), new(0.5f, -0.05f),
                    new(0.5f, 0.05f), new(0.42f, 0.05f), new(0.4f, 0.035f), new(0f, 0.035f),
                ], 20, at);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh is built for this shape.");
        }

        return b.Build(shape.ToString());
    }

    /// <summary>Points of a circular arc in the (radius, height) plane, from one angle to another in degrees.</summary>
    private static Vector2[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int segments)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);

            // The poles sit exactly on the axis so the lathe closes them.
            points[i] = new Vector2(MathF.Abs(cos) < 1e-6f ? 0f : radius * cos, center.Y + radius * sin);
        }

        return points;
    }

    private static void AddFlatSquare(MeshBuilder b, float size, Vector3 normal)
    {
        var h = size * 0.5f;
        var up = MathF.Abs(normal.Y) > 0.5f;
        Vector3 Corner(float u, float v) => up ? new Vector3(u * h, 0f, v * h) : new Vector3(u * h, v * h, 0f);
        var i0 = b.AddVertex(Corner(-1f, -1f), normal, new Vector2(0f, 0f));
        var i1 = b.AddVertex(Corner(1f, -1f), normal, new Vector2(1f, 0f));
        var i2 = b.AddVertex(Corner(1f, 1f), normal, new Vector2(1f, 1f));
        var i3 = b.AddVertex(Corner(-1f, 1f), normal, new Vector2(0f, 1f));
        b.AddQuad(i0, i1, i2, i3);
    }

    /// <summary>A cartoon open hand, palm up: a cuff, a rounded palm, four fingers and a thumb angled out.</summary>
    private static void AddHand(MeshBuilder b)
    {
        var at = Matrix4x4.Identity;
        b.AddTube(Capsule(-0.36f, 0.12f, 0.21f, 0.16f), 12, at);
        b.AddTube(Capsule(0f, 0.78f, 0.43f, 0.13f), 12, at);

        Span<(float X, float Length)> fingers = [(-0.3f, 0.48f), (-0.1f, 0.62f), (0.1f, 0.66f), (0.3f, 0.56f)];
        foreach (var (x, length) in fingers)
        {
            // Fingers curl up a little at the tips, the way a hand carrying something does.
            var place = Matrix4x4.CreateRotationX(-0.18f) * Matrix4x4.CreateTranslation(x, 0.02f, 0.6f);
            b.AddTube(Capsule(0f, length, 0.085f, 0.075f), 8, place);
        }

        var thumb = Matrix4x4.CreateRotationY(0.95f) * Matrix4x4.CreateTranslation(0.33f, 0.02f, 0.18f);
        b.AddTube(Capsule(0f, 0.46f, 0.1f, 0.09f), 8, thumb);
    }

    /// <summary>Rings of a flattened capsule along z: quarter-circle domes at both ends and a straight middle.</summary>
    private static TubeRing[] Capsule(float z0, float z1, float rx, float ry)
    {
        var dome = MathF.Min(MathF.Min(rx, ry) * 1.1f, (z1 - z0) * 0.45f);
        Span<float> degrees = [0f, 35f, 65f, 90f];
        var rings = new TubeRing[degrees.Length * 2];
        for (var i = 0; i < degrees.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(degrees[i] * MathF.PI / 180f);
            var inset = dome * (1f - cos);
            rings[i] = new TubeRing(new Vector3(0f, 0f, z0 + inset), rx * sin, ry * sin);
            rings[^(i + 1)] = new TubeRing(new Vector3(0f, 0f, z1 - inset), rx * sin, ry * sin);
        }

        return rings;
    }
}
