using BrewRun.Platform.Animation;

namespace OstrelCore.Scripts.CameraSystem.States;

/// <summary>The "Game" shot: the bonus run (and the initial state).</summary>
public class CameraGameState : CameraState
{
    public const string ParameterName = "Game";

    private static readonly int ParameterHash = Animator.StringToHash(ParameterName);

    public CameraGameState(CameraManager cameraManager)
        : base(cameraManager, ParameterHash)
    {
    }
}
