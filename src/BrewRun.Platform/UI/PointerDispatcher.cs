using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;

namespace BrewRun.Platform.UI;

/// <summary>
/// Turns finger events into UI events. A finger that goes down on the UI gets pointer down and up,
/// a click (down and up on the same clickable object, unless a drag of another object took over)
/// and drags (past <see cref="DragThreshold"/>), each sent to the handler found on the element hit
/// or its parents. Each finger keeps what it pressed until it lifts; one failing handler never
/// swallows the next.
/// </summary>
internal sealed class PointerDispatcher
{
    private const int MaxFingers = 10;

    private readonly FingerLayer _fingers;
    private readonly UILayoutPass _layout;
    private readonly UIHitTester _hits;
    private readonly PointerTarget[] _pointers = new PointerTarget[MaxFingers];

    public PointerDispatcher(FingerLayer fingers, UILayoutPass layout, UIHitTester hits)
    {
        _fingers = fingers;
        _layout = layout;
        _hits = hits;
        for (var i = 0; i < MaxFingers; i++)
        {
            _pointers[i] = new PointerTarget(i);
        }
    }

    public float DragThreshold { get; set; } = 10f;

    /// <summary>Game-view pixels to reference pixels of the canvas.</summary>
    public Vector2 ToReference(Vector2 screenPosition)
    {
        var size = _fingers.ScreenSize;
        return size.X > 0f && size.Y > 0f ? screenPosition * Canvas.ReferenceResolution / size : screenPosition;
    }

    public void OnFingerDown(Finger finger)
    {
        var pointer = _pointers[finger.Index];
        pointer.Clear();
        var position = ToReference(finger.ScreenPosition);
        var data = pointer.Data;
        data.Position = position;
        data.ScreenPosition = finger.ScreenPosition;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;

        _layout.Run();
        var hit = _hits.Raycast(position);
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

    public void OnFingerMove(Finger finger)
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

    public void OnFingerUp(Finger finger)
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

    // Follows the finger: the new position in reference pixels, and how far it moved since the last event.
    private Vector2 MoveTo(PointerEventData data, Finger finger)
    {
        var position = ToReference(finger.ScreenPosition);
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScreenPosition = finger.ScreenPosition;
        return position;
    }

    private IPointerClickHandler? ClickTargetAt(Vector2 referencePosition)
    {
        _layout.Run();
        var hit = _hits.Raycast(referencePosition);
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
}
