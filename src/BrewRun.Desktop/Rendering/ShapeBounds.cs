using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// A sphere around each primitive mesh in its own space (the middle of its box and the farthest
/// vertex from it), worked out once from the same geometry the GPU draws: from the meshes
/// <see cref="GpuMeshSet"/> builds to upload, or built here when nothing was uploaded (no window).
/// </summary>
public static class ShapeBounds
{
    private static Vector4[]? _spheres;

    /// <summary>Centre (xyz) and radius (w) of the shape's mesh before any transform.</summary>
    public static Vector4 Of(PrimitiveShape shape) => (_spheres ??= Build(PrimitiveMeshes.Build))[(int)shape];

    /// <summary>Takes the spheres from meshes already built (the upload's), so the first frame builds none again.</summary>
    internal static void From(Func<PrimitiveShape, MeshData> built) => _spheres ??= Build(built);

    private static Vector4[] Build(Func<PrimitiveShape, MeshData> mesh)
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var spheres = new Vector4[shapes.Length];
        foreach (var shape in shapes)
        {
            var positions = mesh(shape).Positions;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            var centre = (min + max) * 0.5f;
            var radius = 0f;
            foreach (var p in positions)
            {
                radius = MathF.Max(radius, Vector3.Distance(centre, p));
            }

            spheres[(int)shape] = new Vector4(centre, radius);
        }

        return spheres;
    }
}
