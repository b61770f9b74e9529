using System.Numerics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// This frame's draw calls, grouped by <see cref="BatchKey"/>. Batches and their arrays live on
/// from frame to frame and are only reset, so a steady scene batches without allocating.
/// </summary>
public sealed class InstanceBatches
{
    private readonly Dictionary<BatchKey, InstanceBatch> _byKey = new();
    private readonly List<InstanceBatch> _pool = new();
    private int _used;

    /// <summary>Batches in use this frame, in the order their keys first came.</summary>
    public int Count => _used;

    public InstanceBatch this[int index] => index < _used ? _pool[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public int InstanceCount
    {
        get
        {
            var total = 0;
            for (var i = 0; i < _used; i++)
            {
                total += _pool[i].Count;
            }

            return total;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _used; i++)
        {
            _pool[i].Reset();
        }

        // Dictionary.Clear keeps its buckets: re-adding the same keys next frame allocates nothing.
        _byKey.Clear();
        _used = 0;
    }

    /// <summary>Adds one instance; <paramref name="worldMatrix"/> is in System.Numerics (row-vector) layout.</summary>
    public void Add(in BatchKey key, in Matrix4x4 worldMatrix)
    {
        if (!_byKey.TryGetValue(key, out var batch))
        {
            if (_used == _pool.Count)
            {
                _pool.Add(new InstanceBatch());
            }

            batch = _pool[_used++];
            batch.Key = key;
            _byKey.Add(key, batch);
        }

        // raylib multiplies column vectors: its matrix is the transpose of ours.
        batch.Add(Matrix4x4.Transpose(worldMatrix));
    }
}
