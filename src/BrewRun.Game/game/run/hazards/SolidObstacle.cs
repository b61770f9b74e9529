using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;
using Scripts.RunReport;

namespace Scripts.InGame;

/// <summary>
/// A wall: the carried cup that hits it is destroyed and every cup ahead of it is knocked off;
/// the player is thrown back. With <see cref="disableOnHit"/> it breaks on the first hit.
/// </summary>
public class SolidObstacle : Behaviour
{
    public static readonly int DisableHash = Animator.StringToHash("Disable");

    public bool canStun = true;
    public float stunValue = -10f;
    public bool disableOnHit;
    public Animator? animator;
    public HitFlash? hitFlash;

    private Collider? _collider;

    // Looked up on first use: a builder may add the collider after this behaviour.
    private Collider? OwnCollider => _collider ??= GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts of one step arrive together; a wall that broke on the first takes no second.
        if (OwnCollider is { Enabled: false })
        {
            return;
        }

        if (other.GetComponent<BuckStack>() is { TargetPlayer: { } player } cup)
        {
            if (canStun)
            {
                player.StunPlayer(stunValue);
            }

            Singleton.Get<HapticManager>()?.GiveFailureHaptic();
            // The hit cup and every newer one leave the stack.
            var carried = player.StackList.Count;
            cup.OnWallHit();
            RunStatistics.For(GameObject.World).CupLost(CupLoss.Wall, carried - player.StackList.Count);
            hitFlash?.Play();
            if (disableOnHit)
            {
                DisableObstacle();
            }
        }

        if (other.GetComponent<Player>() is { } hand)
        {
            if (canStun)
            {
                hand.StunPlayer(stunValue);
            }

            hitFlash?.Play();
            if (disableOnHit)
            {
                DisableObstacle();
            }
        }
    }

    private void DisableObstacle()
    {
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.SetTrigger(DisableHash);
        }

        if (OwnCollider is not null)
        {
            OwnCollider.Enabled = false;
        }
    }
}
