using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using Scripts.RunReport;

namespace Scripts.InGame;

/// <summary>A hole: a carried cup whose body passes over it drops off the stack.</summary>
public class FallObstacle : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BuckPhysicRoot>() is { buckStack: { TargetPlayer: { } player } cup })
        {
            var carried = player.StackList.Count;
            cup.Fall();
            RunStatistics.For(GameObject.World).CupLost(CupLoss.Hole, carried - player.StackList.Count);
        }
    }
}
