using BrewRun.Platform.Core;

namespace Scripts.CafeStore;

// Stand-in: one shop button of the coffee-shop screen, as far as the rewards need it.
public class FurnitureButton : Behaviour
{
    public CafeUIManager? cafeUIManager;

    public CafeUIManager? CafeUIManager => cafeUIManager;
}
