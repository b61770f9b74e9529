using System.Globalization;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

/// <summary>Keeps the money texts in step with the score manager.</summary>
public class ScoreManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager || !EngineObject.Exists(gameManager.ScoreManager))
        {
            return;
        }

        var scoreManager = gameManager.ScoreManager!;
        scoreManager.OnScoreIncreased += (_, _) =>
        {
            SetGameScoreText(gameManager);
            SetLevelScoreText(gameManager);
        };
        scoreManager.OnLevelScoreChanged += (_, _) => SetLevelScoreText(gameManager);
        scoreManager.OnGameScoreChanged += (_, _) => SetGameScoreText(gameManager);
        scoreManager.OnScoreDecreased += (_, _) => { };
    }

    // Raised by every landing coin too: the number goes to the label without a string in between.
    private static void SetGameScoreText(GameManager gameManager) =>
        gameManager.UIManager?.SetGameScore(gameManager.ScoreManager!.GameScore);

    // Raised by every landing coin: the number goes to the label without a string in between.
    private static void SetLevelScoreText(GameManager gameManager) =>
        gameManager.UIManager?.SetLevelScore(gameManager.ScoreManager!.LevelScore);
}
