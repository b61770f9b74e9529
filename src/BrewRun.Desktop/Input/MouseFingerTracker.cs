using System.Numerics;
using BrewRun.Platform.Input;

namespace BrewRun.Desktop.Input;

/// <summary>
/// Turns the left mouse button into finger 0: a press inside the game view puts the finger down,
/// movement while held moves it (also outside the view, clamped to its edge), the release lifts it.
/// A press on a letterbox bar is ignored, and so is everything while input is blocked (pause,
/// an advertisement on screen); blocking lifts a finger that was down so the game never sees it stuck.
/// </summary>
public sealed class MouseFingerTracker
{
    public const int FingerIndex = 0;

    private readonly FingerLayer _fingers;
    private Vector2 _last;

    public MouseFingerTracker(FingerLayer fingers) => _fingers = fingers;

    public bool IsDown { get; private set; }

    /// <summary>One frame of mouse state, already mapped into finger coordinates.</summary>
    public void Update(bool pressed, bool held, bool released, bool insideView, Vector2 fingerPosition, bool blocked)
    {
        if (blocked)
        {
            Lift(_last);
            return;
        }

        if (!IsDown)
        {
            if (pressed && insideView)
            {
                IsDown = true;
                _last = fingerPosition;
                _fingers.Feed(FingerIndex, fingerPosition, FingerPhase.Down);
            }

            return;
        }

        if (released || !held)
        {
            Lift(fingerPosition);
            return;
        }

        if (fingerPosition != _last)
        {
            _last = fingerPosition;
            _fingers.Feed(FingerIndex, fingerPosition, FingerPhase.Move);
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
