using System.Numerics;
using BrewRun.Platform.Input;

namespace BrewRun.Desktop.Input;

/// <summary>
/// Turns the left mouse button into finger 0: a press inside the game view puts the finger down,
/// movement while held moves it (also outside the view, clamped to its edge), the release lifts it.
/// A press on a letterbox bar is ignored, and so is everything while input is blocked (pause,
/// an advertisement on screen); blocking lifts a finger that was down so the game never sees it stuck.
///
/// A tap never goes missing: a press and release within one frame puts the finger down this frame
/// and lifts it on the next, where it was released, so the UI sees it down for one frame. A release
/// and a new press within one frame lift the finger and put it down again, in that order.
/// </summary>
public sealed class MouseFingerTracker
{
    public const int FingerIndex = 0;

    private readonly FingerLayer _fingers;
    private Vector2 _last;
    private bool _liftNextFrame;

    public MouseFingerTracker(FingerLayer fingers) => _fingers = fingers;

    public bool IsDown { get; private set; }

    /// <summary>One frame of the left button, with the pointer already mapped into finger coordinates.</summary>
    public void Update(in ButtonSample button, bool insideView, Vector2 fingerPosition, bool blocked)
    {
        if (_liftNextFrame)
        {
            // The second half of last frame's tap.
            _liftNextFrame = false;
            Lift(_last);
        }

        if (blocked)
        {
            Lift(_last);
            return;
        }

        if (IsDown && (button.Released || !button.Held))
        {
            Lift(fingerPosition);
        }

        if (IsDown)
        {
            if (fingerPosition != _last)
            {
                _last = fingerPosition;
                _fingers.Feed(FingerIndex, fingerPosition, FingerPhase.Move);
            }

            return;
        }

        if (button.Pressed && insideView)
        {
            IsDown = true;
            _last = fingerPosition;
            _fingers.Feed(FingerIndex, fingerPosition, FingerPhase.Down);
            _liftNextFrame = !button.Held;
        }
    }

    private void Lift(Vector2 at)
    {
        if (!IsDown)
        {
            return;
        }

        IsDown = false;
        _last = at;
        _fingers.Feed(FingerIndex, at, FingerPhase.Up);
    }
}
