namespace BrewRun.Platform.UI;

/// <summary>What one finger pressed on the UI, kept from its down event to its up event.</summary>
internal sealed class PointerTarget
{
    public PointerTarget(int fingerIndex) => Data = new PointerEventData(fingerIndex);

    public PointerEventData Data { get; }

    public bool Active { get; set; }

    public IPointerDownHandler? Down { get; set; }

    public IPointerUpHandler? Up { get; set; }

    public IPointerClickHandler? Click { get; set; }

    public IDragHandler? Drag { get; set; }

    public bool ClickEligible { get; set; }

    public void Clear()
    {
        Active = false;
        Down = null;
        Up = null;
        Click = null;
        Drag = null;
        ClickEligible = false;
        Data.IsDragging = false;
    }
}
