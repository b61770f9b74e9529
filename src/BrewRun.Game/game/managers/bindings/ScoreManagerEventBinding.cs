using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

public class ScoreManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager || !EngineObject.Exists(gameManager.ScoreManager))
        {
            return;
        }

        // Seam: the money events update the score texts here once the gameplay screen has them.
    }
}
