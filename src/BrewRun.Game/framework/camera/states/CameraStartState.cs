/*
 * Ties the start shot to the animator boolean "Start" by handing the name's hash to CameraState,
 * which raises and lowers it.
 */
using BrewRun.Platform.Animation;

namespace OstrelCore.Scripts.CameraSystem.States;

/// <summary>The "Start" shot: the run.</summary>
public class CameraStartState : CameraState
{
    public const string ParameterName = "Start";

    private static readonly int ParameterHash = Animator.StringToHash(ParameterName);

    public CameraStartState(CameraManager cameraManager)
        : base(cameraManager, ParameterHash)
    {
    }
}
