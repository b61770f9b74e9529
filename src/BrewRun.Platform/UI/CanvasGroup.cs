using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>
/// Settings for a whole branch of UI: its alpha multiplies the alpha of everything below (nested
/// groups multiply), and switching off <see cref="Interactable"/> or <see cref="BlocksRaycasts"/>
/// turns off every control or hit below. A branch whose alpha is 0 is neither drawn nor hit.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
