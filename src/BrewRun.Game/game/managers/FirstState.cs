/*
 * Gives the root manager's state machine its default state, created by GameManagerTransitions; the
 * empty callbacks leave the manager untouched on enter, tick and exit.
 */
using OstrelCore.Scripts.Fsm;

namespace Scripts.Managers;

/// <summary>The root manager's resting state; it does nothing.</summary>
public class FirstState : IState
{
    private readonly GameManager _baseGameManager;

    public FirstState(GameManager baseGameManager) => _baseGameManager = baseGameManager;

    public GameManager GameManager => _baseGameManager;

    public void OnEnter()
    {
    }

    public void OnExit()
    {
    }

    public void Tick()
    {
    }
}
