using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;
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
        var record = gameManager.ActiveSaveData!;

        var scoreManager = gameManager.ScoreManager;
        if (EngineObject.Exists(scoreManager))
        {
            scoreManager!.SetScore(record.Score);
            // Seam: the game-score text is set here once the gameplay screen has it.
        }

        // Seam: the coffee-shop furniture manager is looked up and initialised here once it exists.

        gameManager.PaintNameManager = Singleton.Get<PaintNameManager>();
        // Seam: when it exists, it is given the root and input managers and its InitializeData runs here.

        gameManager.SkinProgressManager = Singleton.Get<SkinProgressManager>();
        // Seam: when it exists, it is given the root manager and its InitializeData runs here.

        // Seam: the gameplay screen is given the root manager and initialised here once it has that behaviour.

        var levelManager = gameManager.LevelManager;
        if (EngineObject.Exists(levelManager))
        {
            levelManager!.SetPreviousLevelList(record.PreviousLevelIndexList);
            levelManager.SetCurrentLevelIndex(record.LevelIndex);
            levelManager.LoadLevel(levelManager.PlaySpecificLevel ? levelManager.LevelToPlay : record.LevelIndex);
        }

        gameManager.SkinShopManager = Singleton.Get<SkinShopManager>();
        var skinShop = gameManager.SkinShopManager;

        // A first start (empty version) always takes this step, so the version is recorded at once.
        var version = GameServices.App?.Version ?? string.Empty;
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
            return;
        }

        // Seam: the settings panel's buttons and its sound, haptic and exit handlers are wired here once it has them.
        settings!.GameObject.SetActive(false);
    }
}
