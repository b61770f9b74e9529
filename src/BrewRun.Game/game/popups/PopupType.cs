namespace Scripts.Popups;

/// <summary>The kinds of popup; the key under which the manager files a popup's template.</summary>
public enum PopupType
{
    BuckSkinShowroom = 0,
    HandSkinShowroom = 1,
    RecipeSkinShowRoom = 2,
}
