using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;
using Scripts.RunReport;

namespace Scripts.InGame;

public partial class Player
{
    /// <summary>The end of the level: the win is reported once, and a new best rank is saved.</summary>
    public void OnPlayerCompletedBonus()
    {
        if (_isWin)
        {
            return;
        }

        scoreLabel?.SetActive(false);
        _isWin = true;
        Animator?.SetTrigger(WinHash);
        var game = Singleton.Get<GameManager>();
        if (CurrentRank is not null)
        {
            RunStatistics.For(GameObject.World).RankReached(CurrentRank.RankValue);
        }

        game?.UIManager?.ShowWinCase();
        CanPlayerMoveForward = false;
        if (CurrentRank is null)
        {
            return;
        }

        var record = game?.ActiveSaveData ?? throw new InvalidOperationException(MissingSaveMessage);
        var audio = Singleton.Get<AudioManager>();
        // A hand that stops on the bottom rank without the money for it has reached no rank, so it sets no best.
        var score = RankHelper.ScoreOf(game.ScoreManager?.LevelScore ?? 0);
        if (CurrentRank.RankValue > record.HighScore && CurrentRank.RankValue <= score)
        {
            CurrentRank.SetHighScore();
            audio?.PlaySfxAudio(AudioClipHelper.SfxNewHighScore, false);
            record.SetHighScore(CurrentRank.RankValue);
            game.SaveRecord();
        }
        else
        {
            audio?.PlaySfxAudio(AudioClipHelper.SfxLevelEnded, false);
        }
    }
}
