using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>Marks the root of a recipe's change-door look; the look itself is its children.</summary>
public class DoorBase : Behaviour
{
    /// <summary>The "+1" sign over the lane; none on a look without one.</summary>
    public LaneSign? sign;
}
