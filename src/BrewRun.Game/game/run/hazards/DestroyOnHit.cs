using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace Scripts.InGame;

/// <summary>Removes any cup that touches it at once; the stack skips the destroyed entry when it re-orders.</summary>
public class DestroyOnHit : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BuckStack>() is { } cup)
        {
            EngineObject.Destroy(cup.GameObject);
        }
    }
}
