using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Instanced draws from vertex buffers kept from frame to frame, one for each batch slot, refilled
/// in place and only made anew when a batch outgrows its buffer. raylib's own instanced draw makes,
/// fills and deletes a buffer (and a converted copy of the matrices) for every draw call.
/// </summary>
public sealed class InstanceBuffers : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int MatrixBytes = 64;

    private readonly List<(uint Id, int Capacity)> _buffers = new(InstanceBatches.ReservedBatches);
    private bool _disposed;

    /// <summary>
    /// Starts a run of draws with <paramref name="shader"/>: what every batch of a view shares (the
    /// view's matrix, the texture slot) is set once here rather than for each batch.
    /// </summary>
    public unsafe void Begin(in Shader shader, in Matrix4x4 modelViewProjection)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], modelViewProjection);
        Rlgl.ActiveTextureSlot(0);
        var unit = 0;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>
    /// Draws instances of <paramref name="mesh"/> with the shader's current
    /// uniforms, <paramref name="texture"/> on slot 0 and each of <paramref name="transforms"/> as the
    /// per-instance matrices, in System.Numerics layout (each row is a column of GL's matrix).
    /// Between <see cref="Begin"/> and <see cref="End"/>.
    /// </summary>
    public unsafe void Draw(int slot, in RlMesh mesh, in Shader shader, uint texture, ReadOnlySpan<Matrix4x4> transforms)
    {
        var count = transforms.Length;
        var buffer = Buffer(slot, count);

        // Setting a uniform or uploading a texture between draws may have bound another program or texture.
        Rlgl.EnableShader(shader.Id);
        Rlgl.EnableTexture(texture);

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        fixed (Matrix4x4* data = transforms)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, count * MatrixBytes, 0);
        }

        // The mesh's vertex array is shared by every batch of that mesh: point its matrix
        // attribute at this batch's buffer each time.
        var location = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, GlFloat, false, MatrixBytes, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }

    /// <summary>Ends a run of draws: raylib's own drawing expects nothing of ours bound.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var (id, _) in _buffers)
        {
            Rlgl.UnloadVertexBuffer(id);
        }
    }

    private unsafe uint Buffer(int slot, int count)
    {
        while (_buffers.Count <= slot)
        {
            _buffers.Add((0, 0));
        }

        var (id, capacity) = _buffers[slot];
        if (count <= capacity)
        {
            return id;
        }

        // Doubling keeps a growing scene from making a new buffer every frame.
        if (id != 0)
        {
            Rlgl.UnloadVertexBuffer(id);
        }

        capacity = Math.Max(64, Math.Max(count, capacity * 2));
        id = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
        _buffers[slot] = (id, capacity);
        return id;
    }
}
