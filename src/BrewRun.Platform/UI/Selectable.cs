using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// Base of the pressable controls. A press tints the target graphic (the graphic on the same
/// object unless set) while the finger stays over it, and a control that cannot be used wears the
/// disabled tint. A control is usable when <see cref="Interactable"/>, enabled on an active object,
/// and no canvas group above has switched interaction off.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _targetGraphic;
    private bool _held;
    private bool _inside;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>A finger went down on it and is still over it.</summary>
    public bool IsPressed => _held && _inside;

    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        _inside = true;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => _held = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnPressed();
        }
    }

    /// <summary>A click by a player, or by code in the player's place: does nothing (false) when the control cannot be used.</summary>
    public bool Click()
    {
        if (!IsInteractable())
        {
            return false;
        }

        OnPressed();
        return true;
    }

    /// <summary>The control was clicked while usable.</summary>
    protected abstract void OnPressed();

    protected override void OnDisable()
    {
        _held = false;
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = NormalColor;
        }
    }

    internal void SetPointerInside(bool inside) => _inside = inside;

    internal void CancelPress() => _held = false;

    /// <summary>Puts the state's tint on the target graphic; <paramref name="groupsAllow"/> is what the canvas groups above say.</summary>
    internal void RefreshTint(bool groupsAllow)
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }

        graphic.Tint = !(Interactable && groupsAllow) ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
