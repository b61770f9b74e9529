using System.Globalization;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using OstrelCore.Scripts.Score;
using Scripts.InGame;
using Scripts.Keys;
using Scripts.PaintName;
using Scripts.Popups;

namespace Scripts.Managers.Bindings;

/// <summary>Resets the money and the screen around every level load.</summary>
public class LevelManagerEventBinding : IGameManagerEventBinder
{
    private const int TutorialDisableLevelDefault = 3;

    public void Bind(object state)
    {
        if (state is not GameManager { LevelManager: { } levelManager } gameManager)
        {
            return;
        }

        levelManager.OnBeforeLevelLoad += (_, _) => OnBeforeLevelLoad(gameManager);
        levelManager.OnAfterLevelLoad += (_, _) => OnAfterLevelLoad(gameManager);
    }

    private static void OnBeforeLevelLoad(GameManager gameManager)
    {
        var record = gameManager.ActiveSaveData!;
        var levelManager = gameManager.LevelManager!;

        var paintName = Singleton.Get<PaintNameManager>();
        if (EngineObject.Exists(paintName))
        {
            // Over a copy: a label leaving the list as it lets go must not cut the load short.
            paintName!.ForEachSubscriberSnapshot(static listener => listener.Unsubscribe());
            paintName.SubscribeList.Clear();
        }

        // The level about to be built must be found afresh, not the one being destroyed.
        Singleton.Remove<LevelBase>();

        // A level rebuilt another way (a restart from the pause card) leaves no level-end screen behind.
        if (EngineObject.Exists(gameManager.SkinProgressManager))
        {
            gameManager.SkinProgressManager!.LeaveLevel();
        }

        var upgradeManager = gameManager.UpgradeManager;
        if (EngineObject.Exists(upgradeManager))
        {
            if (record.UpgradeList.Count > 0)
            {
                upgradeManager!.FireOnLoadUpgrades();
            }

            upgradeManager!.FireOnActivateUpgrades();
        }

        var scoreManager = gameManager.ScoreManager;
        if (EngineObject.Exists(scoreManager))
        {
            scoreManager!.SetScore(record.Score);
            scoreManager.ResetLevelScore();
            gameManager.UIManager?.SetGameScoreText(scoreManager.GameScore.ToString(CultureInfo.InvariantCulture));
        }

        levelManager.SetCurrentLevelIndex(record.LevelIndex);
        // A chosen level shows its own number; the saved progress says nothing about it.
        var shownLevel = levelManager.PlaySpecificLevel ? levelManager.LevelToPlay + 1 : record.LevelNumber + 1;
        gameManager.UIManager?.SetLevelText(shownLevel.ToString(CultureInfo.InvariantCulture));
        record.SetPreviousLevelList(levelManager.previousLevelList);
    }

    private static void OnAfterLevelLoad(GameManager gameManager)
    {
        // In the build frame, so no effect copy is made during the level's play.
        RunEffects.Prefill(gameManager.GameObject.World);
        var ui = gameManager.UIManager;
        ui?.ShowInGameUI();

        var tutorialLevel = PublisherExtension.GetRemoteInt(RemoteKeys.SwipeToStartTutorialDisableLevel, TutorialDisableLevelDefault);
        ui?.SetTutorialStatus(tutorialLevel >= gameManager.LevelManager!.CurrentLevelIndex + 1);

        // Removed before the load, so this finds the new level's root and initialises it.
        _ = Singleton.Get<LevelBase>();

        ui?.SetEarlyGameStatus(true);
        if (EngineObject.Exists(gameManager.PaintNameManager))
        {
            ui?.CheckButtonsInteractable();
        }

        // The showrooms this level's win opens are built with the level, not in the frame they open.
        if (gameManager.ActiveSaveData is { } record)
        {
            PopupManager.Instance?.PrepareShowrooms(Math.Min(Money.Add(record.LevelNumber, 1), ActiveSaveData.MaxLevelNumber));
        }
    }
}
