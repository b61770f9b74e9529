/*
 * Fills a StateMachine from an IStateTransitions table, keeping the table's order.
 */
namespace OstrelCore.Scripts.Fsm;

public static class StateMachineExtension
{
    /// <summary>Loads a transition table into the machine and enters its default state.</summary>
    public static void RegisterStates(this StateMachine stateMachine, IStateTransitions stateTransitions)
    {
        foreach (var (from, to, condition, ignoreExit, ignoreEnter) in stateTransitions.Transitions)
        {
            stateMachine.AddTransition(from, to, condition, ignoreExit, ignoreEnter);
        }

        foreach (var (to, condition) in stateTransitions.AnyTransitions)
        {
            stateMachine.AddAnyTransition(to, condition);
        }

        // Comes last because SetState looks up the state's transition list on entry; a list
        // created afterwards would be missed until the next state change.
        stateMachine.SetState(stateTransitions.DefaultState);
    }
}
