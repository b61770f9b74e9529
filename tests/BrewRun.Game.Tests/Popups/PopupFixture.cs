using BrewRun.Platform.Core;
using Scripts.Popups;

namespace BrewRun.Game.Tests.Popups;

/// <summary>Templates of plain test popups with the shared card, one per kind, with the settings a test asks for.</summary>
public static class PopupFixture
{
    public static PopupTemplate Template(PopupType type, bool isRewarded = false, bool hasCloseButton = true, bool hasSkipButton = true) =>
        new(type, new Template($"{type} Popup", () =>
        {
            var root = new GameObject($"{type} Popup");
            var popup = root.AddComponent<PopupTest>();
            popup.popupType = type;
            popup.title = type.ToString();
            popup.isRewarded = isRewarded;
            popup.hasCloseButton = hasCloseButton;
            popup.hasSkipButton = hasSkipButton;
            PopupCard.Build(popup, "A test popup");
            return root;
        }));

    public static PopupTemplate[] AllKinds() => [Template(PopupType.BuckSkinShowroom), Template(PopupType.HandSkinShowroom), Template(PopupType.RecipeSkinShowRoom)];
}
