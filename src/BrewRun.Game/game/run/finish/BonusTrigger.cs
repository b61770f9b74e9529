using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>Marks a customer of the bonus stretch: it pays this much on top of the cup it takes.</summary>
public class BonusTrigger : Behaviour
{
    public int bonusMoney;

    public int BonusMoney => bonusMoney;
}
