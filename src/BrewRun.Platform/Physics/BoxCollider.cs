using System.Numerics;

namespace BrewRun.Platform.Physics;

/// <summary>A box in the object's local space; it turns and scales with the transform.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform.WorldPose(out var position, out var rotation, out var scale);
        var center = position + Vector3.Transform(Center * scale, rotation);
        shape = WorldShape.Box(center, Vector3.Abs(Size * scale) * 0.5f, rotation);
    }
}
