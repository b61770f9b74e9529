using BrewRun.Platform.Core;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

/// <summary>Listens to the touch stream; the game reacts to touches elsewhere, so the handlers stay empty.</summary>
public class InputManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager || !EngineObject.Exists(gameManager.InputManager))
        {
            return;
        }

        var input = gameManager.InputManager!;
        input.OnStartTouch += OnTouch;
        input.OnEndTouch += OnTouch;
        input.OnPerformingTouch += OnTouch;
    }

    private static void OnTouch(object? sender, TouchEventArgs args)
    {
    }
}
