using BrewRun.Platform.Core;

namespace Scripts.SkinShop;

// Stand-in: one skin button of the skin shop, as far as the rewards need it; the button itself
// comes with the skin shop.
public class SkinHolder : Behaviour
{
    public event EventHandler<string>? OnClickInteractableButton;

    /// <summary>Raises the click event for <paramref name="key"/> as if the unlocked skin had been tapped.</summary>
    public void FireInteractableButton(string key) => OnClickInteractableButton?.Invoke(this, key);
}
