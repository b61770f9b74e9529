using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// The UI of one world: its canvases, hit tests and pointer events. It listens to the world's
/// finger layer and, for every finger that goes down on the UI, sends pointer down and up, a click
/// (down and up on the same clickable object, unless a drag of another object took over) and drags
/// (past <see cref="DragThreshold"/>) to the handler components of the topmost element hit and its
/// parents. Topmost means: the canvas of highest sort order, then the element drawn last.
/// Game-view pixels are turned into reference pixels of the 540×960 canvas.
///
/// Drawing: each frame the renderer calls <see cref="CollectDrawItems"/> with a list it keeps, and
/// draws the items in list order (back to front): canvases by ascending sort order, each canvas's
/// hierarchy depth first (a parent before its children, children in sibling order).
/// </summary>
public sealed class UIEventSystem : IWorldSubsystem<UIEventSystem>
{
    private const int MaxFingers = 10;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<LayoutGroup> _layouts = new();
    private readonly PointerTarget[] _pointers = new PointerTarget[MaxFingers];

    // State of the walk in progress: either collecting draw items or hit testing one point.
    private List<UIDrawItem>? _drawItems;
    private Canvas? _walkCanvas;
    private Vector2 _hitPoint;
    private UIElement? _hit;

    private UIEventSystem(World world)
    {
        _world = world;
        for (var i = 0; i < MaxFingers; i++)
        {
            _pointers[i] = new PointerTarget(i);
        }

        world.Fingers.FingerDown += OnFingerDown;
        world.Fingers.FingerMove += OnFingerMove;
        world.Fingers.FingerUp += OnFingerUp;
    }

    /// <summary>The UI of a world.</summary>
    public static UIEventSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSubsystem<UIEventSystem>();
    }

    static UIEventSystem IWorldSubsystem<UIEventSystem>.Create(World world) => new(world);

    /// <summary>Reference pixels a finger must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The enabled root canvases in draw order (ascending sort order; equal ones in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _sorted;
        }
    }

    public Vector2 ScreenToReference(Vector2 screenPosition)
    {
        var size = _world.Fingers.ScreenSize;
        return size.X > 0f && size.Y > 0f ? screenPosition * Canvas.ReferenceResolution / size : screenPosition;
    }

    /// <summary>The topmost element that takes hits under a game-view pixel, or none.</summary>
    public UIElement? Raycast(Vector2 screenPosition)
    {
        UpdateLayout();
        return RaycastReference(ScreenToReference(screenPosition));
    }

    /// <summary>
    /// True when an element covers the game-view pixel that takes hits: active and enabled, a
    /// raycast target, under a canvas, with no canvas group above that is transparent or does not
    /// block raycasts.
    /// </summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <summary>True when the finger is down over the UI.</summary>
    public bool IsPointerOverUI(int fingerIndex) =>
        _world.Fingers.IsDown(fingerIndex) && IsPointerOverUI(_world.Fingers.GetPosition(fingerIndex));

    /// <summary>Clears the list and fills it with this frame's graphics in draw order; also refreshes the layout and the controls' tints.</summary>
    public void CollectDrawItems(List<UIDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        UpdateLayout();
        SortCanvases();
        _drawItems = items;
        try
        {
            for (var i = 0; i < _sorted.Count; i++)
            {
                _walkCanvas = _sorted[i];
                Walk(_walkCanvas.Transform, UIFrame.Root, true, 1f, true, true);
            }
        }
        finally
        {
            _drawItems = null;
            _walkCanvas = null;
        }
    }

    /// <summary>Runs every enabled layout group, parents before children.</summary>
    public void UpdateLayout()
    {
        // Insertion sort by depth keeps the order stable and allocates nothing.
        for (var i = 1; i < _layouts.Count; i++)
        {
            var item = _layouts[i];
            var depth = Depth(item.Transform);
            var j = i - 1;
            while (j >= 0 && Depth(_layouts[j].Transform) > depth)
            {
                _layouts[j + 1] = _layouts[j];
                j--;
            }

            _layouts[j + 1] = item;
        }

        for (var i = 0; i < _layouts.Count; i++)
        {
            _layouts[i].Rebuild();
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(LayoutGroup group)
    {
        if (!_layouts.Contains(group))
        {
            _layouts.Add(group);
        }
    }

    internal void Unregister(LayoutGroup group) => _layouts.Remove(group);

    private UIElement? RaycastReference(Vector2 point)
    {
        SortCanvases();
        _hitPoint = point;
        _hit = null;
        for (var i = 0; i < _sorted.Count; i++)
        {
            _walkCanvas = _sorted[i];
            Walk(_walkCanvas.Transform, UIFrame.Root, true, 1f, true, true);
        }

        _walkCanvas = null;
        var hit = _hit;
        _hit = null;
        return hit;
    }

    /// <summary>
    /// Visits an object and its children in draw order, with the alpha and switches of the canvas
    /// groups above. Collects draw items when a list is given, else keeps the last hit (the topmost).
    /// </summary>
    private void Walk(Transform transform, in UIFrame parentFrame, bool isRoot, float alpha, bool interactable, bool blocks)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var element = UILayout.ElementOf(obj);
        var frame = isRoot ? UIFrame.Root : UILayout.Compose(parentFrame, transform, element);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (_drawItems is not null)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { IsActiveAndEnabled: true } selectable)
                {
                    selectable.RefreshTint(interactable);
                }
            }

            if (element is Graphic { IsActiveAndEnabled: true } graphic)
            {
                var color = graphic.Color * graphic.Tint;
                _drawItems.Add(new UIDrawItem(graphic, _walkCanvas!, frame.ScreenRect, color.WithAlpha(color.A * alpha), frame.Scale));
            }
        }
        else
        {
            // Nothing below a group that lets hits through can be hit.
            if (!blocks)
            {
                return;
            }

            if (element is { IsActiveAndEnabled: true, RaycastTarget: true } && frame.ScreenRect.Contains(_hitPoint))
            {
                _hit = element;
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), frame, false, alpha, interactable, blocks);
        }
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRootCanvas)
            {
                continue;
            }

            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _sorted.Insert(at, canvas);
        }
    }

    private void OnFingerDown(Finger finger)
    {
        var pointer = _pointers[finger.Index];
        pointer.Clear();
        UpdateLayout();
        var position = ScreenToReference(finger.ScreenPosition);
        var data = pointer.Data;
        data.Position = position;
        data.ScreenPosition = finger.ScreenPosition;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;

        var hit = RaycastReference(position);
        if (hit is null)
        {
            return;
        }

        pointer.Active = true;
        pointer.Down = FindHandler<IPointerDownHandler>(hit.GameObject);
        pointer.Up = FindHandler<IPointerUpHandler>(hit.GameObject);
        pointer.Click = FindHandler<IPointerClickHandler>(hit.GameObject);
        pointer.Drag = FindHandler<IDragHandler>(hit.GameObject);
        pointer.ClickEligible = pointer.Click is not null;
        if (pointer.Down is { } down)
        {
            try
            {
                down.OnPointerDown(data);
            }
            catch (Exception error)
            {
                Log.CallbackError(down, nameof(IPointerDownHandler.OnPointerDown), error);
            }
        }
    }

    // Follows the finger: the new position in reference pixels, and how far it moved since the last event.
    private Vector2 MoveTo(PointerEventData data, Finger finger)
    {
        var position = ScreenToReference(finger.ScreenPosition);
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScreenPosition = finger.ScreenPosition;
        return position;
    }

    private void OnFingerMove(Finger finger)
    {
        var pointer = _pointers[finger.Index];
        if (!pointer.Active)
        {
            return;
        }

        var data = pointer.Data;
        var position = MoveTo(data, finger);

        if (pointer.ClickEligible && pointer.Click is Selectable selectable)
        {
            selectable.SetPointerInside(ClickTargetAt(position) == pointer.Click);
        }

        if (pointer.Drag is not { } drag || !IsLive(drag))
        {
            return;
        }

        if (!data.IsDragging)
        {
            if (Vector2.Distance(position, data.PressPosition) < DragThreshold)
            {
                return;
            }

            data.IsDragging = true;
            if (pointer.Click is Component click && drag is Component dragged && click.GameObject != dragged.GameObject)
            {
                // Dragging something else (a page under a button) takes the press away from the button.
                pointer.ClickEligible = false;
                (pointer.Click as Selectable)?.CancelPress();
            }

            if (drag is IBeginDragHandler begin)
            {
                try
                {
                    begin.OnBeginDrag(data);
                }
                catch (Exception error)
                {
                    Log.CallbackError(begin, nameof(IBeginDragHandler.OnBeginDrag), error);
                }
            }
        }

        try
        {
            drag.OnDrag(data);
        }
        catch (Exception error)
        {
            Log.CallbackError(drag, nameof(IDragHandler.OnDrag), error);
        }
    }

    private void OnFingerUp(Finger finger)
    {
        var pointer = _pointers[finger.Index];
        if (!pointer.Active)
        {
            return;
        }

        var data = pointer.Data;
        var position = MoveTo(data, finger);

        // Each handler on its own: a failing pointer-up handler must not swallow the click or the drag's end.
        try
        {
            if (pointer.Up is { } up && IsLive(up))
            {
                try
                {
                    up.OnPointerUp(data);
                }
                catch (Exception error)
                {
                    Log.CallbackError(up, nameof(IPointerUpHandler.OnPointerUp), error);
                }
            }

            if (pointer.ClickEligible && pointer.Click is { } click && IsLive(click) && ClickTargetAt(position) == click)
            {
                try
                {
                    click.OnPointerClick(data);
                }
                catch (Exception error)
                {
                    Log.CallbackError(click, nameof(IPointerClickHandler.OnPointerClick), error);
                }
            }

            if (data.IsDragging && pointer.Drag is IEndDragHandler end && IsLive(end))
            {
                try
                {
                    end.OnEndDrag(data);
                }
                catch (Exception error)
                {
                    Log.CallbackError(end, nameof(IEndDragHandler.OnEndDrag), error);
                }
            }
        }
        finally
        {
            pointer.Clear();
        }
    }

    private IPointerClickHandler? ClickTargetAt(Vector2 referencePosition)
    {
        UpdateLayout();
        var hit = RaycastReference(referencePosition);
        return hit is null ? null : FindHandler<IPointerClickHandler>(hit.GameObject);
    }

    /// <summary>The first live component of type T on the object or its parents.</summary>
    private static T? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLive(handler))
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static bool IsLive(object handler) => handler switch
    {
        Behaviour behaviour => behaviour.IsActiveAndEnabled,
        Component component => !component.IsDestroyed && component.GameObject.ActiveInHierarchy,
        _ => true,
    };

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }
}
