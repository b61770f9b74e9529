namespace OstrelCore.Scripts.Score;

/// <summary>One upgrade: a level and the cost of the next step. Plain 32-bit arithmetic, no overflow checks.</summary>
public class Upgrade
{
    public event EventHandler? OnIncreasing;

    public event EventHandler? OnIncreased;

    public string? Name { get; set; }

    public int UpgradeLevel { get; set; }

    public int CostMultiplier { get; set; }

    public float UpgradeCost { get; set; }

    /// <summary>Cost = multiplier × new level, as an integer product.</summary>
    public void IncreaseWithCostAdditive()
    {
        OnIncreasing?.Invoke(this, EventArgs.Empty);
        UpgradeLevel = unchecked(UpgradeLevel + 1);
        UpgradeCost = unchecked(CostMultiplier * UpgradeLevel);
        OnIncreased?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Cost = new level × <paramref name="multiplierForCost"/> × multiplier, in floats.</summary>
    public void IncreaseWithCostMultiple(float multiplierForCost)
    {
        OnIncreasing?.Invoke(this, EventArgs.Empty);
        UpgradeLevel = unchecked(UpgradeLevel + 1);
        UpgradeCost = UpgradeLevel * multiplierForCost * CostMultiplier;
        OnIncreased?.Invoke(this, EventArgs.Empty);
    }

    public void LoadUpgradeAndInitialize()
    {
    }
}
