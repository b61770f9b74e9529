using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

/// <summary>Listens to the clips the audio manager starts; nothing in the game reacts to them, so the handler stays empty.</summary>
public class AudioManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager || !EngineObject.Exists(gameManager.AudioManager))
        {
            return;
        }

        var audioManager = gameManager.AudioManager!;
        audioManager.OnSfxAudioClipStarted += OnClipStarted;
        audioManager.OnSoundTrackAudioClipStarted += OnClipStarted;
        audioManager.OnUIAudioClipStarted += OnClipStarted;
    }

    private static void OnClipStarted(object? sender, EventArgs args)
    {
    }
}
