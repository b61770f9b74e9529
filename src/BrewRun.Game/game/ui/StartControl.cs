using BrewRun.Platform.Core;
using BrewRun.Platform.UI;

namespace Scripts.UI;

/// <summary>
/// The control that starts the run. It acts when the finger goes down, not on a click, so the same
/// press that starts the run already steers the hand.
/// </summary>
public sealed class StartControl : Behaviour, IPointerDownHandler
{
    public event Action? OnPressed;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPressed?.Invoke();
}
