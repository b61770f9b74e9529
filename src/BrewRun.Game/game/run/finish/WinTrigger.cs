using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>Tags the volume that travels with the player to the end of the level.</summary>
public class WinTrigger : Behaviour
{
    public Player? player;
}
