using BrewRun.Platform.Core;

namespace Scripts.CafeStore;

// Stand-in: the coffee-shop camera; turning to a piece comes with the coffee-shop camera work.
public class CafeCameraManager : Behaviour
{
    public void SetTargetTransform(Furniture furniture) => Log.Info($"CafeCameraManager stand-in: asked to turn to '{furniture.Id}'.");
}
