using BrewRun.Platform.Core;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;

namespace Scripts.InGame;

/// <summary>
/// One stack point: a cup rides on it. The first point stays under the player; every other point
/// eases towards the point before it, so the stack sways like a snake.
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

        var position = Transform.LocalPosition;
        var step = Math.Min(1f, FollowSpeed * GameObject.World.Time.FixedDeltaTime);
        position.X += (target.LocalPosition.X - position.X) * step;
        Transform.LocalPosition = position;
    }
}
