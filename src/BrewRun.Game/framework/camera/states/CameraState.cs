using OstrelCore.Scripts.Fsm;

namespace OstrelCore.Scripts.CameraSystem.States;

/// <summary>
/// A camera shot as a state: entering it raises its animator boolean, leaving it lowers it. The rig
/// picks the shot from the animator's state, so the three booleans are the only wiring.
/// </summary>
public abstract class CameraState : IState
{
    private readonly int _parameterHash;

    protected CameraState(CameraManager cameraManager, int parameterHash)
    {
        CameraManager = cameraManager;
        _parameterHash = parameterHash;
    }

    public CameraManager CameraManager { get; }

    public void OnEnter()
    {
        var animator = CameraManager.CameraAnimator;
        if (animator is null || !animator.HasParameter(_parameterHash))
        {
            throw new ArgumentException("Camera animator parameter name didn't match with the camera state: " + GetType().FullName + " name!");
        }

        animator.SetBool(_parameterHash, true);
    }

    public void OnExit()
    {
        var animator = CameraManager.CameraAnimator;
        if (animator is not null && animator.HasParameter(_parameterHash))
        {
            animator.SetBool(_parameterHash, false);
        }
    }

    public void Tick()
    {
    }
}
