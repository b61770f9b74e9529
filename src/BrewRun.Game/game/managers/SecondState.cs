using BrewRun.Platform.Animation;
using OstrelCore.Scripts.Fsm;

namespace Scripts.Managers;

/// <summary>The root manager's second state; nothing moves the machine into it.</summary>
public class SecondState : IState
{
    /// <summary>The hash of the animation state "Idle", computed once; kept for states that animate.</summary>
    public static readonly int Idle = Animator.StringToHash("Idle");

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
