using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.UI;
using Scripts.UI;

namespace BrewRun.Desktop.Input;

/// <summary>
/// The keyboard's and the gamepad's finger: finger 0, as the mouse is, so the game steers by the
/// same rules whatever moves it. A steering key or the stick held puts the finger down on a free
/// spot of the screen (or the start area, which starts the run as a drag does) and slides it
/// sideways at <see cref="PixelsPerSecond"/> times the deflection; letting go lifts it. At the edge
/// of the screen it lifts and takes a fresh grip in the middle, as a thumb does. A press of a
/// focused control is a tap: down this frame, up the next.
/// </summary>
public sealed class KeyFinger
{
    public const int FingerIndex = 0;

    /// <summary>How fast a held key moves the finger: the hand crosses the track in about two thirds of a second.</summary>
    public const float PixelsPerSecond = 600f;

    private const float EdgeMargin = 40f;

    // Finger coordinates (origin bottom-left): the lower middle of the screen, clear of the top bar.
    private static readonly Vector2[] GripPoints = [new(270f, 300f), new(270f, 420f), new(270f, 540f)];

    private readonly World _world;
    private Vector2 _at;
    private bool _liftNextFrame;

    public KeyFinger(World world) => _world = world;

    /// <summary>The finger is down (steering or the first half of a tap).</summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// One frame: <paramref name="steer"/> from −1 (full left) to 1 (full right) held over
    /// <paramref name="seconds"/>. With <paramref name="yield"/> (the mouse has the finger, the
    /// screen is covered, the bot plays) the finger lifts and stays up.
    /// </summary>
    public void Update(float steer, float seconds, bool yield)
    {
        if (_liftNextFrame)
        {
            _liftNextFrame = false;
            Lift();
        }

        if (yield || steer == 0f)
        {
            Lift();
            return;
        }

        if (!IsDown)
        {
            Grip();
            return;
        }

        var x = _at.X + Math.Clamp(steer, -1f, 1f) * PixelsPerSecond * seconds;
        if (x < EdgeMargin || x > _world.Fingers.ScreenSize.X - EdgeMargin)
        {
            Lift();
            return;
        }

        _at = new Vector2(x, _at.Y);
        _world.Fingers.Feed(FingerIndex, _at, FingerPhase.Move);
    }

    /// <summary>Presses at <paramref name="at"/> (finger coordinates) and lets go on the next frame.</summary>
    public void Tap(Vector2 at)
    {
        Lift();
        Down(at);
        _liftNextFrame = true;
    }

    private void Grip()
    {
        var ui = UIEventSystem.For(_world);
        foreach (var at in GripPoints)
        {
            // A free spot, or the start area, never a button.
            var hit = ui.Raycast(at);
            if (hit is null || (hit.GetComponentInParent<StartControl>() is not null && hit.GetComponentInParent<Selectable>() is null))
            {
                Down(at);
                return;
            }
        }
    }

    private void Down(Vector2 at)
    {
        IsDown = true;
        _at = at;
        _world.Fingers.Feed(FingerIndex, at, FingerPhase.Down);
    }

    private void Lift()
    {
        if (!IsDown)
        {
            return;
        }

        IsDown = false;
        _world.Fingers.Feed(FingerIndex, _at, FingerPhase.Up);
    }
}
