using BrewRun.Platform.Core;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Tests.UI;

/// <summary>Writes down every pointer and drag callback it gets with the x positions seen, or only counts them when quiet.</summary>
internal sealed class DragRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Calls { get; } = new();

    /// <summary>Count instead of writing, so allocation checks see only the dispatch.</summary>
    public bool Quiet { get; set; }

    public int Count { get; private set; }

    /// <summary>A callback ("down", "up", "end") that throws after being written down, to test error isolation.</summary>
    public string? ThrowOn { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData.Position.X);

    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData.Position.X);

    public void OnBeginDrag(PointerEventData eventData)
    {
        Count++;
        if (!Quiet)
        {
            Calls.Add($"begin {eventData.PressPosition.X}->{eventData.Position.X}");
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        Count++;
        if (!Quiet)
        {
            Calls.Add($"drag {eventData.Position.X} by {eventData.Delta.X}");
        }
    }

    public void OnEndDrag(PointerEventData eventData) => Note("end", eventData.Position.X);

    private void Note(string what, float x)
    {
        Count++;
        if (!Quiet)
        {
            Calls.Add($"{what} {x}");
        }

        if (what == ThrowOn)
        {
            throw new InvalidOperationException($"{what} handler failed");
        }
    }
}
