using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// A state-driven camera rig: it holds child <see cref="CameraShot"/>s and drives one real
/// <see cref="Camera"/> (the main camera unless set) from the active shot, every LateUpdate. The
/// active shot follows the <see cref="Animator"/>'s state (the shot whose state name matches; the
/// default shot when none does), or is set with <see cref="SetActiveShot"/>. Changing shots blends
/// the camera over <see cref="BlendTime"/> seconds with an ease-in-out; the first shot is a cut.
/// </summary>
public sealed class CameraRig : Behaviour
{
    private readonly List<CameraShot> _shots = new();
    private bool _gathered;
    private CameraShot? _active;
    private CameraShot? _blendFrom;
    private CameraPose _frozenFrom;
    private CameraPose _lastPose;
    private bool _posed;
    private float _blendElapsed;
    private float _blendDuration;
    private AnimatorState? _seenState;

    /// <summary>The camera driven; none drives the main camera of the rig's world.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Whose state picks the shot; the animator on the rig's own object unless set.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Follow target for shots that have none of their own.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Look-at target for shots that have none of their own.</summary>
    public Transform? LookAt { get; set; }

    public float BlendTime { get; set; } = 0.5f;

    /// <summary>The shots under the rig, in hierarchy order (gathered on first use; see <see cref="RefreshShots"/>).</summary>
    public IReadOnlyList<CameraShot> ChildCameras
    {
        get
        {
            EnsureShots();
            return _shots;
        }
    }

    public CameraShot? ActiveShot => _active;

    public bool IsBlending => _blendElapsed < _blendDuration;

    /// <summary>Gathers the child shots again, after shots were added or removed.</summary>
    public void RefreshShots()
    {
        _shots.Clear();
        GameObject.GetComponentsInChildren(_shots, includeInactive: true);
        _gathered = true;
    }

    public CameraShot? FindShot(string stateName)
    {
        EnsureShots();
        for (var i = 0; i < _shots.Count; i++)
        {
            if (!_shots[i].IsDestroyed && _shots[i].StateName == stateName)
            {
                return _shots[i];
            }
        }

        return null;
    }

    /// <summary>Makes the named shot active, blending from the current view.</summary>
    public void SetActiveShot(string stateName)
    {
        var shot = FindShot(stateName);
        if (shot is null)
        {
            var names = new List<string>();
            foreach (var s in _shots)
            {
                names.Add(s.StateName);
            }

            throw new ArgumentException($"Camera rig \"{GameObject.Name}\" has no shot named \"{stateName}\"; its shots are: {(names.Count == 0 ? "none" : string.Join(", ", names))}.", nameof(stateName));
        }

        Activate(shot);
    }

    protected override void Start() => Animator ??= GetComponent<Animator>();

    protected override void LateUpdate()
    {
        EnsureShots();
        FollowAnimatorState();
        if (_active is null || _active.IsDestroyed)
        {
            _active = null;
            var fallback = DefaultShot();
            if (fallback is null)
            {
                return;
            }

            Activate(fallback);
        }

        var deltaTime = GameObject.World.Time.DeltaTime;
        for (var i = 0; i < _shots.Count; i++)
        {
            if (!_shots[i].IsDestroyed)
            {
                _shots[i].UpdatePose(Follow, LookAt, deltaTime);
            }
        }

        var pose = _active!.Pose;
        if (IsBlending)
        {
            _blendElapsed += deltaTime;
            var from = _blendFrom is { IsDestroyed: false } ? _blendFrom.Pose : _frozenFrom;
            pose = CameraPose.Lerp(from, pose, MathUtil.SmoothStep(0f, 1f, _blendElapsed / _blendDuration));
        }

        var camera = Camera ?? RenderList.For(GameObject.World).MainCamera;
        if (camera is null)
        {
            return;
        }

        camera.Transform.Position = pose.Position;
        camera.Transform.Rotation = pose.Rotation;
        camera.FieldOfView = pose.FieldOfView;
        camera.OrthographicSize = pose.OrthographicSize;
        _lastPose = pose;
        _posed = true;
    }

    private void Activate(CameraShot shot)
    {
        if (shot == _active)
        {
            return;
        }

        if (!_posed || BlendTime <= 0f)
        {
            _blendDuration = 0f;
            _blendElapsed = 0f;
        }
        else
        {
            // Interrupting a blend starts from the view on screen; otherwise from the live old shot.
            _blendFrom = IsBlending ? null : _active;
            _frozenFrom = _lastPose;
            _blendDuration = BlendTime;
            _blendElapsed = 0f;
        }

        _active = shot;
    }

    private void FollowAnimatorState()
    {
        var state = Animator is { IsDestroyed: false } animator ? animator.CurrentState : null;
        if (state is null || state == _seenState)
        {
            return;
        }

        _seenState = state;
        var shot = FindShot(state.Name) ?? DefaultShot();
        if (shot is not null)
        {
            Activate(shot);
        }
    }

    /// <summary>The enabled shot of highest priority; the first in hierarchy order on a tie.</summary>
    private CameraShot? DefaultShot()
    {
        CameraShot? best = null;
        for (var i = 0; i < _shots.Count; i++)
        {
            var shot = _shots[i];
            if (!shot.IsDestroyed && shot.Enabled && (best is null || shot.Priority > best.Priority))
            {
                best = shot;
            }
        }

        return best;
    }

    private void EnsureShots()
    {
        if (!_gathered)
        {
            RefreshShots();
        }
    }
}
