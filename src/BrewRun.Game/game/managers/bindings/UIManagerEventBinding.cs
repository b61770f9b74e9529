using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

public class UIManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager { UIManager: not null })
        {
            return;
        }

        // Seam: next, restart, win, fail and other-screen events are subscribed here once the gameplay screen raises them.
    }
}
