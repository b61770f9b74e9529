using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Transform Transform => Collider.Transform;

    public Vector3 Point { get; }

    /// <summary>Outward surface normal at the hit point.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }
}
