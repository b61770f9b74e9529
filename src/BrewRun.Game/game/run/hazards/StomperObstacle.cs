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

    // The rest is a deadline checked every frame rather than a routine, so a crush allocates
    // nothing; it ends in the frame the routine it replaces woke in: the first later frame whose
    // game time has reached it, before that frame's fixed steps see the press again.
    private bool _resting;
    private double _restEndsAt;
    private int _restFrame;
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
            BeginRest();
            return;
        }

        if (other.GetComponent<Player>() is { } player)
        {
            player.StunPlayer(stunValue);
            press?.Slam();
        }
    }

    protected override void Update()
    {
        var time = GameObject.World.Time;
        if (!_resting || time.FrameCount <= _restFrame || !GameTime.HasReached(time.TimeSinceStartAsDouble, _restEndsAt))
        {
            return;
        }

        _resting = false;
        if (OwnCollider is not null)
        {
            OwnCollider.Enabled = true;
        }
    }

    private void BeginRest()
    {
        if (OwnCollider is not null)
        {
            OwnCollider.Enabled = false;
        }

        var time = GameObject.World.Time;
        _resting = true;
        _restEndsAt = time.TimeSinceStartAsDouble + RestSeconds;
        _restFrame = time.FrameCount;
    }
}
