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

    // Stand-in: true while the multiplied level money is paid out; claims wait for it.
    public bool IsRoutineActive { get; set; }

    // Stand-ins for the level-end claims: each only reports that it was asked.
    public void ClaimCash() => Log.Info("SkinProgressManager stand-in: asked for the plain cash claim.");

    public void ClaimRewardedCash() => Log.Info("SkinProgressManager stand-in: asked for the rewarded cash claim.");

    public void ClaimRewardedSkin() => Log.Info("SkinProgressManager stand-in: asked for the rewarded skin.");

    public void NextLevel() => Log.Info("SkinProgressManager stand-in: asked for the next level.");
}
