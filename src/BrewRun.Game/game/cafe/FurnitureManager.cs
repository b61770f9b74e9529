using BrewRun.Platform.Core;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.CafeStore;

// Stand-in: the coffee shop's furniture; its behaviour is filled in by its own work.
public class FurnitureManager : Behaviour, IInitializable
{
    public GameManager? GameManager { get; set; }

    public HapticManager? HapticManager { get; set; }

    public void Initialize()
    {
    }

    public void InitializeData()
    {
    }
}
