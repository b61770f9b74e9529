using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

public class InputManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager || !EngineObject.Exists(gameManager.InputManager))
        {
            return;
        }

        // Seam: the touch events are subscribed here (handlers do nothing) once the input manager raises them.
    }
}
