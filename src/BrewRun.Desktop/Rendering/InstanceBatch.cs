using System.Numerics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// The instances of one draw call: their matrices in System.Numerics layout, which in memory is
/// what GL reads as column-vector matrices, so the array is uploaded as it is.
/// </summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public BatchKey Key { get; internal set; }

    public int Count { get; private set; }

    /// <summary>The array handed to the draw call; only the first <see cref="Count"/> entries are live.</summary>
    public Matrix4x4[] Transforms => _transforms;

    public ReadOnlySpan<Matrix4x4> Live => _transforms.AsSpan(0, Count);

    internal void Add(in Matrix4x4 worldMatrix)
    {
        if (Count == _transforms.Length)
        {
            // Grows only while a scene gets bigger than any before it; steady frames reuse the array.
            Array.Resize(ref _transforms, _transforms.Length * 2);
        }

        _transforms[Count++] = worldMatrix;
    }

    internal void Reset() => Count = 0;
}
