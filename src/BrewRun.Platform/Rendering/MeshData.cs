using System.Numerics;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// One of our low-poly meshes on the CPU: positions, normals, texture coordinates and a triangle
/// list. Built once by <see cref="MeshBuilder"/>, then uploaded to the GPU.
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        BoundingSphere = SphereAround(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    /// <summary>Three indices a triangle, wound for our mirrored view (see <see cref="MeshBuilder"/>).</summary>
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Centre (xyz, the middle of the box) and radius (w, to the farthest vertex) of a sphere around the mesh.</summary>
    public Vector4 BoundingSphere { get; }

    private static Vector4 SphereAround(Vector3[] positions)
    {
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

        return new Vector4(centre, radius);
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
