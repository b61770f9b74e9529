namespace Scripts.Popups;

/// <summary>A popup with nothing beyond the base behaviour: a card, its buttons and the opening.</summary>
public class PopupTest : PopupBase
{
}
