/*
 * Drives the shop camera from FixedUpdate: the opening glide first, then the sway or the turn to a
 * bought piece. Nothing moves until Initialize has been called. SetTargetTransform starts a turn,
 * Turn activates the piece once it is faced, and RemoveTargetTransform must end it before the next
 * piece is set. The sway needs both IsStopped and StopRotating to be false: the opening and the
 * turn hold the first, while CafeCameraController also sets and clears the second.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.CafeStore;

/// <summary>
/// The coffee shop's orthographic camera: it glides into place and zooms in, then sways slowly
/// between two viewing angles; swipes pause the sway (<see cref="CafeCameraController"/>). For a
/// bought piece it turns to face it (a tap makes the turn five times as fast) and then activates it.
/// </summary>
public class CafeCameraManager : Behaviour
{
    public const float Pitch = 15f;
    public const float LookFactor = 15f;
    public const float FastForwardFactor = 60f;
    public const float SwayFactor = 4f;

    // However slow the authored speed, a bought piece is faced after this many seconds of turning.
    public const float MaxTurnSeconds = 4.5f;

    // The glide compares positions and sizes within this much, as floats never meet exactly.
    public const float GlideTolerance = 1e-3f;

    public CafeCameraController? cafeCameraController;
    public CafeUIManager? cafeUIManager;
    public float moveSpeed = 0.6f;
    public float rotationSpeed = 3f;
    public Vector3 targetPosition;
    public float targetOrtographicSize = 3.16f;
    public Camera? myMainCamera;

    private readonly List<Quaternion> _rotationList = new();
    private Quaternion _leftAngle;
    private Quaternion _rightAngle;
    private Quaternion _targetRotation;
    private int _rotationIndex;
    private float _turnSeconds;
    private bool _initialized;

    /// <summary>The opening glide ended.</summary>
    public event EventHandler? OnStartAnimationEnd;

    /// <summary>The bought piece was faced and activated.</summary>
    public event EventHandler? OnTargetZoomEnd;

    public bool IsStopped { get; set; }

    public bool StopRotating { get; set; }

    public bool StartedAnimationEnded { get; private set; }

    public Furniture? TargetFurniture { get; private set; }

    public Transform? TargetTransform { get; private set; }

    public bool CanLookToTarget { get; private set; }

    public bool IsFastForwarding { get; private set; }

    public bool TargetEventSent { get; private set; }

    public FurnitureButton? FurnitureButton { get; set; }

    public IReadOnlyList<Quaternion> RotationList => _rotationList;

    public void Initialize()
    {
        // A second run would subscribe the two text handlers again.
        if (_initialized)
        {
            return;
        }

        IsStopped = true;
        _leftAngle = MathUtil.Euler(Pitch, 90f, 0f);
        _rightAngle = MathUtil.Euler(Pitch, 225f, 0f);
        _rotationList.Clear();
        _rotationList.Add(_rightAngle);
        _rotationList.Add(_leftAngle);
        if (cafeUIManager is not null)
        {
            OnStartAnimationEnd += cafeUIManager.CloseTutorialText;
            OnStartAnimationEnd += cafeUIManager.OpenSwipeText;
        }

        if (myMainCamera is not null)
        {
            // An orthographic camera can have its near plane behind it; -3 keeps pieces up to 3
            // units behind its position in view.
            myMainCamera.NearClipPlane = -3f;
        }

        _targetRotation = MathUtil.Euler(Pitch, 180f, 0f);
        _initialized = true;
    }

    /// <summary>
    /// TargetEventSent is not reset here: if it is still true from the last piece, the camera turns
    /// to the new one without activating it.
    /// </summary>
    public void SetTargetTransform(Furniture furniture)
    {
        TargetFurniture = furniture;
        TargetTransform = furniture.Transform;
        IsStopped = true;
        CanLookToTarget = true;
        _turnSeconds = 0f;
    }

    public void RemoveTargetTransform(object? sender, EventArgs args)
    {
        if (cafeCameraController is not null)
        {
            cafeCameraController.CanFastForward = false;
        }

        // StopRotating is left as it is; the controller's idle countdown after a touch clears it.
        TargetEventSent = false;
        CanLookToTarget = false;
        IsFastForwarding = false;
        IsStopped = false;
        TargetFurniture = null;
        TargetTransform = null;
    }

    public void StartFastForward(object? sender, EventArgs args) => IsFastForwarding = true;

    /// <summary>The rotation that faces <paramref name="point"/> from the camera: the shop's pitch, level roll.</summary>
    public Quaternion Facing(Vector3 point)
    {
        var to = point - Transform.Position;
        // Yaw runs from +Z towards +X, so a point straight along +X gives 90° and one along -Z
        // gives 180°. Height is ignored.
        var yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        return MathUtil.Euler(Pitch, yaw, 0f);
    }

    protected override void FixedUpdate()
    {
        if (!_initialized)
        {
            return;
        }

        var dt = GameObject.World.Time.FixedDeltaTime;
        if (!StartedAnimationEnded)
        {
            Glide(dt);
        }

        if (CanLookToTarget || IsFastForwarding)
        {
            // Repeated on each step, so an idle countdown that ends in mid-turn cannot restart the
            // sway.
            StopRotating = true;
        }

        if (CanLookToTarget)
        {
            if (cafeCameraController is not null)
            {
                cafeCameraController.CanFastForward = true;
            }

            _turnSeconds += dt;
            Turn(LookFactor, dt);
        }

        if (IsFastForwarding)
        {
            // Adds to the turn above: at the default speed of 3, 45° and 180° a second make 225°,
            // five times the plain turn.
            Turn(FastForwardFactor, dt);
        }

        if (!IsStopped && !StopRotating && _rotationList.Count > 0)
        {
            var target = _rotationList[_rotationIndex];
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, target, rotationSpeed * SwayFactor * dt);
            // The exact test relies on RotateTowards ending on the target itself. The index then
            // wraps: 0, 1, 0.
            if (MathUtil.Angle(Transform.Rotation, target) == 0f)
            {
                _rotationIndex = (_rotationIndex + 1) % _rotationList.Count;
            }
        }
    }

    private void Glide(float dt)
    {
        var camera = myMainCamera;
        var size = camera?.OrthographicSize ?? targetOrtographicSize;
        var away = Vector3.Distance(Transform.Position, targetPosition) > GlideTolerance;
        var zooming = MathF.Abs(size - targetOrtographicSize) > GlideTolerance;
        // Whichever of the two arrives first ends the glide. Without a camera, size falls back to
        // the target, so zooming is false and camera! is not reached.
        if (away && zooming)
        {
            Transform.Position = MathUtil.MoveTowards(Transform.Position, targetPosition, moveSpeed * dt);
            // Each step covers a dt share of what is left, so the zoom slows down: from 5 towards
            // 3.16 at dt 0.02, the size becomes 5 - 1.84 * 0.02 = 4.9632.
            camera!.OrthographicSize = size + (targetOrtographicSize - size) * dt;
            return;
        }

        OnStartAnimationEnd?.Invoke(this, EventArgs.Empty);
        StartedAnimationEnded = true;
        IsStopped = false;
        if (cafeCameraController is not null)
        {
            cafeCameraController.CanRotate = true;
        }
    }

    private void Turn(float factor, float dt)
    {
        if (TargetTransform is null)
        {
            return;
        }

        var wanted = Facing(TargetTransform.Position);
        if (MathUtil.Angle(Transform.Rotation, wanted) > 0f)
        {
            // At the default speed, 45° a second would cover 202.5° in MaxTurnSeconds, more than
            // the widest turn of 180°, so the snap matters only for a rotationSpeed below about
            // 2.67. A following call sees the zero angle and activates the piece.
            Transform.Rotation = _turnSeconds >= MaxTurnSeconds ? wanted : MathUtil.RotateTowards(Transform.Rotation, wanted, rotationSpeed * factor * dt);
            return;
        }

        if (TargetEventSent)
        {
            return;
        }

        // Turn keeps running after arrival, so this flag limits activation to once. It is set
        // before the calls below because a handler may run RemoveTargetTransform; setting it
        // afterwards would undo that reset and block the next piece.
        TargetEventSent = true;
        TargetFurniture?.ActivateFurniture();
        OnTargetZoomEnd?.Invoke(this, EventArgs.Empty);
    }
}
