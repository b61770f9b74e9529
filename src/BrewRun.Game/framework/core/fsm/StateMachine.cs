/*
 * Runs one current state at a time and moves it along by polling conditions. Tick picks at most
 * one transition, hands its target to SetState, then ticks whichever state is current. SetState
 * makes the exit and enter calls and caches the transition list for the new state's class, so a
 * tick needs no dictionary lookup.
 */
namespace OstrelCore.Scripts.Fsm;

/// <summary>
/// A small state machine. Transitions are keyed by the runtime class of a state, so two state
/// objects of one class share their transitions and skip settings. Ticking allocates nothing.
/// </summary>
public class StateMachine
{
    /// <summary>
    /// Shared by all machines for states without transitions of their own, so nothing may be added
    /// to it.
    /// </summary>
    private static readonly List<Transition> EmptyTransitions = new(0);

    private readonly List<Transition> _anyTransitions;
    private readonly Dictionary<Type, Dictionary<Type, (Func<bool>? SkipExit, Func<bool>? SkipEnter)>> _transitionConf;
    private readonly Dictionary<Type, List<Transition>> _transitions;
    private IState? _currentState;
    private List<Transition> _currentTransitions;

    public StateMachine()
    {
        _anyTransitions = new List<Transition>();
        _transitionConf = new Dictionary<Type, Dictionary<Type, (Func<bool>?, Func<bool>?)>>();
        _transitions = new Dictionary<Type, List<Transition>>();
        _currentTransitions = new List<Transition>();
    }

    public IState? CurrentState => _currentState;

    public void AddAnyTransition(IState state, Func<bool> predicate) => _anyTransitions.Add(new Transition(state, predicate));

    /// <summary>The first registration of a from-class/to-class pair fixes its skip conditions.</summary>
    public void AddTransition(IState from, IState to, Func<bool> predicate, Func<bool>? ignoreExitForFromState = null, Func<bool>? ignoreEnterForToState = null)
    {
        var fromType = from.GetType();
        if (!_transitions.TryGetValue(fromType, out var list))
        {
            list = new List<Transition>();
            _transitions[fromType] = list;
        }

        if (!_transitionConf.TryGetValue(fromType, out var conf))
        {
            conf = new Dictionary<Type, (Func<bool>?, Func<bool>?)>();
            _transitionConf[fromType] = conf;
        }

        conf.TryAdd(to.GetType(), (ignoreExitForFromState, ignoreEnterForToState));
        list.Add(new Transition(to, predicate));
    }

    public void SetState(IState? state)
    {
        // An any-transition keeps firing while its condition holds; this check stops it from
        // exiting and re-entering the same state every frame.
        if (ReferenceEquals(state, _currentState))
        {
            return;
        }

        // Skip settings are found by class pair, not by the transition that fired, so they also
        // apply to any-transitions and direct calls. Without an entry, both calls are made.
        var skipExit = false;
        var skipEnter = false;
        if (state is not null && _currentState is not null
            && _transitionConf.TryGetValue(_currentState.GetType(), out var conf)
            && conf.TryGetValue(state.GetType(), out var pair))
        {
            // Both are asked before anything changes, so each sees the machine as it was.
            if (pair.SkipExit is not null)
            {
                skipExit = pair.SkipExit();
            }

            if (pair.SkipEnter is not null)
            {
                skipEnter = pair.SkipEnter();
            }
        }

        if (!skipExit)
        {
            _currentState?.OnExit();
        }

        // Changed between the two calls: OnExit still sees the old state as current, OnEnter the
        // new one. If OnEnter throws, the new state stays current.
        _currentState = state;
        _currentTransitions = state is not null && _transitions.TryGetValue(state.GetType(), out var list) ? list : EmptyTransitions;

        if (!skipEnter)
        {
            state?.OnEnter();
        }
    }

    public void Tick()
    {
        var transition = GetTransition();
        if (transition is not null)
        {
            SetState(transition.To);
        }

        // The new state gets its first tick in the same call that entered it.
        _currentState?.Tick();
    }

    // Any-transitions win; the scan stops at the first condition that holds.
    private Transition? GetTransition()
    {
        // While an any-condition holds, even one leading to the current state, the current state's
        // own transitions are not tested.
        for (var i = 0; i < _anyTransitions.Count; i++)
        {
            if (_anyTransitions[i].Condition())
            {
                return _anyTransitions[i];
            }
        }

        for (var i = 0; i < _currentTransitions.Count; i++)
        {
            if (_currentTransitions[i].Condition())
            {
                return _currentTransitions[i];
            }
        }

        return null;
    }

    private sealed class Transition(IState to, Func<bool> condition)
    {
        public Func<bool> Condition { get; } = condition;

        public IState To { get; } = to;
    }
}
