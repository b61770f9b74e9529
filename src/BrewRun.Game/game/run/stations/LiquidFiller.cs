using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace Scripts.InGame;

/// <summary>One pouring head: every cup whose coffee passes under it gets <see cref="FillAmount"/> more.</summary>
public class LiquidFiller : Behaviour
{
    public float fillAmount = 0.5f;

    public float FillAmount => fillAmount;

    protected override void OnTriggerEnter(Collider other) => LiquidOf(other)?.UpdateFill(fillAmount);

    // A liquid with its own collider is met through it; one without is met through its cup's collider.
    private static LiquidBase? LiquidOf(Collider other)
    {
        if (other.GetComponent<LiquidBase>() is { } liquid)
        {
            return liquid;
        }

        var carried = other.GetComponent<BuckStack>()?.CurrentBuckModel?.liquidBase;
        return carried is not null && carried.col is null ? carried : null;
    }
}
