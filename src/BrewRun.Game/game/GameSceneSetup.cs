using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Scenes;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Score;
using OstrelCore.Scripts.UI;
using Scripts.Coins;
using Scripts.Managers;
using Scripts.PaintName;
using Scripts.Popups;
using Scripts.SkinShop;
using Scripts.Skins;
using Scripts.UI;

namespace Scripts;

/// <summary>
/// Builds the gameplay scene: the main camera and light, the managers one object each, the
/// gameplay screen, the coin pipeline, and the root manager last. The scene loader defers creation
/// steps until the whole scene is built, in build order, so the camera is enabled before the camera
/// manager looks for it and every manager exists when the root manager looks them up.
/// </summary>
public static class GameSceneSetup
{
    public const string SceneName = "Developer Scene";

    public const string StartShot = "Start";
    public const string GameShot = "Game";
    public const string PlayerBonusShot = "PlayerBonus";

    // A full stack sold at a till or thrown in the bonus run has up to 96 coins in the air at
    // once; the pool is made that big with the scene, so it never grows in the middle of a level.
    private const int CoinPoolSize = 96;

    /// <summary>The scene builder registered for <see cref="SceneName"/>.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = CafeLook.CameraAndLight(new Vector3(0f, 8.4f, -10.5f), new Vector3(0f, 0f, 4f), 55f);

        Add<LevelManager>("LevelManager");
        var ui = Add<UIManager>("UIManager");
        var coin = Sprite.Create(CafeLook.CoinTexture());
        var levelEnd = GameplayScreen.Build(ui, Add<Fader>("Fader"), coin);
        Add<ScoreManager>("ScoreManager");
        Add<UpgradeManager>("UpgradeManager");
        AddCameraManager(camera);
        Add<InputManager>("InputManager");
        Add<HapticManager>("HapticManager");
        var pool = Add<NewPoolManager>("PoolManager");
        AddCoinPipeline(pool, coin);
        AudioManagerSetup.Build();
        Add<DebugCanvas>("DebugCanvas");
        PaintNameScreen.Build(Add<PaintNameManager>("PaintNameManager"));
        var skinProgress = Add<SkinProgressManager>("SkinProgressManager");
        skinProgress.buckSkinProgressData = GameContent.Shipped.CupSkins;
        skinProgress.progressUIManager = levelEnd;
        SkinShopScreen.Build(Add<SkinShopManager>("SkinShopManager"), GameContent.Shipped);
        ui.settingsManager = SettingsPanelSetup.Build();
        var popups = PopupManagerSetup.Build(ShowroomTemplates.All(GameContent.Shipped));
        popups.buckSkinProgressData = GameContent.Shipped.CupSkins;
        popups.handSkinProgressData = GameContent.Shipped.HandSkins;
        popups.recipeSkinProgressData = GameContent.Shipped.Recipes;
        Add<GameManager>("GameManager");
    }

    /// <summary>
    /// The camera manager's object carries the state-driven rig with its three shots and the
    /// animator whose three bools pick them: each bool leads from any state to its shot's state.
    /// </summary>
    private static void AddCameraManager(Camera camera)
    {
        var controller = new AnimatorController("Camera Shots");
        foreach (var shot in new[] { StartShot, GameShot, PlayerBonusShot })
        {
            controller.AddBool(shot);
            controller.AddState(shot);
            controller.AddAnyStateTransition(shot).When(shot);
        }

        var cameraObject = new GameObject("CameraManager");
        cameraObject.AddComponent<Animator>().Controller = controller;
        var rig = cameraObject.AddComponent<CameraRig>();
        rig.Camera = camera;
        rig.BlendTime = 0.8f;

        // The run: behind and above the hand. The bonus run: higher and further back, to see the
        // money stacks. The climb: low and to the side, looking up the ladder above the hand, so the
        // ranks still to come show and the last one, with its badge, ends below the win panel.
        AddShot(rig, StartShot, new Vector3(0f, 8.4f, -10.5f), new Vector3(0f, 0f, 4f), new Vector3(0.25f, 0.1f, 0f), 55f);
        AddShot(rig, GameShot, new Vector3(0f, 11f, -13f), new Vector3(0f, 0f, 6f), new Vector3(0.35f, 0.2f, 0.05f), 58f);
        AddShot(rig, PlayerBonusShot, new Vector3(4.5f, 2.5f, -8f), new Vector3(0f, 3.3f, 0f), new Vector3(0.2f, 0.12f, 0.1f), 50f);
        cameraObject.AddComponent<CameraManager>();
    }

    private static void AddShot(CameraRig rig, string name, Vector3 followOffset, Vector3 lookAtOffset, Vector3 damping, float fieldOfView)
    {
        var shot = new GameObject(name, rig.Transform).AddComponent<CameraShot>();
        shot.FollowOffset = followOffset;
        shot.LookAtOffset = lookAtOffset;
        shot.Damping = damping;
        shot.FieldOfView = fieldOfView;

        // Until the player gives the rig a target, each shot looks down the start of the track.
        shot.Transform.Position = followOffset;
        shot.Transform.LookAt(lookAtOffset);
    }

    /// <summary>
    /// The "Coin" pool and the spawner on its own canvas, centred on the screen; its target sits on
    /// the money label's coin, so a burst flies from where the world point shows to the money.
    /// </summary>
    private static void AddCoinPipeline(NewPoolManager pool, Sprite coin)
    {
        var coinTemplate = new Template(CoinFX.PoolName, () =>
        {
            var root = new GameObject(CoinFX.PoolName);
            var image = root.AddComponent<Image>();
            image.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 40f), Vector2.Zero);
            image.Sprite = coin;
            image.RaycastTarget = false;
            root.AddComponent<CoinFX>();
            return root;
        });
        pool.poolObjects.Add(new PoolObject { name = CoinFX.PoolName, prefab = coinTemplate, poolSize = CoinPoolSize });

        var canvas = ScreenWidgets.Canvas("CoinCanvas", GameplayScreen.CanvasOrder + 1).Transform;
        var spawnerObject = new GameObject("CoinSpawner", canvas);
        var spawnerRect = spawnerObject.AddComponent<UIElement>();
        spawnerRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var target = new GameObject("CoinTarget", spawnerObject.Transform).AddComponent<UIElement>();
        target.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, GameplayScreen.MoneyCoinFromCentre);

        var spawner = spawnerObject.AddComponent<CoinSpawner>();
        spawner.coinText = target.Transform;
        spawner.coinSpawnerData = new CoinSpawnerData { coinProfileList = { new CoinProfile { coinType = CoinType.StarCoin, coinPrefab = coinTemplate } } };
    }

    private static T Add<T>(string name)
        where T : Component, new() => new GameObject(name).AddComponent<T>();
}
