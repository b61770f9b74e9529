using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.PaintName;

// Stand-in: present so start-up finds it; its behaviour is filled in by its own work.
public class PaintNameManager : Behaviour, IInitializable
{
    public void Initialize()
    {
    }
}
