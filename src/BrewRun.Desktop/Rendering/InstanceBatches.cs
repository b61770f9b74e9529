using System.Numerics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// This frame's draw calls, grouped by <see cref="BatchKey"/>. Each batch slot writes its
/// instances straight into its own run of one shared array, a run as long as that slot's count
/// last frame plus some headroom, so a frame like the last is laid out as it is added and
/// <see cref="Finish"/> has nothing to do. Instances past their run wait in an overflow list, and
/// then <see cref="Finish"/> lays the frame out again, batch after batch. The batches and the
/// arrays live on from frame to frame and only grow with the largest frame so far, so a scene
/// batches without allocating however its instances move between batches (culling changes which
/// keys a frame has and how many instances each gets).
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
    private readonly int[] _recent = Enumerable.Repeat(-1, RecentCount).ToArray();
    private int _nextRecent;
    private int _used;

    // Slots given a run at the last Clear: every slot past them has none.
    private int _roomed;

    private Matrix4x4[] _laid = new Matrix4x4[ReservedInstances];
    private Matrix4x4[] _spare = new Matrix4x4[ReservedInstances];
    private Matrix4x4[] _overflow = new Matrix4x4[ReservedInstances];
    private int[] _slotOfOverflow = new int[ReservedInstances];
    private int _overflowCount;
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

    /// <summary>Starts a frame: every slot gets a run as long as its count last frame and an eighth more.</summary>
    public void Clear()
    {
        var start = 0;
        var slots = Math.Max(_roomed, _used);
        for (var i = 0; i < slots; i++)
        {
            var batch = _pool[i];
            var room = i < _used ? batch.Count + (batch.Count / 8) + 4 : 0;
            batch.Start = start;
            batch.Room = room;
            batch.Count = 0;
            start += room;
        }

        _roomed = _used;

        if (start > _laid.Length)
        {
            // Grows only while a scene gets bigger than any before it; steady frames reuse the arrays.
            _laid = new Matrix4x4[Math.Max(start, _laid.Length * 2)];
        }

        // Dictionary.Clear keeps its buckets: re-adding the same keys next frame allocates nothing.
        _slots.Clear();
        Array.Fill(_recent, -1);
        _used = 0;
        _count = 0;
        _overflowCount = 0;
    }

    /// <summary>Adds one instance; <paramref name="worldMatrix"/> is in System.Numerics (row-vector) layout.</summary>
    public void Add(in BatchKey key, in Matrix4x4 worldMatrix) => Add(Slot(key), worldMatrix);

    /// <summary>The batch of this frame for <paramref name="key"/>, opened if the frame has none yet; its instances go in with <see cref="Add(int, in Matrix4x4)"/>.</summary>
    public int Slot(in BatchKey key)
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

    /// <summary>Adds one instance to a batch <see cref="Slot"/> gave this frame.</summary>
    public void Add(int slot, in Matrix4x4 worldMatrix)
    {
        if ((uint)slot >= (uint)_used)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), $"slot {slot} was not given this frame ({_used} were)");
        }

        var batch = _pool[slot];
        _count++;
        if (batch.Count < batch.Room)
        {
            _laid[batch.Start + batch.Count++] = worldMatrix;
            return;
        }

        if (_overflowCount == _overflow.Length)
        {
            Array.Resize(ref _overflow, _overflowCount * 2);
            Array.Resize(ref _slotOfOverflow, _overflowCount * 2);
        }

        _overflow[_overflowCount] = worldMatrix;
        _slotOfOverflow[_overflowCount] = slot;
        _overflowCount++;
        batch.Count++;
    }

    /// <summary>Makes every batch's run hold all its instances; call once all of a frame's are added.</summary>
    public void Finish()
    {
        if (_overflowCount == 0)
        {
            return;
        }

        if (_spare.Length < _count)
        {
            _spare = new Matrix4x4[Math.Max(_count, _spare.Length * 2)];
        }

        // Each batch's run first, then its overflow in the order added, batch after batch without gaps.
        var start = 0;
        for (var i = 0; i < _used; i++)
        {
            var batch = _pool[i];
            var laid = Math.Min(batch.Count, batch.Room);
            _laid.AsSpan(batch.Start, laid).CopyTo(_spare.AsSpan(start));
            batch.Start = start;
            batch.Room = laid;
            start += batch.Count;
        }

        for (var i = 0; i < _overflowCount; i++)
        {
            var batch = _pool[_slotOfOverflow[i]];
            _spare[batch.Start + batch.Room++] = _overflow[i];
        }

        (_laid, _spare) = (_spare, _laid);
        _overflowCount = 0;
    }

    internal ReadOnlySpan<Matrix4x4> Run(int start, int count) => _laid.AsSpan(start, count);
}
