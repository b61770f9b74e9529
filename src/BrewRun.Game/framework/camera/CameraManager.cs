using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.CameraSystem;

// Shell: filled in by its owner.
public class CameraManager : Behaviour, IInitializable
{
    public void Initialize()
    {
    }
}
