namespace BrewRun.Platform.UI;

/// <summary>Receives pointer-down: a finger went down on this object or on a child that does not take it itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
