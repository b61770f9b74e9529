using System.Numerics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// The instances of one draw call: a run of this frame's matrices in System.Numerics layout,
/// which in memory is what GL reads as column-vector matrices, so they are uploaded as they are.
/// </summary>
public sealed class InstanceBatch
{
    private readonly InstanceBatches _owner;

    internal InstanceBatch(InstanceBatches owner) => _owner = owner;

    public BatchKey Key { get; internal set; }

    public int Count { get; internal set; }

    /// <summary>Where the batch's run starts in the frame's shared matrices.</summary>
    internal int Start { get; set; }

    /// <summary>How many instances the run has room for before they overflow.</summary>
    internal int Room { get; set; }

    /// <summary>The batch's matrices; valid once the batches are finished for the frame.</summary>
    public ReadOnlySpan<Matrix4x4> Live => _owner.Run(Start, Count);
}
