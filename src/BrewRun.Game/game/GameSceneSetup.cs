using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Score;
using OstrelCore.Scripts.UI;
using Scripts.Managers;
using Scripts.PaintName;
using Scripts.SkinShop;
using Scripts.Skins;

namespace Scripts;

/// <summary>
/// Builds the managers of the gameplay scene, one object each, and the root manager last. The
/// scene loader defers creation steps until the whole scene is built, so when the root manager's
/// creation step looks its managers up they all exist; their order only decides look-up order.
/// </summary>
public static class GameSceneSetup
{
    public const string SceneName = "Developer Scene";

    /// <summary>The scene builder registered for <see cref="SceneName"/>; the scene itself needs no setup.</summary>
    public static void Build(Scene scene)
    {
        Add<LevelManager>("LevelManager");
        var ui = Add<UIManager>("UIManager");
        ui.fader = Add<Fader>("Fader");
        Add<ScoreManager>("ScoreManager");
        Add<UpgradeManager>("UpgradeManager");
        AddCameraManager();
        Add<InputManager>("InputManager");
        Add<HapticManager>("HapticManager");
        Add<NewPoolManager>("PoolManager");
        AudioManagerSetup.Build();
        Add<DebugCanvas>("DebugCanvas");
        Add<PaintNameManager>("PaintNameManager");
        Add<SkinProgressManager>("SkinProgressManager");
        Add<SkinShopManager>("SkinShopManager");
        SettingsPanelSetup.Build();
        Add<GameManager>("GameManager");
    }

    // The camera manager refuses an animator without one bool per shot, so the least rig is those three.
    private static void AddCameraManager()
    {
        var controller = new AnimatorController("Camera Shots");
        controller.AddBool("Start");
        controller.AddBool("Game");
        controller.AddBool("PlayerBonus");
        var cameraObject = new GameObject("CameraManager");
        cameraObject.AddComponent<Animator>().Controller = controller;
        cameraObject.AddComponent<CameraManager>();
    }

    private static T Add<T>(string name)
        where T : Component, new() => new GameObject(name).AddComponent<T>();
}
