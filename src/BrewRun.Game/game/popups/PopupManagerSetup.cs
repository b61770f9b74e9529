using BrewRun.Platform.Core;
using BrewRun.Platform.UI;

namespace Scripts.Popups;

/// <summary>The popup manager as a game scene has it: its own canvas over the screens, and the popup templates.</summary>
public static class PopupManagerSetup
{
    /// <summary>Above the settings panel, below the loading screen.</summary>
    public const int SortOrder = 45;

    public static PopupManager Build(IEnumerable<PopupTemplate>? templates = null)
    {
        // Inactive while it is filled, so the manager wakes with its templates in place.
        var managerObject = new GameObject("PopupManager");
        managerObject.SetActive(false);
        managerObject.AddComponent<Canvas>().SortOrder = SortOrder;
        var manager = managerObject.AddComponent<PopupManager>();
        if (templates is not null)
        {
            manager.popupBaseList.AddRange(templates);
        }

        managerObject.SetActive(true);
        return manager;
    }
}
