namespace OstrelCore.Scripts.Fsm;

/// <summary>A state machine's table: where it starts and which conditions move it on.</summary>
public interface IStateTransitions
{
    IState DefaultState { get; }

    IEnumerable<(IState From, IState To, Func<bool> Condition, Func<bool>? IgnoreExitForFromState, Func<bool>? IgnoreEnterForToState)> Transitions { get; }

    IEnumerable<(IState To, Func<bool> Condition)> AnyTransitions { get; }
}
