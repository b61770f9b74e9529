/*
 * Recognises a swipe by pairing the touches InputManager announces. Construct subscribes to its
 * start and end events; the start touch records position and time, and the end touch records its
 * own and runs detection at once. A gesture that is long and quick enough is reduced to a unit
 * direction and compared with the four axes, and the match is left in Swipe for others to read.
 */
using System.Numerics;
using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Input;

/// <summary>Classifies one start/end touch pair as a swipe; a short, slow or diagonal gesture changes nothing.</summary>
public class SwipeInput : Behaviour
{
    public const float MinimumSwipeDistance = 0.2f;
    public const float MaximumTime = 0.1f;
    /// <summary>
    /// Compared with the cosine of the angle to an axis, so 0.9 accepts roughly 25 degrees either
    /// side.
    /// </summary>
    public const float DirectionThreshold = 0.9f;

    private Vector2 _endPos;
    private float _endTime;
    private Vector2 _startPos;
    private float _startTime;

    public InputManager? InputManager { get; set; }

    /// <summary>The last direction recognised; kept until another swipe is recognised.</summary>
    public SwipeType Swipe { get; private set; }

    public void Construct(InputManager inputManager)
    {
        InputManager = inputManager;
        inputManager.OnStartTouch += SwipeStart;
        inputManager.OnEndTouch += SwipeEnd;
    }

    public void SwipeStart(object? sender, TouchEventArgs args)
    {
        // Copied out now, because InputManager overwrites the same argument object on the
        // following touches.
        _startPos = args.Position;
        _startTime = args.Time;
    }

    public void SwipeEnd(object? sender, TouchEventArgs args)
    {
        _endPos = args.Position;
        _endTime = args.Time;
        DetectSwipe();
    }

    protected override void OnDisable()
    {
        if (InputManager is null)
        {
            return;
        }

        InputManager.OnStartTouch -= SwipeStart;
        InputManager.OnEndTouch -= SwipeEnd;
    }

    private void DetectSwipe()
    {
        if (Vector2.Distance(_startPos, _endPos) >= MinimumSwipeDistance && _endTime - _startTime <= MaximumTime)
        {
            // The distance test above also keeps a zero vector out of Normalize, which would yield
            // NaN.
            SwipeDirection(Vector2.Normalize(_endPos - _startPos));
        }
    }

    private void SwipeDirection(Vector2 direction)
    {
        // For unit vectors two perpendicular axes cannot both exceed 0.9, so at most one branch
        // assigns. An offset of (3, 4) becomes (0.6, 0.8) and matches none.
        if (Vector2.Dot(Vector2.UnitY, direction) > DirectionThreshold)
        {
            Swipe = SwipeType.Up;
        }

        if (Vector2.Dot(Vector2.UnitX, direction) > DirectionThreshold)
        {
            Swipe = SwipeType.Right;
        }

        if (Vector2.Dot(-Vector2.UnitX, direction) > DirectionThreshold)
        {
            Swipe = SwipeType.Left;
        }

        if (Vector2.Dot(-Vector2.UnitY, direction) > DirectionThreshold)
        {
            Swipe = SwipeType.Down;
        }
    }
}
