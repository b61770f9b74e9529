using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Haptics;

// Shell: filled in by its owner.
public class HapticManager : Behaviour, IInitializable
{
    public void Initialize()
    {
    }
}
