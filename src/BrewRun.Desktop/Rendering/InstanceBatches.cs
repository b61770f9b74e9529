using System.Numerics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// This frame's draw calls, grouped by <see cref="BatchKey"/>. Instances are added in any order;
/// <see cref="Finish"/> sorts them into one array with a run per batch. The batches and both
/// arrays live on from frame to frame and only grow with the most instances any frame had, so a
/// scene batches without allocating however its instances move between batches (culling changes
/// which keys a frame has and how many instances each gets).
/// </summary>
public sealed class InstanceBatches
{
    private const int RecentCount = 4;

    // Room for more batches and instances than the busiest designed level with a full stack draws,
    // so no frame of play grows them (a scene bigger than any before would still grow them once).
    internal const int ReservedBatches = 256;
    internal const int ReservedInstances = 4096;

    private readonly Dictionary<BatchKey, int> _slots = new(ReservedBatches);
    private readonly List<InstanceBatch> _pool = new(ReservedBatches);

    // The last batches added to, tried before the dictionary: a cup's body, sleeve, lid and coffee
    // come one after another for every cup, so most instances find their batch here without hashing.
    private readonly int[] _recent = new int[RecentCount];
    private int _nextRecent;
    private int _used;

    private Matrix4x4[] _added = new Matrix4x4[ReservedInstances];
    private int[] _slotOfAdded = new int[ReservedInstances];
    private Matrix4x4[] _sorted = new Matrix4x4[ReservedInstances];
    private int _count;

    public InstanceBatches()
    {
        for (var i = 0; i < ReservedBatches; i++)
        {
            _pool.Add(new InstanceBatch(this));
        }
    }

    /// <summary>Batches in use this frame, in the order their keys first came.</summary>
    public int Count => _used;

    public InstanceBatch this[int index] => index < _used ? _pool[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public int InstanceCount => _count;

    internal ReadOnlySpan<Matrix4x4> Sorted => _sorted.AsSpan(0, _count);

    public void Clear()
    {
        for (var i = 0; i < _used; i++)
        {
            _pool[i].Count = 0;
        }

        // Dictionary.Clear keeps its buckets: re-adding the same keys next frame allocates nothing.
        _slots.Clear();
        Array.Fill(_recent, -1);
        _used = 0;
        _count = 0;
    }

    /// <summary>Adds one instance; <paramref name="worldMatrix"/> is in System.Numerics (row-vector) layout.</summary>
    public void Add(in BatchKey key, in Matrix4x4 worldMatrix)
    {
        var slot = Slot(key);
        if (_count == _added.Length)
        {
            // Grows only while a scene gets bigger than any before it; steady frames reuse the arrays.
            Array.Resize(ref _added, _count * 2);
            Array.Resize(ref _slotOfAdded, _count * 2);
            Array.Resize(ref _sorted, _count * 2);
        }

        _added[_count] = worldMatrix;
        _slotOfAdded[_count] = slot;
        _count++;
        _pool[slot].Count++;
    }

    /// <summary>Lays the instances out batch after batch; call once all of a frame's are added.</summary>
    public void Finish()
    {
        var start = 0;
        for (var i = 0; i < _used; i++)
        {
            var batch = _pool[i];
            batch.Start = start;
            start += batch.Count;
            batch.Count = 0;
        }

        // Counting up again as each instance is placed leaves every batch with its count.
        for (var i = 0; i < _count; i++)
        {
            var batch = _pool[_slotOfAdded[i]];
            _sorted[batch.Start + batch.Count++] = _added[i];
        }
    }

    private int Slot(in BatchKey key)
    {
        for (var i = 0; i < RecentCount; i++)
        {
            var recent = _recent[i];
            if (recent >= 0 && _pool[recent].Key.Equals(key))
            {
                return recent;
            }
        }

        if (!_slots.TryGetValue(key, out var slot))
        {
            if (_used == _pool.Count)
            {
                _pool.Add(new InstanceBatch(this));
            }

            slot = _used++;
            _pool[slot].Key = key;
            _slots.Add(key, slot);
        }

        _recent[_nextRecent] = slot;
        _nextRecent = (_nextRecent + 1) % RecentCount;
        return slot;
    }
}
