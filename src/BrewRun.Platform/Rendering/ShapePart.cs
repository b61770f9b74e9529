using System.Numerics;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// One primitive of a <see cref="ComposedShape"/>, placed in the shape's local space. It is drawn
/// with the renderer's material in slot <see cref="MaterialSlot"/> (the last material when the
/// renderer has fewer), tinted by <see cref="Color"/>.
/// </summary>
public readonly record struct ShapePart(PrimitiveShape Shape, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color, int MaterialSlot = 0)
{
    /// <summary>A part without rotation.</summary>
    public ShapePart(PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, int materialSlot = 0)
        : this(shape, position, Quaternion.Identity, scale, color, materialSlot)
    {
    }

    /// <summary>The part's matrix in the shape's local space (System.Numerics row-vector convention).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
