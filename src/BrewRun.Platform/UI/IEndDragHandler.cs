namespace BrewRun.Platform.UI;

/// <summary>Receives the end of a drag; called on the drag handler (<see cref="IDragHandler"/>) that also implements it.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
