using BrewRun.Platform.Core;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;

namespace Scripts.InGame;

/// <summary>
/// One stack point: a cup rides on it. Every physics step its x moves towards the x of what it
/// follows by at most step × <see cref="FollowSpeed"/>: the first point follows the player, every
/// other one the point nearer the hand, aiming where that point stood 0.3 of a step before. So a
/// swerve runs down the stack as a wave and the stack sways like a snake, while the front of a long
/// stack still arrives soon after the hand.
/// </summary>
public class BuckPoint : Behaviour
{
    /// <summary>The share of its leader's last move that a point leaves for the next step: how far behind it aims.</summary>
    public const float LeaderLag = 0.3f;

    public Player? player;

    // A full swerve across the band (4.6 units) takes a point about 0.15 s; with the lag a point
    // adds, the front of 30 cups arrives about 0.45 s after the hand, 100 cups about a second.
    public float followSpeed = 30f;
    public bool isFirst;
    public BuckPoint? leader;

    private float _followSpeed = -1f;
    private float _previousX;

    public float FollowSpeed => isFirst ? followSpeed : PublisherExtension.GetRemoteFloat(RemoteKeys.BuckHorizontalFollowSpeed, followSpeed);

    protected override bool CanBeMadeNew => true;

    protected override void ResetToNew()
    {
        base.ResetToNew();
        player = null;
        followSpeed = 30f;
        isFirst = false;
        leader = null;
        _followSpeed = -1f;
        _previousX = 0f;
    }

    // The remote value is fixed for the whole run, so each point asks once.
    protected override void Start()
    {
        _followSpeed = FollowSpeed;
        _previousX = Transform.LocalPosition.X;
    }

    protected override void FixedUpdate()
    {
        var local = Transform.LocalPosition;
        var before = local.X;
        var reach = _followSpeed * GameObject.World.Time.FixedDeltaTime;
        if (!isFirst && leader is not null && leader.Transform.Parent == Transform.Parent)
        {
            // Siblings share a space: no walk up the hierarchy for a hundred points a step.
            var leaderX = leader.Transform.LocalPosition.X;
            local.X = MathUtil.MoveTowards(before, MathUtil.Lerp(leaderX, leader._previousX, LeaderLag), reach);
        }
        else if ((isFirst || leader is null ? player?.Transform : leader.Transform) is { } target)
        {
            var position = Transform.Position;
            var x = MathUtil.MoveTowards(position.X, target.Position.X, reach);
            _previousX = before;
            if (x != position.X)
            {
                position.X = x;
                Transform.Position = position;
            }

            return;
        }

        _previousX = before;
        if (local.X != before)
        {
            // A settled point leaves its pose alone, so nothing under it is placed again.
            Transform.LocalPosition = local;
        }
    }
}
