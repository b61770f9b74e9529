/*
 * Waits for the root manager to finish initialising, then spreads the save record and shared
 * references over the other managers. Bind only subscribes; the work is one top-to-bottom pass in
 * OnInitializeEnd, where a manager absent from the scene is skipped. The order matters: the
 * paint-name and skin-progress managers are stored before the level loads, because the handlers in
 * LevelManagerEventBinding read them.
 */
using System.Globalization;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;
using Scripts.CafeStore;
using Scripts.PaintName;
using Scripts.SkinShop;
using Scripts.Skins;

namespace Scripts.Managers.Bindings;

/// <summary>Carries the game from "managers ready" to "first level built".</summary>
public class GameManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager)
        {
            return;
        }

        gameManager.OnAwake += (_, _) => { };
        gameManager.OnInitializeEnd += (_, _) => OnInitializeEnd(gameManager);
    }

    private static void OnInitializeEnd(GameManager gameManager)
    {
        // The record must be loaded by the time initialisation ends; the null-forgiving mark
        // checks nothing.
        var record = gameManager.ActiveSaveData!;

        var scoreManager = gameManager.ScoreManager;
        if (EngineObject.Exists(scoreManager))
        {
            scoreManager!.SetScore(record.Score);
            gameManager.UIManager?.SetGameScoreText(record.Score.ToString(CultureInfo.InvariantCulture));
        }

        var furniture = Singleton.Get<FurnitureManager>();
        if (EngineObject.Exists(furniture))
        {
            furniture!.GameManager = gameManager;
            furniture.HapticManager = gameManager.HapticManager;
            furniture.InitializeData();
        }

        gameManager.PaintNameManager = Singleton.Get<PaintNameManager>();
        var paintName = gameManager.PaintNameManager;
        if (EngineObject.Exists(paintName))
        {
            paintName!.GameManager = gameManager;
            paintName.InputManager = gameManager.InputManager;
            paintName.InitializeData();
        }

        gameManager.SkinProgressManager = Singleton.Get<SkinProgressManager>();
        var skinProgress = gameManager.SkinProgressManager;
        if (EngineObject.Exists(skinProgress))
        {
            skinProgress!.GameManager = gameManager;
            skinProgress.InitializeData();
        }

        var ui = gameManager.UIManager;
        if (ui is not null)
        {
            ui.GameManager = gameManager;
            ui.InitializeData(record.UnlockedSkinList.Count);
            ui.CheckButtonsInteractable();
            // Counterpart of the skin shop's back button below, which opens the camera again.
            ui.OnShouldCloseCamera += (_, _) => gameManager.CameraManager?.CloseCamera();
        }

        var levelManager = gameManager.LevelManager;
        if (EngineObject.Exists(levelManager))
        {
            // The saved history goes in before the load, because the before-load handler copies
            // the manager's list back into the record and would otherwise overwrite it.
            levelManager!.SetPreviousLevelList(record.PreviousLevelIndexList);
            levelManager.SetCurrentLevelIndex(record.LevelIndex);
            // A chosen level wins over saved progress: with LevelToPlay 4 and a saved index of 2,
            // level 4 is loaded although the current index was just set to 2.
            levelManager.LoadLevel(levelManager.PlaySpecificLevel ? levelManager.LevelToPlay : record.LevelIndex);
        }

        gameManager.SkinShopManager = Singleton.Get<SkinShopManager>();
        var skinShop = gameManager.SkinShopManager;
        if (EngineObject.Exists(skinShop))
        {
            skinShop!.GameManager = gameManager;
            skinShop.OnBackButtonPressed += (_, _) => gameManager.CameraManager?.OpenCamera();
        }

        // A first start (empty version) always takes this step, so the version is recorded at once.
        var version = GameServices.App?.Version ?? string.Empty;
        // Without a skin shop the stored version stays as it was, so the check remains due on a
        // later start that has one.
        if (version != record.Version && EngineObject.Exists(skinShop))
        {
            skinShop!.CheckVersion();
            record.Version = version;
            gameManager.SaveRecord();
        }

        gameManager.SettingsManager = Singleton.Get<SettingsManager>();
        var settings = gameManager.SettingsManager;
        if (!EngineObject.Exists(settings))
        {
            // Leaving here is harmless only while the settings panel is the last step; anything
            // added below would be skipped when it is absent.
            return;
        }

        SettingsPanelBinding.Bind(settings!, record, gameManager.SaveRecord, gameManager.AudioManager, gameManager.HapticManager, gameManager.InputManager);

        // The settings panel starts hidden.
        settings!.GameObject.SetActive(false);
    }
}
