using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Score;

/// <summary>
/// The player's money: the game score (everything owned) and the level score (earned in this level).
/// 32-bit arithmetic that saturates at the limits (<see cref="Money"/>); <see cref="DecreaseScore"/> also stops at zero. Events follow the change.
/// </summary>
public class ScoreManager : Behaviour, IInitializable
{
    public bool startWithScore;
    public int scoreToStart;

    private int _gameScore;
    private int _levelScore;

    public event EventHandler? OnScoreIncreased;

    public event EventHandler? OnScoreDecreased;

    public event EventHandler? OnLevelScoreChanged;

    public event EventHandler? OnGameScoreChanged;

    public int GameScore => _gameScore;

    public int LevelScore => _levelScore;

    public void Initialize()
    {
    }

    public void IncreaseScore(int amount)
    {
        _gameScore = Money.Add(_gameScore, amount);
        _levelScore = Money.Add(_levelScore, amount);
        OnScoreIncreased?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Multiplies the level's money and adds the multiplied amount to the game score.</summary>
    public void MultiplyScore(int multiplier)
    {
        _levelScore = Money.Multiply(_levelScore, multiplier);
        _gameScore = Money.Add(_gameScore, _levelScore);
        OnScoreIncreased?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Takes money from the level score only, never below zero.</summary>
    public void DecreaseScore(int amount)
    {
        _levelScore = Math.Max(Money.Subtract(_levelScore, amount), 0);
        OnScoreDecreased?.Invoke(this, EventArgs.Empty);
    }

    public void SetLevelScore(int score)
    {
        _levelScore = score;
        OnLevelScoreChanged?.Invoke(this, EventArgs.Empty);
    }

    public void SetGameScore(int score)
    {
        _gameScore = score;
        OnGameScoreChanged?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Sets the game score without telling anyone; used when the saved money is restored.</summary>
    public void SetScore(int value) => _gameScore = value;

    public void ResetLevelScore() => _levelScore = 0;
}
