using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers;

// Stand-in: present so start-up finds it; its behaviour is filled in by its own work.
public class SettingsManager : Behaviour, IInitializable
{
    public void Initialize()
    {
    }
}
