using BrewRun.Platform.Animation;

namespace Scripts.InGame;

/// <summary>A large rank: the wide band that closes a run of small ranks; it shows no number.</summary>
public class RankBase : LadderRank
{
    public List<Animator> rankAnimatorList = new();

    protected override float BadgeWidening => 0.25f;

    protected override void SwitchAnimators(bool on)
    {
        foreach (var animator in rankAnimatorList)
        {
            animator.Enabled = on;
        }
    }

    protected override void OnPlayerPassed(Player player)
    {
        LosesBadgeLook();
        player.CurrentRank = this;
        PlayRank();
    }
}
