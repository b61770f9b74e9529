namespace BrewRun.Platform.UI;

/// <summary>Receives clicks: a finger went down and up on this object, and no drag of something else took it over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
