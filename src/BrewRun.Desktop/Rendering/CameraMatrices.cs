using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// The view and projection raylib draws with, in raylib's layout (column vectors: element Mij is
/// row i, column j), plus the eye position for lighting. The view keeps the camera's mirror, so
/// +x of the left-handed world shows on the right of the screen.
/// </summary>
public readonly record struct CameraMatrices(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye)
{
    /// <summary>Where the picture is seen from when the scene has no main camera: behind and above the start of the track.</summary>
    public static readonly Vector3 DefaultEye = new(0f, 7f, -9f);
    public static readonly Vector3 DefaultTarget = new(0f, 0f, 8f);
    public const float DefaultFieldOfView = 55f;

    public static CameraMatrices From(Camera camera, float aspect)
    {
        var near = camera.Orthographic ? camera.NearClipPlane : MathF.Max(camera.NearClipPlane, 0.01f);
        var far = MathF.Max(camera.FarClipPlane, near + 0.01f);
        var projection = camera.Orthographic
            ? Orthographic(camera.OrthographicSize, aspect, near, far)
            : Perspective(camera.FieldOfView, aspect, near, far);
        return new CameraMatrices(Matrix4x4.Transpose(camera.ViewMatrix), projection, camera.Transform.Position);
    }

    /// <summary>The default chase view, looking from <see cref="DefaultEye"/> at <see cref="DefaultTarget"/>.</summary>
    public static CameraMatrices Default(float aspect)
    {
        var rotation = MathUtil.LookRotation(DefaultTarget - DefaultEye, Vector3.UnitY);
        var view = Matrix4x4.CreateTranslation(-DefaultEye)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation))
            * Matrix4x4.CreateScale(1f, 1f, -1f);
        return new CameraMatrices(Matrix4x4.Transpose(view), Perspective(DefaultFieldOfView, aspect, 0.3f, 400f), DefaultEye);
    }

    /// <summary>An OpenGL perspective (depth −1..1), vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }

    /// <summary>An OpenGL orthographic projection of the given half height.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), -(far + near) / (far - near),
            0f, 0f, 0f, 1f);
    }
}
