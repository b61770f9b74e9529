using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>Receives the customer animation's events; the hand needs none of them.</summary>
public class CustomerAnimationEvents : Behaviour
{
    public CustomerHand? customerHand;

    public void Play()
    {
    }
}
