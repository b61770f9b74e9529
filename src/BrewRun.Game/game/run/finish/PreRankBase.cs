using System.Globalization;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Rendering;
using Scripts.Keys;

namespace Scripts.InGame;

/// <summary>A small rank: a numbered step of the ladder that lights up as the hand passes it.</summary>
public class PreRankBase : LadderRank
{
    public Animator? animator;
    public TextMesh? rankNumber;

    protected override float BadgeWidening => 1f;

    /// <summary>Takes the value and shows it: "不多" for 0, otherwise the number as written (0.5, 2).</summary>
    public override void SetRank(float value)
    {
        base.SetRank(value);
        if (rankNumber is not null)
        {
            rankNumber.Value = value == 0f ? UiTexts.RankNotMuch : value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void SwitchAnimators(bool on)
    {
        if (animator is not null)
        {
            animator.Enabled = on;
        }
    }

    protected override void OnPlayerPassed(Player player)
    {
        player.CurrentRank = this;
        if (LosesBadgeLook())
        {
            HighScoreInstance!.SetAnimatorStatus(false);
            HighScoreInstance.ChangeTextColor(BeatenBadgeColor);
        }

        PlayRank();
    }
}
