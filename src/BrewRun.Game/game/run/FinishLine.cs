using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace Scripts.InGame;

/// <summary>The end of the run: the player who crosses it has won the level.</summary>
public class FinishLine : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Player>() is { } player)
        {
            player.OnPlayerCompletedBonus();
        }
    }
}
