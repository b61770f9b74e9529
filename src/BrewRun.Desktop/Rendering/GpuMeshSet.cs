using System.Numerics;
using BrewRun.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace BrewRun.Desktop.Rendering;

/// <summary>Every mesh of <see cref="MeshIds"/>, built in code and uploaded once when the window opens.</summary>
public sealed class GpuMeshSet : IDisposable
{
    private readonly RlMesh[] _meshes;
    private bool _disposed;

    private GpuMeshSet(RlMesh[] meshes) => _meshes = meshes;

    public RlMesh this[int id] => _meshes[id];

    public static GpuMeshSet Upload()
    {
        var meshes = new RlMesh[MeshIds.Count];
        var built = new MeshData[MeshIds.PrimitiveCount];
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            built[(int)shape] = PrimitiveMeshes.Build(shape);
            meshes[MeshIds.Of(shape)] = Upload(built[(int)shape]);
        }

        ShapeBounds.From(shape => built[(int)shape]);

        for (var level = 1; level <= MeshIds.LiquidLevels; level++)
        {
            meshes[MeshIds.PrimitiveCount + level - 1] = Upload(LiquidMeshes.Build(level));
        }

        return new GpuMeshSet(meshes);
    }

    public static RlMesh Upload(MeshData data)
    {
        var mesh = new RlMesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
