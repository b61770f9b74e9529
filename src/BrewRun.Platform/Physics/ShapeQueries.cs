using System.Numerics;

namespace BrewRun.Platform.Physics;

/// <summary>
/// Narrow-phase tests between placed shapes. Boxes are oriented (separating-axis test),
/// spheres exact. Touching counts as overlapping.
/// </summary>
internal static class ShapeQueries
{
    private const float Epsilon = 1e-6f;

    // How far inside a box a point must lie to count as surely inside: a hundredth of a unit, plus a
    // share of the coordinates' size that stays far above what rounding can do to the tests here.
    private const float SureMargin = 0.01f;
    private const float SureMarginPerUnit = 1e-5f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        // Most cups of a stack stand straight: for two unturned boxes the separating-axis test comes
        // down to its three face axes, worked out here in the same arithmetic, so the answer is the same.
        if (a.IsAxisAligned && b.IsAxisAligned)
        {
            return AlignedBoxes(a, b);
        }

        // Most pairs that get here overlap deeply (a carried cup well inside a customer's reach).
        // When one box's centre lies surely inside the other, the boxes overlap on every axis, so the
        // separating-axis test would find no gap: its answer is known without it.
        if (!a.IsSphere && !b.IsSphere)
        {
            var margin = SureMargin + SureMarginPerUnit * (MaxAbs(a.Center) + MaxAbs(b.Center) + MaxAbs(a.HalfSize) + MaxAbs(b.HalfSize));
            if (CentreSurelyInside(a, b, margin) || CentreSurelyInside(b, a, margin))
            {
                return true;
            }
        }

        return TryPenetration(a, b, out _, out _);
    }

    /// <summary>
    /// Whether the shapes overlap; if so, the shortest way out: moving <paramref name="a"/> by
    /// <paramref name="normal"/> × <paramref name="depth"/> separates them.
    /// </summary>
    public static bool TryPenetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (a.IsSphere && b.IsSphere)
        {
            return SphereSphere(a.Center, a.Radius, b.Center, b.Radius, out normal, out depth);
        }

        if (a.IsSphere)
        {
            return SphereBox(a.Center, a.Radius, b, out normal, out depth);
        }

        if (b.IsSphere)
        {
            var hit = SphereBox(b.Center, b.Radius, a, out normal, out depth);
            normal = -normal;
            return hit;
        }

        return BoxBox(a, b, out normal, out depth);
    }

    public static bool OverlapsSphere(in WorldShape shape, Vector3 center, float radius) =>
        shape.IsSphere
            ? SphereSphere(center, radius, shape.Center, shape.Radius, out _, out _)
            : SphereBox(center, radius, shape, out _, out _);

    /// <summary>
    /// First hit of a ray (unit direction) with the shape within the distance. A ray that starts
    /// inside the shape does not hit it, so a cast from within a volume finds what lies beyond.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.IsSphere
            ? RaySphere(shape, origin, direction, maxDistance, out distance, out normal)
            : RayBox(shape, origin, direction, maxDistance, out distance, out normal);
    }

    private static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, out Vector3 normal, out float depth)
    {
        var d = ca - cb;
        var reach = ra + rb;
        var distanceSquared = d.LengthSquared();
        if (distanceSquared > reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        normal = distance > Epsilon ? d / distance : Vector3.UnitY;
        depth = reach - distance;
        return true;
    }

    /// <summary>Sphere against an oriented box; the normal points from the box to the sphere.</summary>
    private static bool SphereBox(Vector3 center, float radius, in WorldShape box, out Vector3 normal, out float depth)
    {
        var local = box.ToLocal(center);
        var h = box.HalfSize;
        var closest = Vector3.Clamp(local, -h, h);
        var offset = local - closest;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared > radius * radius)
        {
            normal = default;
            depth = 0f;
            return false;
        }

        if (distanceSquared > Epsilon * Epsilon)
        {
            var distance = MathF.Sqrt(distanceSquared);
            normal = box.ToWorldDirection(offset / distance);
            depth = radius - distance;
            return true;
        }

        // Centre inside the box: leave through the nearest face.
        var best = 0;
        var bestGap = h.X - MathF.Abs(local.X);
        var gapY = h.Y - MathF.Abs(local.Y);
        var gapZ = h.Z - MathF.Abs(local.Z);
        if (gapY < bestGap)
        {
            best = 1;
            bestGap = gapY;
        }

        if (gapZ < bestGap)
        {
            best = 2;
            bestGap = gapZ;
        }

        var component = best switch
        {
            0 => local.X,
            1 => local.Y,
            _ => local.Z,
        };
        normal = box.Axis(best) * (component < 0f ? -1f : 1f);
        depth = bestGap + radius;
        return true;
    }

    // The centre of `inner` at least `margin` inside `outer` along each of outer's axes, and inner at
    // least `margin` thick: then on any axis the two overlap by twice the margin or more. A NaN fails.
    private static bool CentreSurelyInside(in WorldShape inner, in WorldShape outer, float margin)
    {
        var h = inner.HalfSize;
        if (!(MathF.Min(h.X, MathF.Min(h.Y, h.Z)) >= margin))
        {
            return false;
        }

        var local = outer.ToLocal(inner.Center);
        var room = outer.HalfSize - new Vector3(margin);
        return MathF.Abs(local.X) <= room.X && MathF.Abs(local.Y) <= room.Y && MathF.Abs(local.Z) <= room.Z;
    }

    // On each world axis the boxes' reaches less the distance of their centres, as TestAxis has it
    // for a unit axis (a NaN counts as overlapping there too).
    private static bool AlignedBoxes(in WorldShape a, in WorldShape b)
    {
        var overlap = a.HalfSize + b.HalfSize - Vector3.Abs(a.Center - b.Center);
        return !(overlap.X < 0f) && !(overlap.Y < 0f) && !(overlap.Z < 0f);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = float.MaxValue;
        var between = a.Center - b.Center;

        for (var i = 0; i < 3; i++)
        {
            if (!TestAxis(a.Axis(i), a, b, between, ref normal, ref depth) || !TestAxis(b.Axis(i), a, b, between, ref normal, ref depth))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                var lengthSquared = axis.LengthSquared();
                if (lengthSquared < Epsilon)
                {
                    // Parallel edges: the face axes already cover this direction.
                    continue;
                }

                if (!TestAxis(axis / MathF.Sqrt(lengthSquared), a, b, between, ref normal, ref depth))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 between, ref Vector3 normal, ref float depth)
    {
        var reachA = ProjectedRadius(a, axis);
        var reachB = ProjectedRadius(b, axis);
        var distance = Vector3.Dot(between, axis);
        var overlap = reachA + reachB - MathF.Abs(distance);
        if (overlap < 0f)
        {
            return false;
        }

        if (overlap < depth)
        {
            depth = overlap;
            normal = distance < 0f ? -axis : axis;
        }

        return true;
    }

    private static float ProjectedRadius(in WorldShape box, Vector3 axis) =>
        box.HalfSize.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfSize.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfSize.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static bool RaySphere(in WorldShape sphere, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var toOrigin = origin - sphere.Center;
        var c = toOrigin.LengthSquared() - sphere.Radius * sphere.Radius;
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(toOrigin, direction);
        var discriminant = b * b - c;
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance)
        {
            return false;
        }

        distance = t;
        var point = origin + direction * t;
        var outward = point - sphere.Center;
        normal = outward.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(outward) : -direction;
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.HalfSize;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z)
        {
            return false;
        }

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(d, i);
            var hi = Component(h, i);
            if (MathF.Abs(di) < Epsilon)
            {
                if (MathF.Abs(oi) > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            // The near face is the one the ray meets first; its outward normal faces the ray.
            var sign = -MathF.Sign(di);
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
                enterSign = sign;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        if (enterAxis < 0 || enter < 0f || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }

    private static float Component(Vector3 v, int index) => index switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
