using System.Numerics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// One of our low-poly meshes on the CPU: positions, normals, texture coordinates and a triangle
/// list. Built once at start-up by <see cref="MeshBuilder"/>, then uploaded to the GPU.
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
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    /// <summary>Three indices a triangle, wound for our mirrored view (see <see cref="MeshBuilder"/>).</summary>
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
