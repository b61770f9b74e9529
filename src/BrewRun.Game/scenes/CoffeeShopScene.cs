using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Scenes;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Input;
using Scripts.CafeStore;
using Scripts.Managers;
using Scripts.UI;

namespace Scripts.Scenes;

/// <summary>
/// The coffee shop the player furnishes between runs: the room, one object per spot with its
/// pieces (from the furniture catalogue), the orthographic camera, the screen, the shop's managers
/// and the root manager last, whose start-up restores the pieces from the save.
/// </summary>
public static class CoffeeShopScene
{
    // The camera starts higher and wider, then glides down and zooms in.
    public static readonly Vector3 GlideStart = CafeRoom.CameraPosition + new Vector3(0f, 1.6f, 0f);
    public const float StartOrthographicSize = 8.5f;
    public const float StartYaw = 150f;

    /// <param name="scene">The scene being built.</param>
    /// <param name="tryOut">A designer's try-out of one level: the visit changes nothing in the save.</param>
    public static void Build(Scene scene, bool tryOut = false)
    {
        _ = scene;
        Build(GameContent.Shipped.Furniture, tryOut);
    }

    /// <summary>Builds the shop with the given spots and pieces.</summary>
    public static void Build(IReadOnlyList<CafeItemEntry> catalogue, bool tryOut = false)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var camera = CafeLook.CameraAndLight(GlideStart, GlideStart + new Vector3(0f, 0f, -1f), 40f, new Vector3(0.35f, -1f, -0.55f));
        camera.Orthographic = true;
        camera.OrthographicSize = StartOrthographicSize;
        camera.Transform.Rotation = MathUtil.Euler(CafeCameraManager.Pitch, StartYaw, 0f);

        // Nothing of the sky shows in the shop: where no wall or floor is met, the picture is the floor's colour.
        var palette = new CafePalette();
        camera.ClearColor = palette.Floor.Color;
        RenderList.For(camera.GameObject.World).Skybox = null;

        CafeRoom.Build(palette);

        var furniture = Add<FurnitureManager>("FurnitureManager");
        var holder = furniture.GameObject.AddComponent<FurnitureDataHolder>();
        furniture.furnitureDataHolder = holder;
        furniture.furnitureOpenParticle = CafeEffects.Confetti;
        var models = new FurnitureModels(palette);
        var icons = new FurnitureIcons(palette);
        Place(catalogue, furniture, holder, models, icons);

        var ui = Add<CafeUIManager>("CafeUIManager");
        var coin = Sprite.Create(CafeLook.CoinTexture());
        CoffeeShopScreen.Build(ui, coin, icons.Padlock());
        var score = Add<CafeScoreManager>("CafeScoreManager");
        score.cafeUIManager = ui;

        var cameraManager = camera.GameObject.AddComponent<CafeCameraManager>();
        cameraManager.myMainCamera = camera;
        cameraManager.targetPosition = CafeRoom.CameraPosition;
        cameraManager.targetOrtographicSize = CafeRoom.ViewSize;
        cameraManager.cafeUIManager = ui;
        var controller = camera.GameObject.AddComponent<CafeCameraController>();
        controller.cafeCameraManager = cameraManager;
        controller.cafeUIManager = ui;
        controller.targetTransform = camera.Transform;
        cameraManager.cafeCameraController = controller;

        ui.cafeScoreManager = score;
        ui.cafeCameraManager = cameraManager;
        ui.furnitureManager = furniture;
        furniture.cafeCameraManager = cameraManager;
        furniture.cafeScoreManager = score;
        furniture.cafeUIManager = ui;

        var audio = AudioManagerSetup.Build();
        var feedback = Add<CafeFeedbackManager>("CafeFeedbackManager");
        feedback.openerFeedback = feedback.GameObject.AddComponent<EffectSequence>();
        feedback.closerFeedback = feedback.GameObject.AddComponent<EffectSequence>();
        CafeEffects.Opener(feedback.openerFeedback, audio.sFXClipList.Find(static clip => clip.Name == AudioClipHelper.SfxNewFurnitureUnlocked));
        CafeEffects.Closer(feedback.closerFeedback);

        Add<InputManager>("InputManager");
        Add<HapticManager>("HapticManager");
        Add<GameManager>("GameManager").tryOut = tryOut;
    }

    // One object per spot, its pieces under it in upgrade order, each upgrade needing the one before.
    private static void Place(IReadOnlyList<CafeItemEntry> catalogue, FurnitureManager manager, FurnitureDataHolder holder, FurnitureModels models, FurnitureIcons icons)
    {
        foreach (var entry in catalogue)
        {
            var (position, rotation) = CafeRoom.Spot(entry.Kind);
            var spot = new GameObject("CafeItem " + entry.Kind);
            spot.Transform.LocalPosition = position;
            spot.Transform.LocalRotation = rotation;
            var item = spot.AddComponent<CafeItem>();
            manager.cafeItemList.Add(item);
            Furniture? previous = null;
            foreach (var data in entry.Pieces)
            {
                var pieceObject = new GameObject(data.Id, spot.Transform);
                models.Build(entry.Kind, data.Tier, pieceObject.Transform);
                var piece = pieceObject.AddComponent<Furniture>();
                piece.id = data.Id;
                piece.cafeItem = item;
                piece.orderIndex = data.OrderIndex;
                piece.cost = data.Cost;
                piece.isRewarded = data.IsRewarded;
                piece.isActive = data.IsActive;
                piece.isOpened = data.IsActive;
                piece.sprite = icons.Draw(data.Id, entry.Kind, data.Tier);
                if (previous is not null)
                {
                    piece.requirementFurniture.Add(previous);
                }

                item.furnitureList.Add(piece);
                manager.furnitureList.Add(piece);
                holder.furnitureDataList.Add(new FurnitureData(data.Id, data.OrderIndex, data.Cost, data.IsActive, data.IsActive, data.IsRewarded));
                previous = piece;
            }
        }
    }

    private static T Add<T>(string name)
        where T : Component, new() => new GameObject(name).AddComponent<T>();
}
