using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.PaintName;

// Stand-in: present so start-up finds it; its behaviour is filled in by its own work.
public class PaintNameManager : Behaviour, IInitializable
{
    public void Initialize()
    {
    }

    // Stand-in: keeping the painted name and closing the screen come with paint-name work.
    public void SaveAndClose() => Log.Info("PaintNameManager stand-in: asked to save the painted name and close.");
}
