/*
 * Pairs a parameter with a comparison; AnimatorTransition.When checks that the two suit each
 * other, and Animator tests the result against its own values.
 */
namespace BrewRun.Platform.Animation;

/// <summary>One test of a parameter that a transition needs.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public AnimatorParameter Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    /// <summary>
    /// Ignored by If and IfNot; Equals and NotEqual cut it to an int, so 2.7 tests as 2.
    /// </summary>
    public float Threshold { get; }

    public override string ToString() => $"{Parameter.Name} {Mode} {Threshold}";
}
