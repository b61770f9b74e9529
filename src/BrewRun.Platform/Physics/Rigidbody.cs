using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Physics;

/// <summary>
/// A body the physics step moves. A non-kinematic body falls under gravity, moves by its velocity
/// every fixed step and is pushed out of solid colliders that are not themselves non-kinematic
/// bodies (the floor, walls). A kinematic body is moved only by its transform. Bodies do not rotate.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    internal bool IsSimulated => !IsKinematic && EnabledInWorld;

    protected internal override bool CanBeMadeNew => true;

    protected internal override void ResetToNew()
    {
        base.ResetToNew();
        IsKinematic = false;
        UseGravity = true;
        Velocity = Vector3.Zero;
    }

    protected override void OnEnable() => GameObject.World.Physics.RegisterBody(this);

    protected override void OnDisable() => GameObject.World.Physics.UnregisterBody(this);
}
