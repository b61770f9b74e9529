using BrewRun.Platform.Core;

namespace Scripts.CafeStore;

// Stand-in: the coffee-shop screen; its buttons and panels come with the coffee-shop screen work.
public class CafeUIManager : Behaviour
{
    public void ResetButtons() => Log.Info("CafeUIManager stand-in: asked to reset the shop buttons.");
}
