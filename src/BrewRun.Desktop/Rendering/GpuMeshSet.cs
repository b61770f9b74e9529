using System.Numerics;
using BrewRun.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Every mesh of <see cref="MeshIds"/> on the GPU: the primitives built in code and uploaded when
/// the window opens, the geometry meshes and every level of their fills by <see cref="UploadDefined"/>
/// (and any still missing the first time it is drawn).
/// </summary>
public sealed class GpuMeshSet : IDisposable
{
    private readonly List<RlMesh?> _meshes;
    private readonly Dictionary<int, RlMesh> _fills = new();
    private bool _disposed;

    private GpuMeshSet(List<RlMesh?> meshes) => _meshes = meshes;

    public RlMesh this[int id] => id >= MeshIds.FillBase ? FillMesh(id) : GeometryMesh(id);

    public static GpuMeshSet Upload() => Upload(PrimitiveMeshes.BuildAll());

    /// <summary>Uploads the primitives <paramref name="built"/> holds (from <see cref="PrimitiveMeshes.BuildAll"/>).</summary>
    public static GpuMeshSet Upload(MeshData[] built)
    {
        ArgumentNullException.ThrowIfNull(built);
        var meshes = new List<RlMesh?>(Platform.Rendering.Mesh.IdCount + 8);
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            meshes.Add(Upload(built[(int)shape]));
        }

        ShapeBounds.From(shape => built[(int)shape]);
        return new GpuMeshSet(meshes);
    }

    /// <summary>
    /// Uploads each geometry mesh defined so far, and each level of its fill, that is not on the GPU
    /// yet. The renderer calls it when a level or scene has been built, so a frame of play (a cup
    /// filled one step further, a piece first seen) uploads nothing and builds no fill mesh.
    /// </summary>
    public void UploadDefined()
    {
        var count = Platform.Rendering.Mesh.IdCount;
        for (var id = MeshIds.PrimitiveCount; id < count; id++)
        {
            var mesh = Platform.Rendering.Mesh.DefinedById(id);
            if (mesh.Data is not null)
            {
                _ = GeometryMesh(id);
            }

            if (mesh.Fill is not null)
            {
                for (var level = 1; level <= MeshIds.FillLevels; level++)
                {
                    _ = FillMesh(MeshIds.FillBase + id * MeshIds.FillLevels + level - 1);
                }
            }
        }
    }

    private RlMesh GeometryMesh(int id)
    {
        while (_meshes.Count <= id)
        {
            _meshes.Add(null);
        }

        if (_meshes[id] is { } uploaded)
        {
            return uploaded;
        }

        var mesh = Upload(Platform.Rendering.Mesh.DefinedById(id).Data!);
        _meshes[id] = mesh;
        return mesh;
    }

    private RlMesh FillMesh(int id)
    {
        if (_fills.TryGetValue(id, out var uploaded))
        {
            return uploaded;
        }

        var (mesh, level) = MeshIds.OfFill(id);
        var fill = Upload(FillMeshes.Build(Platform.Rendering.Mesh.DefinedById(mesh).Fill!.Value, level));
        _fills.Add(id, fill);
        return fill;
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
        // False asks for static GPU buffers.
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
            if (mesh is { } uploaded)
            {
                Raylib.UnloadMesh(uploaded);
            }
        }

        foreach (var fill in _fills.Values)
        {
            Raylib.UnloadMesh(fill);
        }
    }
}
