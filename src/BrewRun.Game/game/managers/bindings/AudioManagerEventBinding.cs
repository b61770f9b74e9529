using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

public class AudioManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager || !EngineObject.Exists(gameManager.AudioManager))
        {
            return;
        }

        // Seam: the clip-started events are subscribed here (handlers do nothing) once the audio manager raises them.
    }
}
