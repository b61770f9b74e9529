using BrewRun.Platform.Core;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;

namespace Scripts.InGame;

/// <summary>
/// One stack point: a cup rides on it. Every physics step its x eases towards the x of what it
/// follows, the player or, for a point with a leader, the point nearer the hand, so the stack
/// sways like a snake.
/// </summary>
public class BuckPoint : Behaviour
{
    public Player? player;
    public float followSpeed = 8f;
    public bool isFirst;
    public Transform? leader;

    private float _followSpeed = -1f;

    public float FollowSpeed => isFirst ? followSpeed : PublisherExtension.GetRemoteFloat(RemoteKeys.BuckHorizontalFollowSpeed, followSpeed);

    // The remote value is fixed for the whole run, so each point asks once.
    protected override void Start() => _followSpeed = FollowSpeed;

    protected override void FixedUpdate()
    {
        var target = isFirst || leader is null ? player?.Transform : leader;
        if (target is null)
        {
            return;
        }

        var step = Math.Min(1f, _followSpeed * GameObject.World.Time.FixedDeltaTime);
        if (target.Parent == Transform.Parent)
        {
            // Siblings share a space: no walk up the hierarchy for a hundred points a step.
            var local = Transform.LocalPosition;
            local.X += (target.LocalPosition.X - local.X) * step;
            Transform.LocalPosition = local;
            return;
        }

        var position = Transform.Position;
        position.X += (target.Position.X - position.X) * step;
        Transform.Position = position;
    }
}
