using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.UI;

/// <summary>
/// The hook for a developer overlay: the root manager introduces itself at start-up and the level
/// ends stop its timer. The shipped game shows nothing, so every hook does nothing.
/// </summary>
public class DebugCanvas : Behaviour, IInitializable
{
    public Text? timerText;

    private Behaviour? _gameManager;

    /// <summary>The root manager that introduced itself.</summary>
    public Behaviour? GameManager => _gameManager;

    public void Initialize() => timerText?.GameObject.SetActive(false);

    /// <param name="gameManager">The scene's root manager.</param>
    public void SetGameManager(Behaviour gameManager) => _gameManager = gameManager;

    public void ListenStartTimer()
    {
    }

    public void ListenStopTimer()
    {
    }
}
