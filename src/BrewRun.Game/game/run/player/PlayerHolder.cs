using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>Tags the object that carries the player forward; the player inside it moves only sideways.</summary>
public class PlayerHolder : Behaviour
{
}
