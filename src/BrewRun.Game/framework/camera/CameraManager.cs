using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Fsm;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.CameraSystem;

/// <summary>
/// Chooses the gameplay shot. Callers set <see cref="CurrentCameraState"/>; every frame the camera
/// state machine follows it and flips the rig animator's booleans, and the rig blends to the shot
/// of the animator's state.
/// </summary>
public class CameraManager : Behaviour, IInitializable
{
    private readonly StateMachine _stateMachine = new();
    private bool _isInitialized;

    public Animator? CameraAnimator { get; private set; }

    public CameraRig? StateDrivenCamera { get; private set; }

    public List<string> ParameterNameList { get; } = new();

    public List<CameraShot> VirtualCameraList { get; } = new();

    /// <summary>The wanted shot.</summary>
    public CameraStateType CurrentCameraState { get; set; } = CameraStateType.Start;

    public Camera? MainCamera { get; private set; }

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        CameraAnimator = GetComponent<Animator>();
        StateDrivenCamera = GetComponent<CameraRig>();
        if (StateDrivenCamera is not null)
        {
            VirtualCameraList.AddRange(StateDrivenCamera.ChildCameras);
        }

        if (CameraAnimator is not null)
        {
            foreach (var parameter in CameraAnimator.Parameters)
            {
                ParameterNameList.Add(parameter.Name);
            }
        }

        MainCamera = RenderList.For(GameObject.World).MainCamera;

        // Marked before the states are registered: an animator that lacks the default state's
        // parameter fails right here, and a second call must not register the table twice.
        _isInitialized = true;
        _stateMachine.RegisterStates(new CameraTransitions(this));
    }

    public void ChangeStateToStart() => CurrentCameraState = CameraStateType.Start;

    /// <summary>The finish of the run is filmed by the game shot.</summary>
    public void ChangeStateToFinish() => CurrentCameraState = CameraStateType.Game;

    public void ChangeStateToPlayerBonus() => CurrentCameraState = CameraStateType.PlayerBonus;

    public void SetFollowTarget(Transform? target)
    {
        if (StateDrivenCamera is not null)
        {
            StateDrivenCamera.Follow = target;
        }
    }

    public void SetLookAtTarget(Transform? target)
    {
        if (StateDrivenCamera is not null)
        {
            StateDrivenCamera.LookAt = target;
        }
    }

    public void CloseCamera() => MainCamera?.GameObject.SetActive(false);

    public void OpenCamera() => MainCamera?.GameObject.SetActive(true);

    public CameraShot FindCamera(int index)
    {
        if (index < 0 || index >= VirtualCameraList.Count)
        {
            throw new IndexOutOfRangeException(string.Format(null, "Camera list doesn't contain an item with this index: {0} !", index));
        }

        return VirtualCameraList[index];
    }

    public CameraShot FindCamera(string name)
    {
        foreach (var shot in VirtualCameraList)
        {
            if (shot.GameObject.Name == name)
            {
                return shot;
            }
        }

        throw new ArgumentException("Camera list doesn't contain an item with this name: " + name + " !");
    }

    protected override void Update()
    {
        if (_isInitialized)
        {
            _stateMachine.Tick();
        }
    }
}
