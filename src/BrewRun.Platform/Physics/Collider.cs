using BrewRun.Platform.Core;

namespace BrewRun.Platform.Physics;

/// <summary>
/// Base of the collision shapes. A trigger reports contacts (OnTriggerEnter / OnTriggerExit on the
/// behaviours of both objects) and blocks nothing; a solid collider stops non-kinematic bodies.
/// Shapes follow the transform's world pose and lossy scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _lastId;

    /// <summary>Unique per collider; the contact set keys pairs by two ids.</summary>
    internal readonly int Id = Interlocked.Increment(ref _lastId);

    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>World-aligned box around the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            ComputeShape(out var shape);
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    internal abstract void ComputeShape(out WorldShape shape);
}
