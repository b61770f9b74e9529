using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Timing;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;
using Scripts.RunReport;

namespace Scripts.InGame;

/// <summary>A press over the track: it crushes one carried cup, then rests a second; the hand under it is thrown back.</summary>
public class StomperObstacle : Behaviour
{
    public const float RestSeconds = 1f;

    public float stunValue = -10f;
    public StomperPress? press;

    // One wait shared by every rest, so a crush starts its routine without making a new wait.
    private static readonly WaitForSeconds Rest = new(RestSeconds);
    private Collider? _collider;

    // Looked up on first use: a builder may add the collider after this behaviour.
    private Collider? OwnCollider => _collider ??= GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BuckStack>() is { } cup)
        {
            // Cups streaming in within one step all arrive before the rest begins; one is crushed.
            if (OwnCollider is { Enabled: false } || !cup.CanInteract || cup.TargetPlayer is null)
            {
                return;
            }

            Singleton.Get<HapticManager>()?.GiveFailureHaptic();
            var owner = cup.TargetPlayer;
            var carried = owner.StackList.Count;
            cup.Crush();
            RunStatistics.For(GameObject.World).CupLost(CupLoss.Stomper, carried - owner.StackList.Count);
            press?.Slam();
            StartCoroutine(RestAfterCrush());
            return;
        }

        if (other.GetComponent<Player>() is { } player)
        {
            player.StunPlayer(stunValue);
            press?.Slam();
        }
    }

    private IEnumerator RestAfterCrush()
    {
        if (OwnCollider is not null)
        {
            OwnCollider.Enabled = false;
        }

        yield return Rest;
        if (OwnCollider is not null)
        {
            OwnCollider.Enabled = true;
        }
    }
}
