using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers;

// Shell: filled in by its owner.
public class NewPoolManager : Behaviour, IInitializable
{
    public void Initialize()
    {
    }
}
