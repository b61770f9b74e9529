using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.SkinShop;

// Stand-in: present so start-up finds it; its behaviour is filled in by its own work.
public class SkinShopManager : Behaviour, IInitializable
{
    public void Initialize()
    {
    }

    // Stand-in: the version step of start-up calls it; the skin shop decides what a new version means.
    public void CheckVersion()
    {
    }
}
