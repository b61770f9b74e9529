using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace OstrelCore.Scripts.UI;

// Stand-in: the developer overlay's hook; it only remembers the root manager for now.
public class DebugCanvas : Behaviour, IInitializable
{
    private GameManager? _gameManager;

    public GameManager? GameManager => _gameManager;

    public void Initialize()
    {
    }

    public void SetGameManager(GameManager gameManager) => _gameManager = gameManager;
}
