/*
 * Defines the enter, tick and exit calls that StateMachine makes on its states.
 */
namespace OstrelCore.Scripts.Fsm;

public interface IState
{
    void OnEnter();

    void OnExit();

    void Tick();
}
