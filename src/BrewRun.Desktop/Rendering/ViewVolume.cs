using System.Numerics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// What one view can show: the six planes of its frustum and the distance past which the fog has
/// covered everything. A sphere wholly outside a plane or wholly past the fog's end draws nothing
/// a player could see (past the fog's end every fragment is the fog's colour), so it is not drawn.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;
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
        _left = Normalized(w + x);
        _right = Normalized(w - x);
        _bottom = Normalized(w + y);
        _top = Normalized(w - y);
        _near = Normalized(w + z);
        _far = Normalized(w - z);
        _eye = view.Eye;
        _fogEnd = fogEnd;
    }

    /// <summary>False only when the whole sphere is surely out of sight.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        var point = new Vector4(centre, 1f);
        return Vector3.Distance(centre, _eye) - radius <= _fogEnd
            && Vector4.Dot(_left, point) >= -radius
            && Vector4.Dot(_right, point) >= -radius
            && Vector4.Dot(_bottom, point) >= -radius
            && Vector4.Dot(_top, point) >= -radius
            && Vector4.Dot(_near, point) >= -radius
            && Vector4.Dot(_far, point) >= -radius;
    }

    /// <summary>Whether a primitive shape's mesh under <paramref name="world"/> (row-vector layout) may show.</summary>
    public bool MayShow(in Vector4 bounds, in Matrix4x4 world)
    {
        var centre = Vector3.Transform(new Vector3(bounds.X, bounds.Y, bounds.Z), world);

        // The longest axis of the transform stretches the sphere the most.
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return MayShow(centre, bounds.W * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))));
    }

    private static Vector4 Normalized(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
