using OstrelCore.Scripts.Fsm;

namespace Scripts.Managers;

/// <summary>The root manager's second state; nothing moves the machine into it.</summary>
public class SecondState : IState
{
    private readonly GameManager _baseGameManager;

    public SecondState(GameManager baseGameManager) => _baseGameManager = baseGameManager;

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
