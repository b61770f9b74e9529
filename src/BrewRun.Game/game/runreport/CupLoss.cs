namespace Scripts.RunReport;

/// <summary>What took a cup off the stack, for the run's statistics.</summary>
public enum CupLoss
{
    Wall,
    Stomper,
    Hole,
    Customer,
}
