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

    // The last batches added to, tried before the dictionary: a cup's body, sleeve, lid and coffee
    // come one after another for every cup, so most instances find their batch here without hashing.
    private readonly InstanceBatch?[] _recent = new InstanceBatch?[RecentCount];
    private int _nextRecent;
    private int _used;

    private const int RecentCount = 4;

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
        Array.Clear(_recent);
        _used = 0;
    }

    /// <summary>Adds one instance; <paramref name="worldMatrix"/> is in System.Numerics (row-vector) layout.</summary>
    public void Add(in BatchKey key, in Matrix4x4 worldMatrix)
    {
        for (var i = 0; i < RecentCount; i++)
        {
            if (_recent[i] is { } recent && recent.Key.Equals(key))
            {
                recent.Add(worldMatrix);
                return;
            }
        }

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

        _recent[_nextRecent] = batch;
        _nextRecent = (_nextRecent + 1) % RecentCount;
        batch.Add(worldMatrix);
    }
}
