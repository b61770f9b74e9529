namespace BrewRun.Platform.UI;

/// <summary>Receives drags: a finger that went down on this object (or a child) moved past the drag threshold, and every move after.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
