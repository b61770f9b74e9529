using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Skins;

// Stand-in: present so start-up finds it; its behaviour is filled in by its own work.
public class SkinProgressManager : Behaviour, IInitializable
{
    public void Initialize()
    {
    }
}
