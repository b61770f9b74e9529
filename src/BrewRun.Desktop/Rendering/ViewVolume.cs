using System.Numerics;
using System.Runtime.Intrinsics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// What one view can show: the six planes of its frustum and the distance past which the fog has
/// covered everything. A sphere wholly outside a plane or wholly past the fog's end draws nothing
/// a player could see (past the fog's end every fragment is the fog's colour), so it is not drawn.
/// </summary>
public readonly struct ViewVolume
{
    // The planes as columns, so one vector-matrix product gives four distances: left, right,
    // bottom and top in the first; near, far and two that never cut in the second.
    private readonly Matrix4x4 _sides;
    private readonly Matrix4x4 _ends;
    private readonly Vector3 _eye;
    private readonly float _fogEnd;

    /// <summary>From raylib-layout view and projection (see <see cref="CameraMatrices"/>).</summary>
    public ViewVolume(in CameraMatrices view, float fogEnd)
    {
        // Row-vector clip coordinates are p * (view * projection) in System.Numerics' layout;
        // each plane is a sum or difference of the w column and one other (Gribb and Hartmann).
        var m = Matrix4x4.Transpose(view.View) * Matrix4x4.Transpose(view.Projection);
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var never = new Vector4(0f, 0f, 0f, float.MaxValue);
        _sides = Columns(Normalized(w + x), Normalized(w - x), Normalized(w + y), Normalized(w - y));
        _ends = Columns(Normalized(w + z), Normalized(w - z), never, never);
        _eye = view.Eye;
        _fogEnd = fogEnd;
    }

    /// <summary>False only when the whole sphere is surely out of sight.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        var reach = _fogEnd + radius;
        if (Vector3.DistanceSquared(centre, _eye) > reach * reach)
        {
            return false;
        }

        // Every shape of every frame comes through here: plain min and max instructions, which
        // need not order NaNs the way MathF.Min does (a NaN distance is not drawn either way).
        var point = new Vector4(centre, 1f);
        var nearest = Vector128.MinNative(Vector4.Transform(point, _sides).AsVector128(), Vector4.Transform(point, _ends).AsVector128());
        nearest = Vector128.MinNative(nearest, Vector128.Shuffle(nearest, Vector128.Create(2, 3, 0, 1)));
        nearest = Vector128.MinNative(nearest, Vector128.Shuffle(nearest, Vector128.Create(1, 0, 3, 2)));
        return nearest.ToScalar() >= -radius;
    }

    /// <summary>Whether a primitive shape's mesh under <paramref name="world"/> (row-vector layout) may show.</summary>
    public bool MayShow(in Vector4 bounds, in Matrix4x4 world)
    {
        var centre = Vector3.Transform(new Vector3(bounds.X, bounds.Y, bounds.Z), world);

        // The longest axis of the transform stretches the sphere the most.
        var sx = (world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13);
        var sy = (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23);
        var sz = (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33);
        var longest = sx > sy ? sx : sy;
        longest = longest > sz ? longest : sz;
        return MayShow(centre, bounds.W * MathF.Sqrt(longest));
    }

    private static Matrix4x4 Columns(Vector4 a, Vector4 b, Vector4 c, Vector4 d) => new(
        a.X, b.X, c.X, d.X,
        a.Y, b.Y, c.Y, d.Y,
        a.Z, b.Z, c.Z, d.Z,
        a.W, b.W, c.W, d.W);

    private static Vector4 Normalized(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
