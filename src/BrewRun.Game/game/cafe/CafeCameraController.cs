/*
 * Turns touch events into yaw for the shop camera and decides when its sway may resume. Start
 * subscribes to the input manager, whose start, move and end events drive the state, while Update
 * runs the idle countdown. The two touch samples last for one touch: its first move creates them,
 * later moves measure travel between them, and its end drops them. CafeCameraManager sets
 * CanRotate after its opening glide and CanFastForward while it turns to a piece; this class sets
 * its StopRotating.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;

namespace Scripts.CafeStore;

/// <summary>
/// Swiping in the coffee shop: a sideways swipe turns the view between two yaw limits and pauses
/// the sway until the finger has been off the screen for the idle time. While the camera turns to
/// a bought piece, a tap speeds the turn up instead.
/// </summary>
public class CafeCameraController : Behaviour
{
    public CafeUIManager? cafeUIManager;
    public CafeCameraManager? cafeCameraManager;
    // Degrees per pixel of finger travel per second of fixed step: a swipe across the screen turns about 90°.
    public float swerveSpeed = 8f;
    public float minDistanceToMove = 0.01f;
    public float minSwerveDistance = 6f;
    public float leftYAngle = 85f;
    public float rightYAngle = 230f;
    public float cameraIdleTime = 2.5f;
    public Transform? targetTransform;

    private InputManager? _inputManager;
    private TouchEventArgs? _earlyTouchEventArgs;
    private TouchEventArgs? _lateTouchEventArgs;
    /// <summary>
    /// True from a finger's release until the idle time has passed or a new swipe begins; _timer
    /// counts only then.
    /// </summary>
    private bool _canCountTime;
    private float _timer;

    public event EventHandler? OnFastForwardTap;

    public bool DisableInput { get; set; }

    public bool TouchStarted { get; private set; }

    public bool CanRotate { get; set; }

    public bool CanFastForward { get; set; }

    public float SwerveSpeed => PublisherExtension.GetRemoteFloat(RemoteKeys.CafeCameraSwerveSpeed, swerveSpeed);

    public float CameraIdleTime => PublisherExtension.GetRemoteFloat(RemoteKeys.CafeCameraIdleTime, cameraIdleTime);

    protected override void Start()
    {
        _inputManager = Singleton.Get<InputManager>();
        if (_inputManager is not null)
        {
            _inputManager.OnStartTouch += StartTouch;
            _inputManager.OnPerformingTouch += PerformingTouch;
            _inputManager.OnEndTouch += EndTouch;
        }

        if (cafeCameraManager is not null)
        {
            OnFastForwardTap += cafeCameraManager.StartFastForward;
        }
    }

    protected override void OnDisable()
    {
        if (_inputManager is not null)
        {
            _inputManager.OnStartTouch -= StartTouch;
            _inputManager.OnPerformingTouch -= PerformingTouch;
            _inputManager.OnEndTouch -= EndTouch;
            _inputManager = null;
        }
    }

    protected override void Update()
    {
        if (!_canCountTime)
        {
            return;
        }

        _timer += GameObject.World.Time.DeltaTime;
        if (_timer >= CameraIdleTime)
        {
            _canCountTime = false;
            _timer = 0f;
            if (cafeCameraManager is not null)
            {
                cafeCameraManager.StopRotating = false;
            }
        }
    }

    public void StartTouch(object? sender, TouchEventArgs touch)
    {
        if (CanFastForward)
        {
            // The flag drops before the event goes out. The manager raises it again on its next
            // fixed step while the turn lasts, and a further tap then only repeats the same
            // request.
            CanFastForward = false;
            OnFastForwardTap?.Invoke(this, EventArgs.Empty);
        }
    }

    public void PerformingTouch(object? sender, TouchEventArgs touch)
    {
        if (CanFastForward)
        {
            return;
        }

        // The input manager reuses one argument object, so the samples are copies.
        if (_earlyTouchEventArgs is null || _lateTouchEventArgs is null)
        {
            _earlyTouchEventArgs = new TouchEventArgs(touch.Position.X, touch.Position.Y, touch.Time);
            _lateTouchEventArgs = new TouchEventArgs(touch.Position.X, touch.Position.Y, touch.Time);
            return;
        }

        // Despite the names, the early sample holds the newest position and the late one the
        // position last acted on.
        _earlyTouchEventArgs.Position = touch.Position;
        _earlyTouchEventArgs.Time = touch.Time;
        var distance = Vector2.Distance(_earlyTouchEventArgs.Position, _lateTouchEventArgs.Position);
        // Returning here leaves the late sample in place, so slow travel adds up: after the first
        // sample, three moves of 2 px in one direction reach the default 6 px.
        if (distance < minSwerveDistance || DisableInput || !CanRotate)
        {
            return;
        }

        if (!TouchStarted)
        {
            _canCountTime = false;
            _timer = 0f;
            if (cafeCameraManager is not null)
            {
                cafeCameraManager.StopRotating = true;
            }

            TouchStarted = true;
            // Bringing the late sample up to the finger makes both X values equal, so the Swerve
            // call below turns nothing on the move that starts a swipe. Otherwise the view would
            // jump by the threshold distance.
            _lateTouchEventArgs.Position = touch.Position;
            _lateTouchEventArgs.Time = touch.Time;
            if (cafeUIManager?.MoveTutorialText is { ActiveSelf: true })
            {
                cafeUIManager.CloseSwipeText();
            }
        }

        Swerve(distance);
        _lateTouchEventArgs.Position = touch.Position;
        _lateTouchEventArgs.Time = touch.Time;
    }

    public void EndTouch(object? sender, TouchEventArgs touch)
    {
        _timer = 0f;
        // A plain tap starts this countdown too, and each release restarts it from zero.
        _canCountTime = true;
        TouchStarted = false;
        _earlyTouchEventArgs = null;
        _lateTouchEventArgs = null;
    }

    private void Swerve(float distance)
    {
        var target = targetTransform ?? cafeCameraManager?.Transform;
        if (target is null)
        {
            return;
        }

        var euler = target.EulerAngles;
        var yaw = euler.Y;
        var x = _earlyTouchEventArgs!.Position.X;
        var lastX = _lateTouchEventArgs!.Position.X;
        // The size of the step uses the whole travel, vertical part included; only the direction
        // comes from X. With a fixed step of 0.02 s and speed 8, 10 px gives 10 * 0.02 * 8 = 1.6°.
        var step = distance * GameObject.World.Time.FixedDeltaTime * SwerveSpeed;
        // A finger moving left raises the yaw towards rightYAngle, and one moving right lowers it
        // towards leftYAngle. A yaw past one limit can still be swiped back towards the other.
        if (yaw <= rightYAngle && x < lastX)
        {
            target.EulerAngles = new Vector3(euler.X, MathF.Min(MathUtil.MoveTowards(yaw, rightYAngle, step), rightYAngle), euler.Z);
        }
        else if (yaw >= leftYAngle && x > lastX)
        {
            target.EulerAngles = new Vector3(euler.X, MathF.Max(MathUtil.MoveTowards(yaw, leftYAngle, step), leftYAngle), euler.Z);
        }
    }
}
