using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// A sphere around each mesh in its own space (the middle of its box and the farthest vertex from
/// it), worked out once from the same geometry the GPU draws: a geometry mesh carries its own; the
/// primitives' come from the meshes <see cref="GpuMeshSet"/> builds to upload, or are built here
/// when nothing was uploaded (no window).
/// </summary>
public static class ShapeBounds
{
    private static Vector4[]? _spheres;

    /// <summary>Centre (xyz) and radius (w) of the shape's mesh before any transform.</summary>
    public static Vector4 Of(PrimitiveShape shape) => (_spheres ??= Build(PrimitiveMeshes.Build))[(int)shape];

    /// <summary>Centre (xyz) and radius (w) of the mesh before any transform.</summary>
    public static Vector4 Of(Mesh mesh) => mesh.Data is { } data ? data.BoundingSphere : Of(mesh.Shape);

    /// <summary>Takes the spheres from meshes already built (the upload's), so the first frame builds none again.</summary>
    internal static void From(Func<PrimitiveShape, MeshData> built) => _spheres ??= Build(built);

    private static Vector4[] Build(Func<PrimitiveShape, MeshData> mesh)
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var spheres = new Vector4[shapes.Length];
        foreach (var shape in shapes)
        {
            spheres[(int)shape] = mesh(shape).BoundingSphere;
        }

        return spheres;
    }
}
