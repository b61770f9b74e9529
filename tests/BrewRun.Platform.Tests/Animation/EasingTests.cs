/*
 * Checks Easing.Evaluate on its two ends, on input outside 0 to 1, and on sample values worked out
 * from the curves' formulas.
 */
using BrewRun.Platform.Animation;

namespace BrewRun.Platform.Tests.Animation;

public sealed class EasingTests
{
    /// <summary>
    /// Lists the values from the enum itself, so an ease added later is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -2f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN), 5);
        // Between the ends only finiteness is checked, because Back and Elastic leave the range 0
        // to 1.
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            Assert.True(float.IsFinite(Easing.Evaluate(ease, t)));
        }
    }

    /// <summary>
    /// InOutCubic at 0.25 is 4 x 0.25³ = 0.0625, and OutQuad at 0.5 is 1 - 0.5² = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void Eases_take_their_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Back_and_elastic_overshoot_the_end_on_the_way()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.15f) > 1f);
    }
}
