using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// A virtual camera, a child of a <see cref="CameraRig"/>. It sits at its follow target plus
/// <see cref="FollowOffset"/> (world axes), reaching it with per-axis <see cref="Damping"/>, and
/// looks at its look-at target plus <see cref="LookAtOffset"/>. Without a follow target it stays at
/// its own transform; without a look-at target it keeps its own rotation. Targets left empty are
/// taken from the rig. The rig picks the shot whose <see cref="StateName"/> (its object's name unless
/// set) matches the animator's state.
/// </summary>
public sealed class CameraShot : Behaviour
{
    private string? _stateName;
    private Vector3 _position;
    private Transform? _trackedFollow;
    private bool _tracking;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0f, 5f, -8f);

    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds to close most of the gap to the wanted position, per world axis; 0 follows rigidly.</summary>
    public Vector3 Damping { get; set; }

    public float FieldOfView { get; set; } = 60f;

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Without an animator, the rig starts on the enabled shot of highest priority.</summary>
    public int Priority { get; set; }

    public string StateName
    {
        get => _stateName ?? GameObject.Name;
        set => _stateName = value;
    }

    /// <summary>The pose of the last update.</summary>
    public CameraPose Pose { get; private set; }

    /// <summary>Moves the shot one frame towards its targets; a new follow target is taken up at once, without damping.</summary>
    internal void UpdatePose(Transform? rigFollow, Transform? rigLookAt, float deltaTime)
    {
        var follow = Follow ?? rigFollow;
        var lookAt = LookAt ?? rigLookAt;

        var wanted = follow is null ? Transform.Position : follow.Position + FollowOffset;
        if (!_tracking || follow != _trackedFollow)
        {
            _position = wanted;
            _trackedFollow = follow;
            _tracking = true;
        }
        else
        {
            _position = new Vector3(
                Approach(_position.X, wanted.X, Damping.X, deltaTime),
                Approach(_position.Y, wanted.Y, Damping.Y, deltaTime),
                Approach(_position.Z, wanted.Z, Damping.Z, deltaTime));
        }

        var rotation = Transform.Rotation;
        if (lookAt is not null)
        {
            var direction = lookAt.Position + LookAtOffset - _position;
            if (direction.LengthSquared() > 1e-10f)
            {
                rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
            }
        }

        Pose = new CameraPose(_position, rotation, FieldOfView, OrthographicSize);
    }

    /// <summary>Forget the tracked position, so the next update snaps to the target.</summary>
    internal void Snap() => _tracking = false;

    private static float Approach(float current, float target, float damping, float deltaTime) =>
        damping <= 0f ? target : current + (target - current) * (1f - MathF.Exp(-deltaTime / damping));
}
