/*
 * Hands the saved upgrade list to the upgrade manager whenever its load event fires, reading the
 * record at that moment, so a record replaced after binding is still used.
 */
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

public class UpgradeManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager || !EngineObject.Exists(gameManager.UpgradeManager))
        {
            return;
        }

        var upgradeManager = gameManager.UpgradeManager!;
        upgradeManager.OnLoadUpgrades += (_, _) => upgradeManager.LoadUpgrades(gameManager.ActiveSaveData!.UpgradeList);
        upgradeManager.OnActivateUpgrades += (_, _) => { };
    }
}
