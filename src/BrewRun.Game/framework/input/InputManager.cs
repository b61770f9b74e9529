using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Input;

// Shell: filled in by its owner.
public class InputManager : Behaviour, IInitializable
{
    public void Initialize()
    {
    }
}
