using System.Numerics;

namespace BrewRun.Platform.Physics;

/// <summary>
/// A collider's shape placed in the world for one step: an oriented box or a sphere,
/// with its world-aligned bounds for the broad phase.
/// </summary>
internal struct WorldShape
{
    public bool IsSphere;
    public Vector3 Center;

    /// <summary>Box half sizes along its own axes.</summary>
    public Vector3 HalfSize;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>A box not turned at all: its world bounds are the box itself.</summary>
    public bool IsAxisAligned;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var extents = new Vector3(radius);
        return new WorldShape
        {
            IsSphere = true,
            Center = center,
            Radius = radius,
            Min = center - extents,
            Max = center + extents,
        };
    }

    public static WorldShape Box(Vector3 center, Vector3 halfSize, Quaternion rotation)
    {
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisY = Vector3.Transform(Vector3.UnitY, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);

        // World extents of the turned box: each axis contributes its absolute projection.
        var extents = Vector3.Abs(axisX) * halfSize.X + Vector3.Abs(axisY) * halfSize.Y + Vector3.Abs(axisZ) * halfSize.Z;
        return new WorldShape
        {
            Center = center,
            HalfSize = halfSize,
            AxisX = axisX,
            AxisY = axisY,
            AxisZ = axisZ,
            Min = center - extents,
            Max = center + extents,
            IsAxisAligned = axisX == Vector3.UnitX && axisY == Vector3.UnitY && axisZ == Vector3.UnitZ,
        };
    }

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>A world point in the box's own frame (unscaled, centred).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };
}
