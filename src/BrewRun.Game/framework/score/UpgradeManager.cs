using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Score;

/// <summary>Holds the upgrade list that travels between the save record and the level.</summary>
public class UpgradeManager : Behaviour, IInitializable
{
    public List<Upgrade> upgrades = new();

    public event EventHandler? OnLoadUpgrades;

    public event EventHandler? OnActivateUpgrades;

    public List<Upgrade> Upgrades => upgrades;

    public void Initialize()
    {
    }

    /// <summary>Takes over the given upgrade objects, in order, in a list of its own.</summary>
    public void LoadUpgrades(IEnumerable<Upgrade> upgradeList) => upgrades = new List<Upgrade>(upgradeList);

    public void FireOnLoadUpgrades() => OnLoadUpgrades?.Invoke(this, EventArgs.Empty);

    public void FireOnActivateUpgrades() => OnActivateUpgrades?.Invoke(this, EventArgs.Empty);
}
