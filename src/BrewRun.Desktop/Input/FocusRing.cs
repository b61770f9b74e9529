using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Raylib_cs;
using Scripts.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace BrewRun.Desktop.Input;

/// <summary>
/// The keyboard's (and the gamepad's) way to the game's controls: Up and Down (or Tab and Shift+Tab)
/// walk the controls a press could reach now, in reading order, and Enter or Space presses the
/// focused one by a tap of the <see cref="KeyFinger"/>, so it acts exactly as a finger on it would.
/// With nothing focused, Enter presses the start control when it shows, else focuses the first
/// control. The ring shows once the keys are used and hides at a mouse press; while it shows, a
/// control that went away (a new screen) gives its place to the new screen's first.
/// </summary>
public sealed class FocusRing
{
    // While the ring shows with nothing to ring, how many frames pass between looks for controls.
    private const int LookEveryFrames = 10;

    private static readonly Comparison<Component> ReadingOrder = CompareReadingOrder;

    private readonly World _world;
    private readonly List<Selectable> _selectables = new();
    private readonly List<StartControl> _starts = new();
    private readonly List<Component> _targets = new();
    private Component? _focused;
    private Vector2 _focusedAt;
    private int _framesToLook;

    public FocusRing(World world) => _world = world;

    /// <summary>The keys have been used since the last mouse press: the ring is drawn.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The control the keys would press, when there is one in reach.</summary>
    public Component? Focused => _focused;

    /// <summary>
    /// This frame's keys. Returns the point (finger coordinates) to tap when they press the
    /// focused control, else null.
    /// </summary>
    public Vector2? TakeKeys(KeyPresses keys, bool shift)
    {
        var back = keys.Contains(KeyboardKey.Up) || (shift && keys.Contains(KeyboardKey.Tab));
        var next = keys.Contains(KeyboardKey.Down) || (!shift && keys.Contains(KeyboardKey.Tab));
        var press = keys.Contains(KeyboardKey.Enter) || keys.Contains(KeyboardKey.KpEnter) || keys.Contains(KeyboardKey.Space);
        if (!back && !next && !press)
        {
            return null;
        }

        IsShown = true;
        Collect();
        if (_targets.Count == 0)
        {
            _focused = null;
            return null;
        }

        var index = _focused is null || !IsReachable(_focused, out _) ? -1 : _targets.IndexOf(_focused);
        if (index < 0)
        {
            // Nothing ringed yet: the first move only shows the ring; a press takes the start control.
            index = DefaultIndex();
            Focus(_targets[index]);
            return press && _targets[index] is StartControl ? _focusedAt : null;
        }

        if (back || next)
        {
            index = (index + (next ? 1 : -1) + _targets.Count) % _targets.Count;
            Focus(_targets[index]);
        }

        return press && IsReachable(_focused!, out var at) ? at : null;
    }

    /// <summary>A press of the mouse: the pointer is in use, the ring goes.</summary>
    public void MousePressed() => IsShown = false;

    /// <summary>
    /// Once a frame: keeps the ring on a control in reach. Returns the ring in view pixels (origin
    /// top-left), or null when it is hidden or there is nothing to ring.
    /// </summary>
    public Rectangle? Update()
    {
        if (!IsShown)
        {
            return null;
        }

        if (_focused is null || !IsReachable(_focused, out _focusedAt))
        {
            _focused = null;
            if (--_framesToLook > 0)
            {
                return null;
            }

            _framesToLook = LookEveryFrames;
            Collect();
            if (_targets.Count == 0)
            {
                return null;
            }

            Focus(_targets[DefaultIndex()]);
        }

        var rect = _focused!.GetComponent<UIElement>()!.GetScreenRect();
        return new Rectangle(rect.X, _world.Fingers.ScreenSize.Y - rect.Y - rect.Height, rect.Width, rect.Height);
    }

    private void Focus(Component target)
    {
        _focused = target;
        IsReachable(target, out _focusedAt);
    }

    private int DefaultIndex()
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            if (_targets[i] is StartControl)
            {
                return i;
            }
        }

        return 0;
    }

    // The controls on the canvases that a press could reach now, top to bottom and left to right.
    private void Collect()
    {
        _selectables.Clear();
        _starts.Clear();
        _targets.Clear();
        var canvases = UIEventSystem.For(_world).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].GameObject.GetComponentsInChildren(_selectables);
            canvases[i].GameObject.GetComponentsInChildren(_starts);
        }

        foreach (var selectable in _selectables)
        {
            if (selectable.IsInteractable() && !_targets.Contains(selectable) && IsReachable(selectable, out _))
            {
                _targets.Add(selectable);
            }
        }

        foreach (var start in _starts)
        {
            if (!_targets.Contains(start) && IsReachable(start, out _))
            {
                _targets.Add(start);
            }
        }

        _targets.Sort(ReadingOrder);
    }

    /// <summary>
    /// Whether a press could reach <paramref name="target"/>, and where: its centre, or a point
    /// above or below it when something else covers the centre (the start area under its buttons).
    /// </summary>
    private bool IsReachable(Component target, out Vector2 at)
    {
        at = default;
        if (!EngineObject.Exists(target) || !target.GameObject.ActiveInHierarchy
            || (target is Selectable selectable && !selectable.IsInteractable())
            || target.GetComponent<UIElement>() is not { } face)
        {
            return false;
        }

        var rect = face.GetScreenRect();
        var hits = UIEventSystem.For(_world);
        for (var i = 0; i < 5; i++)
        {
            at = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height * (0.5f + 0.15f * ((i + 1) / 2) * (i % 2 == 0 ? 1 : -1)));
            if (hits.Raycast(at) is { } hit && Owner(hit, target) == target)
            {
                return true;
            }
        }

        return false;
    }

    private static Component? Owner(UIElement hit, Component target) => target is StartControl
        ? (hit.GetComponentInParent<Selectable>() is null ? hit.GetComponentInParent<StartControl>() : null)
        : hit.GetComponentInParent<Selectable>();

    private static int CompareReadingOrder(Component a, Component b)
    {
        var ra = RectOf(a);
        var rb = RectOf(b);

        // Screen rectangles have their origin at the bottom-left: the higher top comes first.
        var byTop = rb.YMax.CompareTo(ra.YMax);
        if (MathF.Abs(rb.YMax - ra.YMax) > 8f)
        {
            return byTop;
        }

        return ra.X.CompareTo(rb.X);
    }

    private static Rect RectOf(Component c) => c.GetComponent<UIElement>() is { } face ? face.GetScreenRect() : default;
}
