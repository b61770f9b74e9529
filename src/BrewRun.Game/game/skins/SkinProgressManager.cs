using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.Skins;

// Stand-in: present so start-up finds it; its behaviour is filled in by its own work.
public class SkinProgressManager : Behaviour, IInitializable
{
    public GameManager? GameManager { get; set; }

    /// <summary>The level number the last win reported, for the level-end screen.</summary>
    public int ActivatedLevelNumber { get; private set; }

    public void Initialize()
    {
    }

    public void InitializeData()
    {
    }

    // Stand-in: the level-end screen fills the next skin's picture from here.
    public void SetActivateProgressStatus(bool status, int levelNumber) => ActivatedLevelNumber = status ? levelNumber : ActivatedLevelNumber;
}
