using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>
/// A point of sale: it buys every cup that reaches its belt and carries the sold cups sideways
/// off the track for <see cref="maxTime"/> seconds after the first one.
/// </summary>
public class PosMachine : Behaviour
{
    public static readonly int SpeedId = Material.PropertyToId("_Speed");

    public Transform? buckParent;
    public float moveParentSpeed = 1.5f;
    public float maxTime = 15f;
    public MeshRenderer? meshRenderer;
    public bool isLeft;

    /// <summary>The "SELL $" over the lane; it goes with the first cup sold.</summary>
    public LaneSign? sign;
    public float offsetSpeed = 0.01f;

    private float _timer;
    private bool _canMove;
    private int _direction = 1;

    public bool IsMoving => _canMove;

    protected override void Awake()
    {
        _direction = isLeft ? -1 : 1;
        meshRenderer?.Material.SetVector(SpeedId, new Vector4(0f, offsetSpeed * _direction, 0f, 0f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BuckStack>() is not { } cup)
        {
            return;
        }

        _canMove = true;
        sign?.Retire();
        if (buckParent is not null)
        {
            cup.SellBuck(buckParent);
        }
    }

    protected override void FixedUpdate()
    {
        if (!_canMove)
        {
            return;
        }

        var step = GameObject.World.Time.FixedDeltaTime;
        _timer += step;
        if (buckParent is not null)
        {
            var position = buckParent.LocalPosition;
            position.X += moveParentSpeed * step * _direction;
            buckParent.LocalPosition = position;
        }

        if (_timer >= maxTime)
        {
            _canMove = false;
            _timer = 0f;
        }
    }
}
