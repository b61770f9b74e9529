using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// A camera at its transform, looking along its forward (+z) with its up (+y) up and its right
/// (+x) to the right of the picture. Screen points are pixels of the game view (540×960 unless the
/// host says otherwise) with the origin at the bottom-left; a screen point's z is the distance in
/// front of the camera along its forward.
///
/// <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/> follow System.Numerics (row vectors,
/// view space looking down −z). The world is left-handed, so the view matrix contains a mirror
/// (determinant −1): a renderer in a right-handed API that builds its own look-at view must mirror
/// x to show +x on the right, and triangle winding flips.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private const float MinPerspectiveNear = 0.01f;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective); used clamped to 0.01..179.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view height in world units (orthographic); used at least 0.0001.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Nearest drawn distance; may be negative for an orthographic camera, clamped to 0.01 for perspective.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras are drawn by ascending depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>Bit i set: objects on layer i are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this picture (cleared to transparent) instead of the screen, before the screen is drawn.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The light of this camera's picture; none lights it with the scene's main light.</summary>
    public Light? Light { get; set; }

    public Vector2 ScreenSize => GameObject.World.Fingers.ScreenSize;

    public float Aspect => ScreenSize.Y > 0f ? ScreenSize.X / ScreenSize.Y : 1f;

    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>World to a right-handed view space: x right, y up, looking down −z.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation))
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>View space to clip space (depth 0 to 1, System.Numerics convention).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var (near, far) = ClipRange();
            return Orthographic
                ? Matrix4x4.CreateOrthographic(2f * SafeOrthographicSize * Aspect, 2f * SafeOrthographicSize, near, far)
                : Matrix4x4.CreatePerspectiveFieldOfView(SafeFieldOfView * MathUtil.Deg2Rad, Aspect, near, far);
        }
    }

    /// <summary>Pixels from the bottom-left of the game view; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var half = HalfExtentsAt(local.Z);
        var size = ScreenSize;
        return new Vector3(
            (local.X / half.X * 0.5f + 0.5f) * size.X,
            (local.Y / half.Y * 0.5f + 0.5f) * size.Y,
            local.Z);
    }

    /// <summary>The world point under a screen pixel at the distance <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = ScreenSize;
        var half = HalfExtentsAt(screen.Z);
        var local = new Vector3(
            (screen.X / size.X - 0.5f) * 2f * half.X,
            (screen.Y / size.Y - 0.5f) * 2f * half.Y,
            screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray through a screen pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (near, far) = ClipRange();
        var origin = ScreenToWorldPoint(new Vector3(screen, near));
        var direction = Orthographic
            ? Transform.Forward
            : Vector3.Normalize(ScreenToWorldPoint(new Vector3(screen, far)) - origin);
        return new Ray(origin, direction);
    }

    protected override void OnEnable() => RenderList.For(GameObject.World).Add(this);

    protected override void OnDisable() => RenderList.For(GameObject.World).Remove(this);

    /// <summary>Half width and half height of the view at a distance (constant when orthographic).</summary>
    private Vector2 HalfExtentsAt(float depth)
    {
        if (Orthographic)
        {
            return new Vector2(SafeOrthographicSize * Aspect, SafeOrthographicSize);
        }

        // Points on the camera plane have no projection; a tiny depth keeps the result finite.
        if (MathF.Abs(depth) < 1e-6f)
        {
            depth = depth < 0f ? -1e-6f : 1e-6f;
        }

        var halfHeight = depth * MathF.Tan(SafeFieldOfView * MathUtil.Deg2Rad * 0.5f);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    // A zero lens has no projection: clamping keeps the numbers finite instead of failing mid-frame.
    private float SafeFieldOfView => Math.Clamp(FieldOfView, 0.01f, 179f);

    private float SafeOrthographicSize => Math.Max(OrthographicSize, 1e-4f);

    private (float Near, float Far) ClipRange()
    {
        var near = Orthographic ? NearClipPlane : Math.Max(NearClipPlane, MinPerspectiveNear);
        var far = Math.Max(FarClipPlane, near + MinPerspectiveNear);
        return (near, far);
    }
}
