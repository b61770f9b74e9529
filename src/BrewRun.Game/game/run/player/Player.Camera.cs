/*
 * Switches the runner and camera into the bonus run, then into the climb, where the camera follows
 * the player's own transform.
 */
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.Managers;

namespace Scripts.InGame;

public partial class Player
{
    /// <summary>The finish line: faster, no steering, drifting back to the centre line.</summary>
    public void OnBonusStarted()
    {
        MaxMoveSpeed = BonusSpeed;
        IsInputDisabled = true;
        // From here FixedUpdate pulls X towards 0, StunPlayer does nothing and EndRush keeps
        // BonusSpeed.
        IsBonusEnabled = true;
        Singleton.Get<CameraManager>()?.ChangeStateToFinish();
    }

    public void OnPlayerReachedMoneyStacksAtLevelEnd()
    {
        Animator?.SetTrigger(PlayerBonusHash);
        if (Singleton.Get<CameraManager>() is { } cameras)
        {
            cameras.SetFollowTarget(Transform);
            cameras.ChangeStateToPlayerBonus();
        }
    }
}
