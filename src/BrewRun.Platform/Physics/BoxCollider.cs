/*
 * Supplies a box to the physics step and queries: the setters mark the placed shape stale, and
 * ComputeShape rebuilds it from the transform's world pose.
 */
using System.Numerics;

namespace BrewRun.Platform.Physics;

/// <summary>A box in the object's local space; it turns and scales with the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            // Without this, a collider whose transform has not moved would keep its old placed
            // shape.
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    protected internal override bool CanBeMadeNew => true;

    protected internal override void ResetToNew()
    {
        base.ResetToNew();
        // Fields are set directly because the base reset has already dropped the placed shape.
        _center = Vector3.Zero;
        _size = Vector3.One;
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform.WorldPose(out var position, out var rotation, out var scale);
        // The offset is scaled on the local axes before it is turned.
        var center = position + Vector3.Transform(Center * scale, rotation);
        // Abs keeps half extents non-negative under mirroring: size 2 at scale -3 gives 3.
        shape = WorldShape.Box(center, Vector3.Abs(Size * scale) * 0.5f, rotation);
    }
}
