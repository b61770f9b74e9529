using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Managers;

/// <summary>A component base for code that wires its own events.</summary>
public abstract class OstrelMono : Behaviour
{
    protected abstract void SubscribeToEvent();
}
