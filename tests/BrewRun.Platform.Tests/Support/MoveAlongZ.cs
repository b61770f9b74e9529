using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;

namespace BrewRun.Platform.Tests.Support;

/// <summary>Moves its object along the track every physics step, as the runner moves things, and wraps past <see cref="WrapAt"/>.</summary>
public sealed class MoveAlongZ : Behaviour
{
    public float Speed { get; set; } = 1f;

    public float WrapAt { get; set; } = float.PositiveInfinity;

    public float WrapLength { get; set; }

    protected override void FixedUpdate()
    {
        var position = Transform.Position + new Vector3(0f, 0f, Speed * Time.DeltaTime);
        if (position.Z > WrapAt)
        {
            position.Z -= WrapLength;
        }

        Transform.Position = position;
    }
}
