/*
 * Supplies the camera's state table as three any-transitions that compare CurrentCameraState with
 * one enum value each. The conditions read the manager on every tick, so setting that property is
 * enough to change the shot.
 */
using OstrelCore.Scripts.CameraSystem.States;
using OstrelCore.Scripts.Fsm;

namespace OstrelCore.Scripts.CameraSystem;

/// <summary>Moves the camera to whichever shot the manager wants, from any state; starts on the game shot.</summary>
public class CameraTransitions : BaseTransitions<CameraManager>
{
    private CameraStartState? _startState;
    private CameraGameState? _gameState;
    private CameraPlayerBonusState? _playerBonusState;

    public CameraTransitions(CameraManager context)
        : base(context)
    {
    }

    protected override void InitStatesObjects()
    {
        _startState = new CameraStartState(Context);
        _gameState = new CameraGameState(Context);
        _playerBonusState = new CameraPlayerBonusState(Context);
    }

    /// <summary>
    /// Entered during registration, before any condition is tested; with CurrentCameraState still
    /// at its initial Start, the first tick moves on to the start shot.
    /// </summary>
    protected override IState GetDefaultState() => _gameState!;

    protected override void DefineTransitions()
    {
    }

    protected override void DefineAnyTransitions()
    {
        AddAnyTransition(_startState!, () => Context.CurrentCameraState == CameraStateType.Start);
        AddAnyTransition(_gameState!, () => Context.CurrentCameraState == CameraStateType.Game);
        AddAnyTransition(_playerBonusState!, () => Context.CurrentCameraState == CameraStateType.PlayerBonus);
    }
}
