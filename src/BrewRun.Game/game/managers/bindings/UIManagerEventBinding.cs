/*
 * Turns the gameplay screen's events into saves, publisher reports and level loads. The handlers
 * keep the game manager, not the record, so they read the progress as it stands when the event
 * fires.
 */
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;

namespace Scripts.Managers.Bindings;

/// <summary>What follows the player's choices on the gameplay screen: win, fail, next level, restart.</summary>
public class UIManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager { UIManager: { } ui } gameManager)
        {
            return;
        }

        ui.OnNextButtonClicked += (_, _) => OnNextButtonClicked(gameManager);
        ui.OnRestartButtonClicked += (_, _) => gameManager.LoadRestartLevel();
        ui.OnWinCase += (_, _) => OnWinCase(gameManager);
        ui.OnFailCase += (_, _) => OnFailCase(gameManager);
        ui.OnLevelStarted += (_, _) => { };
        ui.OnAnotherUI += (_, _) =>
        {
            if (gameManager.InputManager is { } input)
            {
                // Input stays off until something clears the flag, as closing the settings panel
                // does.
                input.DisableInput = true;
            }
        };
    }

    private static void OnWinCase(GameManager gameManager)
    {
        var ui = gameManager.UIManager!;
        var record = gameManager.ActiveSaveData!;
        ui.WinCase();
        ui.CanDirectedPaintName = true;
        ui.CanDirectedCoffeeShop = true;
        // LevelNumber counts from zero, so a record at 4 passes 5, the number the level label
        // shows.
        gameManager.SkinProgressManager!.SetActivateProgressStatus(true, record.LevelNumber + 1);
        if (EngineObject.Exists(gameManager.DebugCanvas))
        {
            gameManager.DebugCanvas!.ListenStopTimer();
        }

        // Read before the save actions move the record past this level.
        PublisherEvents.LevelCompleted(record.LevelNumber + 1);
        gameManager.ExecuteWinCaseSaveActions();
    }

    private static void OnFailCase(GameManager gameManager)
    {
        if (EngineObject.Exists(gameManager.DebugCanvas))
        {
            gameManager.DebugCanvas!.ListenStopTimer();
        }

        gameManager.ExecuteFailCaseSaveActions();
        // Here the number is read after the save actions, so the report is right only while those
        // leave LevelNumber unchanged.
        PublisherEvents.LevelFailed(gameManager.ActiveSaveData!.LevelNumber + 1);
    }

    private static void OnNextButtonClicked(GameManager gameManager)
    {
        if (EngineObject.Exists(gameManager.ScoreManager))
        {
            // The before-load handler sets the score from the record, so money not copied here
            // would be lost when the next level loads.
            gameManager.ActiveSaveData!.SetScore(gameManager.ScoreManager!.GameScore);
        }

        gameManager.SaveRecord();
        gameManager.LoadNextLevel();
    }
}
