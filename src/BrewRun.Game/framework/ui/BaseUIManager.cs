using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.UI;

/// <summary>
/// The screen over the run: level and money texts, the in-game, win and game-over panels, the
/// tutorial hint and the fader. It shows and hides panels and announces the player's choices; the
/// bindings decide what follows.
/// </summary>
public abstract class BaseUIManager : Behaviour, IInitializable
{
    public Text? levelNumberText;
    public Text? gameScoreText;
    public Text? levelScoreText;
    public GameObject? InGameUI;
    public GameObject? winPanel;
    public GameObject? gameOverPanel;
    public GameObject? tutorialObj;
    public Fader? fader;
    public Button? nextLevelButton;
    public Button? restartButton;

    public event EventHandler? OnNextButtonClicked;

    public event EventHandler? OnRestartButtonClicked;

    public event EventHandler? OnLevelStarted;

    public event EventHandler? OnWinCase;

    public event EventHandler? OnFailCase;

    public Fader? Fader => fader;

    public virtual void Initialize()
    {
        if (fader is null)
        {
            throw new InvalidOperationException("Fader not found! From UIManager!");
        }

        if (nextLevelButton is not null)
        {
            nextLevelButton.OnClick += NextLevelButtonAction;
        }

        if (restartButton is not null)
        {
            restartButton.OnClick += RestartButtonAction;
        }
    }

    public void ShowInGameUI()
    {
        InGameUI?.SetActive(true);
        winPanel?.SetActive(false);
        gameOverPanel?.SetActive(false);
    }

    public void HideInGameUI() => InGameUI?.SetActive(false);

    /// <summary>Announces the win first (the win sequence runs), then shows the win panel.</summary>
    public void ShowWinCase()
    {
        OnWinCase?.Invoke(this, EventArgs.Empty);
        InGameUI?.SetActive(false);
        winPanel?.SetActive(true);
        gameOverPanel?.SetActive(false);
    }

    /// <summary>Announces the failure first (the fail sequence runs), then shows the game-over panel.</summary>
    public void ShowFailCase()
    {
        OnFailCase?.Invoke(this, EventArgs.Empty);
        gameOverPanel?.SetActive(true);
        winPanel?.SetActive(false);
    }

    public void SetTutorialStatus(bool status) => tutorialObj?.SetActive(status);

    public void SetLevelText(string text)
    {
        if (levelNumberText is not null)
        {
            levelNumberText.Value = text;
        }
    }

    public virtual void SetGameScoreText(string text)
    {
        if (gameScoreText is not null)
        {
            gameScoreText.Value = text;
        }
    }

    public virtual void SetLevelScoreText(string text)
    {
        if (levelScoreText is not null)
        {
            levelScoreText.Value = text;
        }
    }

    /// <summary>The level score as a number: shown as <see cref="SetLevelScoreText"/> would show its digits, without making a string.</summary>
    public virtual void SetLevelScore(int value) => levelScoreText?.SetNumber(value);

    /// <summary>The game score's label from the number, without a string in between (every landing coin sets it).</summary>
    public void SetGameScore(int value) => gameScoreText?.SetNumber(value);

    protected void NextLevelButtonAction() => OnNextButtonClicked?.Invoke(this, EventArgs.Empty);

    protected void FireOnLevelStarted() => OnLevelStarted?.Invoke(this, EventArgs.Empty);

    /// <summary>The restart button's action, for restart controls outside the game-over panel.</summary>
    protected void FireRestartButtonAction() => RestartButtonAction();

    private void RestartButtonAction() => OnRestartButtonClicked?.Invoke(this, EventArgs.Empty);
}
