using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Input;

/// <summary>
/// Finger-level touch input. The host feeds raw events (the mouse is finger 0); they are
/// dispatched at the start of the next frame, before any Update, in the order they came.
/// Positions are in pixels of the game view with the origin at the bottom-left.
/// </summary>
public sealed class FingerLayer
{
    private const int MaxFingers = 10;

    // Room for a frame's events (a press, moves and a lift of several fingers), so the first touch grows nothing.
    private readonly List<Finger> _queue = new(4 * MaxFingers);
    private readonly bool[] _down = new bool[MaxFingers];
    private readonly Vector2[] _positions = new Vector2[MaxFingers];

    public event Action<Finger>? FingerDown;

    public event Action<Finger>? FingerMove;

    public event Action<Finger>? FingerUp;

    /// <summary>Size of the game view in pixels (540×960 unless the host says otherwise).</summary>
    public Vector2 ScreenSize { get; set; } = new(540f, 960f);

    public int ActiveFingerCount
    {
        get
        {
            var n = 0;
            foreach (var d in _down)
            {
                n += d ? 1 : 0;
            }

            return n;
        }
    }

    public bool IsDown(int index) => index is >= 0 and < MaxFingers && _down[index];

    public Vector2 GetPosition(int index) => _positions[index];

    /// <summary>How many events wait for the next frame (a recorder reads them just before it runs).</summary>
    public int QueuedCount => _queue.Count;

    /// <summary>The waiting event at <paramref name="i"/>, in the order they were fed.</summary>
    public Finger Queued(int i) => _queue[i];

    public void Feed(int index, Vector2 screenPosition, FingerPhase phase)
    {
        if (index is < 0 or >= MaxFingers)
        {
            return;
        }

        _queue.Add(new Finger(index, screenPosition, phase));
    }

    internal void DispatchQueued()
    {
        for (var i = 0; i < _queue.Count; i++)
        {
            var finger = _queue[i];
            var wasDown = _down[finger.Index];
            _positions[finger.Index] = finger.ScreenPosition;
            switch (finger.Phase)
            {
                case FingerPhase.Down when !wasDown:
                    _down[finger.Index] = true;
                    Raise(FingerDown, finger, nameof(FingerDown));
                    break;
                case FingerPhase.Move when wasDown:
                    Raise(FingerMove, finger, nameof(FingerMove));
                    break;
                case FingerPhase.Up when wasDown:
                    _down[finger.Index] = false;
                    Raise(FingerUp, finger, nameof(FingerUp));
                    break;
            }
        }

        _queue.Clear();
    }

    // Handler by handler: the game's input and the UI both listen, and one failing must not starve the other.
    private static void Raise(Action<Finger>? handlers, Finger finger, string name) =>
        SafeEvents.Raise(handlers, finger, "FingerLayer", name);
}
