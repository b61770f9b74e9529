using System.Numerics;

namespace BrewRun.Platform.Physics;

/// <summary>A sphere in the object's local space; the radius scales by the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var center = t.Position + Vector3.Transform(Center * t.LossyScale, t.Rotation);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape = WorldShape.Sphere(center, MathF.Abs(Radius) * largest);
    }
}
