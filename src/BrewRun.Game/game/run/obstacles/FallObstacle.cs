using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace Scripts.InGame;

/// <summary>A hole: a carried cup whose body passes over it drops off the stack.</summary>
public class FallObstacle : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BuckPhysicRoot>() is { buckStack: { TargetPlayer: not null } cup })
        {
            cup.Fall();
        }
    }
}
