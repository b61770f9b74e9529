using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

public class LevelManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager { LevelManager: not null })
        {
            return;
        }

        // Seam: the before- and after-level-load sequences are subscribed here once the level manager raises its load events.
    }
}
