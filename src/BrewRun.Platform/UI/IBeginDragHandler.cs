namespace BrewRun.Platform.UI;

/// <summary>Receives the start of a drag; called on the drag handler (<see cref="IDragHandler"/>) that also implements it.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
