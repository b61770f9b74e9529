/*
 * Names the shots a caller can request through CameraManager, each matched by one condition in
 * CameraTransitions.
 */
namespace OstrelCore.Scripts.CameraSystem;

public enum CameraStateType
{
    Start = 0,
    Game = 1,
    PlayerBonus = 2,
}
