/*
 * Places a local centre and radius in the world as the sphere that overlap and ray tests read, and
 * calls ShapeChanged whenever either value is set.
 */
using System.Numerics;

namespace BrewRun.Platform.Physics;

/// <summary>A sphere in the object's local space; the radius scales by the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform.WorldPose(out var position, out var rotation, out var lossyScale);
        var scale = Vector3.Abs(lossyScale);
        // The offset keeps the scale's sign, so a mirrored object mirrors its centre.
        var center = position + Vector3.Transform(Center * lossyScale, rotation);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // Magnitudes keep the radius from going negative: 0.5 at scale (1, -3, 2) gives 1.5.
        shape = WorldShape.Sphere(center, MathF.Abs(Radius) * largest);
    }
}
