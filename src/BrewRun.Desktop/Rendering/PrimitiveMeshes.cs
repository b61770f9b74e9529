using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Our own geometry for every <see cref="PrimitiveShape"/>, sized as the shape documents (unit box,
/// y up, z forward). Round things are lathed profiles; slice counts stay low, as hundreds of
/// things are drawn each frame on a software rasteriser.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Every shape's mesh, indexed by the shape; plain data, so a worker can build them while the window opens.</summary>
    public static MeshData[] BuildAll()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var built = new MeshData[shapes.Length];
        foreach (var shape in shapes)
        {
            built[(int)shape] = Build(shape);
        }

        return built;
    }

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
}
