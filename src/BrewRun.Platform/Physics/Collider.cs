using BrewRun.Platform.Core;

namespace BrewRun.Platform.Physics;

/// <summary>Base of the collision shapes. A trigger reports contacts and blocks nothing.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
