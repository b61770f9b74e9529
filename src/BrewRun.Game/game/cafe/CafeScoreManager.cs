using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts.Managers;

namespace Scripts.CafeStore;

// Stand-in: the coffee shop's money display; it adds to the saved balance and writes it, and the
// shop's buttons and labels come with the coffee-shop screen.
public class CafeScoreManager : Behaviour, IInitializable
{
    public int Score { get; private set; }

    public void Initialize() => Score = Singleton.Get<GameManager>()?.ActiveSaveData?.Score ?? 0;

    public void IncreaseScore(int amount)
    {
        Score = Money.Add(Score, amount);
        if (Singleton.Get<GameManager>() is { ActiveSaveData: { } record } gameManager)
        {
            record.SetScore(Score);
            gameManager.SaveRecord();
        }
    }
}
