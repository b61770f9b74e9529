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

    public float FollowSpeed => isFirst ? followSpeed : PublisherExtension.GetRemoteFloat(RemoteKeys.BuckHorizontalFollowSpeed, followSpeed);

    protected override void FixedUpdate()
    {
        var target = isFirst || leader is null ? player?.Transform : leader;
        if (target is null)
        {
            return;
        }

        var position = Transform.Position;
        var step = Math.Min(1f, FollowSpeed * GameObject.World.Time.FixedDeltaTime);
        position.X += (target.Position.X - position.X) * step;
        Transform.Position = position;
    }
}
