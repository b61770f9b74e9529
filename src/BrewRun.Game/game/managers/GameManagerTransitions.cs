/*
 * Creates both states around the same manager and names the first as the default. Both transition
 * hooks are empty, so no rule here leads to the second state.
 */
using OstrelCore.Scripts.Fsm;

namespace Scripts.Managers;

/// <summary>The root manager's table: it enters <see cref="FirstState"/> and stays there.</summary>
public class GameManagerTransitions : BaseTransitions<GameManager>
{
    private IState? _firstState;
    private IState? _secondState;

    public GameManagerTransitions(GameManager context)
        : base(context)
    {
    }

    public IState? SecondState => _secondState;

    protected override void InitStatesObjects()
    {
        _firstState = new FirstState(Context);
        _secondState = new SecondState(Context);
    }

    /// <summary>
    /// The field is null until InitStatesObjects has run; asking earlier throws rather than
    /// returning null.
    /// </summary>
    protected override IState GetDefaultState() => _firstState ?? throw new InvalidOperationException("The states are created before the default is chosen.");

    protected override void DefineTransitions()
    {
    }

    protected override void DefineAnyTransitions()
    {
    }
}
