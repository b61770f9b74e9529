/*
 * Collects states and their conditions into two lists that StateMachineExtension.RegisterStates
 * copies into a machine. Subclasses create their states and add entries through the helper
 * methods; nothing is evaluated here, as conditions are only stored. List order matters, because
 * the machine takes the first condition that holds.
 */
namespace OstrelCore.Scripts.Fsm;

/// <summary>
/// Builds a transition table for a context. The constructor runs the subclass's steps in a fixed
/// order: create the states, pick the default, define transitions, define any-transitions.
/// </summary>
public abstract class BaseTransitions<TContext> : IStateTransitions
{
    private readonly List<(IState To, Func<bool> Condition)> _anyTransitions;
    private readonly List<(IState From, IState To, Func<bool> Condition, Func<bool>? IgnoreExitForFromState, Func<bool>? IgnoreEnterForToState)> _transitions;

    protected BaseTransitions(TContext context)
    {
        _anyTransitions = new();
        _transitions = new();
        Context = context;
        // Runs before the subclass's constructor body, so the steps may use Context but not
        // anything that body assigns. States come first because the default and the transitions
        // refer to them.
        InitStatesObjects();
        DefaultState = GetDefaultState();
        DefineTransitions();
        DefineAnyTransitions();
    }

    protected TContext Context { get; }

    public virtual IState DefaultState { get; private set; }

    public virtual IEnumerable<(IState From, IState To, Func<bool> Condition, Func<bool>? IgnoreExitForFromState, Func<bool>? IgnoreEnterForToState)> Transitions => _transitions;

    public virtual IEnumerable<(IState To, Func<bool> Condition)> AnyTransitions => _anyTransitions;

    protected abstract IState GetDefaultState();

    protected abstract void InitStatesObjects();

    protected abstract void DefineTransitions();

    protected abstract void DefineAnyTransitions();

    protected void AddAnyTransition(IState to, Func<bool> condition) => _anyTransitions.Add((to, condition));

    /// <summary>
    /// Null skip conditions mean that the exit and enter calls are both made.
    /// </summary>
    protected void AddTransition(IState from, IState to, Func<bool> condition) => _transitions.Add((from, to, condition, null, null));

    protected void AddTransition(IState from, IState to, Func<bool> condition, Func<bool>? ignoreExitForFromState) =>
        _transitions.Add((from, to, condition, ignoreExitForFromState, null));

    protected void AddTransition(IState from, IState to, Func<bool> condition, Func<bool>? ignoreExitForFromState, Func<bool>? ignoreEnterForToState) =>
        _transitions.Add((from, to, condition, ignoreExitForFromState, ignoreEnterForToState));
}
