namespace BrewRun.Platform.UI;

/// <summary>Receives pointer-up: the finger that went down here was lifted, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
