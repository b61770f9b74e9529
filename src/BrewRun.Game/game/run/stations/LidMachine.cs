using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;

namespace Scripts.InGame;

/// <summary>Puts a lid on every cup that passes under it; a cup that has one already is left as it is.</summary>
public class LidMachine : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BuckStack>() is not { } cup)
        {
            return;
        }

        Singleton.Get<HapticManager>()?.GiveSoftHaptic();
        cup.ShowLid();
    }
}
