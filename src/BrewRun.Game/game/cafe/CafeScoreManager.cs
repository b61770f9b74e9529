using System.Globalization;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts.Managers;

namespace Scripts.CafeStore;

/// <summary>
/// The money balance in the coffee shop: the save record's one balance, loaded at start and written
/// back to the record on every change, so what is spent here was earned in the run and the reverse.
/// </summary>
public class CafeScoreManager : Behaviour, IInitializable
{
    public CafeUIManager? cafeUIManager;

    private GameManager? _gameManager;

    public int Score { get; private set; }

    public void Initialize()
    {
    }

    public void InitializeScoreManager(GameManager? gameManager)
    {
        _gameManager = gameManager;
        Score = gameManager?.ActiveSaveData?.Score ?? 0;
        cafeUIManager?.SetScoreText(Score);
    }

    /// <summary>Takes a price off the balance; the save file is written by the furniture save that follows.</summary>
    public void DecreaseScore(int amount)
    {
        Score = Money.Subtract(Score, amount);
        Store();
    }

    /// <summary>Adds money and refills the shop buttons, which writes the save file.</summary>
    public void IncreaseScore(int amount)
    {
        Score = Money.Add(Score, amount);
        Store();
        if (cafeUIManager is not null)
        {
            cafeUIManager.ResetButtons();
        }
        else if (_gameManager is not null)
        {
            _gameManager.SaveRecord();
        }
    }

    public override string ToString() => "CafeScoreManager " + Score.ToString(CultureInfo.InvariantCulture);

    private void Store()
    {
        cafeUIManager?.SetScoreText(Score);
        _gameManager?.ActiveSaveData?.SetScore(Score);
    }
}
