using BrewRun.Platform.Animation;

namespace OstrelCore.Scripts.CameraSystem.States;

/// <summary>The "PlayerBonus" shot: the climb up the rank ladder.</summary>
public class CameraPlayerBonusState : CameraState
{
    public const string ParameterName = "PlayerBonus";

    private static readonly int ParameterHash = Animator.StringToHash(ParameterName);

    public CameraPlayerBonusState(CameraManager cameraManager)
        : base(cameraManager, ParameterHash)
    {
    }
}
