using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.InGame;
using Scripts.Keys;
using Scripts.UI;

namespace Scripts.Popups;

/// <summary>
/// The three showroom templates of the gameplay scene. Each is the shared popup card with a
/// picture in its middle that a camera of its own fills: the camera stands on a small stage far
/// below the track, with its own light, and sees only the "PopupItem" layer, where the skin's
/// item turns slowly on a turntable. Every template has a skip, so none can hold up the queue.
/// </summary>
public static class ShowroomTemplates
{
    /// <summary>Side of the square picture the popup's camera draws, in pixels.</summary>
    public const int PictureSize = 384;

    /// <summary>Seconds of one turn of the item.</summary>
    public const float TurnSeconds = 8f;

    // Far below the track and its camera's view; only the popup's camera looks here.
    private static readonly Vector3 StagePosition = new(0f, -500f, 0f);

    public static PopupTemplate[] All(GameContent content) =>
    [
        new(PopupType.BuckSkinShowroom, new Template("Buck Skin Showroom", () => BuildCup(content))),
        new(PopupType.HandSkinShowroom, new Template("Hand Skin Showroom", () => BuildHand(content))),
        new(PopupType.RecipeSkinShowRoom, new Template("Recipe Skin Showroom", () => BuildRecipe(content))),
    ];

    private static GameObject BuildCup(GameContent content)
    {
        var root = new GameObject("Buck Skin Showroom");
        var popup = root.AddComponent<PopupShowroomBuckSkin>();
        popup.buckSkinProgressData = content.CupSkins;
        Card(popup, PopupType.BuckSkinShowroom, UiTexts.NewCup, isRewarded: true, lookAtHeight: 0.55f, distance: 3f);

        // The popup's own cup; the shown skin's materials dress its body, sleeve and lid.
        var cup = new GameObject("Buck Model", popup.showRoomObjectSpawnParent);
        var size = new Vector3(0.8f, 1.1f, 0.8f);
        var milk = RunArt.Lit(RunArt.Milk, "Showroom Cup");
        popup.buckModel.Add(RunArt.Shape("Cup", GameMeshes.Cup, Vector3.Zero, size, milk, cup.Transform).GetComponent<MeshRenderer>()!);
        popup.buckModel.Add(RunArt.Shape("Sleeve", GameMeshes.Sleeve, new Vector3(0f, size.Y * 0.3f, 0f), size, milk, cup.Transform).GetComponent<MeshRenderer>()!);
        popup.buckModel.Add(RunArt.Shape("Lid", GameMeshes.Lid, new Vector3(0f, size.Y * 0.985f, 0f), size, milk, cup.Transform).GetComponent<MeshRenderer>()!);
        var badge = RunArt.Shape("Badge", PrimitiveShape.Cylinder, new Vector3(0f, size.Y * 0.42f, -size.X * 0.47f), new Vector3(0.2f, 0.03f, 0.2f), milk, cup.Transform);
        badge.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        popup.buckBadge = badge.GetComponent<MeshRenderer>();
        PopupShowroomBase.MoveToPopupLayer(cup);
        return root;
    }

    private static GameObject BuildHand(GameContent content)
    {
        var root = new GameObject("Hand Skin Showroom");
        var popup = root.AddComponent<PopupShowroomHandSkin>();
        popup.handSkinProgressData = content.HandSkins;
        Card(popup, PopupType.HandSkinShowroom, UiTexts.NewHand, isRewarded: true, lookAtHeight: 0.9f, distance: 4.2f);
        return root;
    }

    private static GameObject BuildRecipe(GameContent content)
    {
        var root = new GameObject("Recipe Skin Showroom");
        var popup = root.AddComponent<PopupShowroomRecipeSkin>();
        popup.recipeSkinProgressData = content.Recipes;
        Card(popup, PopupType.RecipeSkinShowRoom, UiTexts.NewRecipe, isRewarded: true, lookAtHeight: 0.7f, distance: 3.6f);
        return root;
    }

    // The card, the picture on it, and the stage with its camera, light and turntable.
    private static void Card(PopupShowroomBase popup, PopupType type, string message, bool isRewarded, float lookAtHeight, float distance)
    {
        popup.popupType = type;
        popup.title = UiTexts.NewSkin;
        popup.isRewarded = isRewarded;
        popup.hasSkipButton = true;
        popup.hasCloseButton = false;
        var content = PopupCard.Build(popup, message);

        var texture = new RenderTexture(PictureSize, PictureSize, type + " Picture");
        popup.popupRenderTexture = texture;
        var picture = new GameObject("Showroom Picture", content).AddComponent<Image>();
        picture.Stretch();
        picture.RenderTexture = texture;
        picture.RaycastTarget = false;

        var notice = new GameObject("No Video", popup.Transform).AddComponent<Text>();
        notice.Place(new Vector2(0.5f, 0.5f), new Vector2(PopupCard.CardWidth - 40f, 40f), new Vector2(0f, -PopupCard.CardHeight * 0.5f + 170f));
        notice.Value = UiTexts.NoVideoRightNow;
        notice.FontSize = 26f;
        notice.Color = PopupCard.RewardGold;
        notice.GameObject.SetActive(false);
        popup.noVideoNotice = notice.GameObject;

        var stage = new GameObject("Showroom Stage", popup.Transform);
        stage.Transform.LocalPosition = StagePosition;

        popup.showRoomObjectSpawnParent = ItemStage.Build(stage.Transform, texture, new Vector3(0f, lookAtHeight + distance * 0.35f, -distance),
            new Vector3(0f, lookAtHeight, 0f), fieldOfView: 34f, farClip: 30f, lightDirection: new Vector3(0.35f, -0.8f, 0.7f), TurnSeconds);
    }
}
