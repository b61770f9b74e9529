/*
 * Checks curve evaluation between, at and outside keys, and the rules for adding and removing
 * keys. The evaluation cases refer to curves by name, and Make builds the matching one, because
 * attributes cannot hold curve objects. The key tests construct their own curves and watch order,
 * returned index and length.
 */
using BrewRun.Platform.Animation;

namespace BrewRun.Platform.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// For ease at 0.25 the sum is 3/16 - 2/64 = 0.15625. The linear curve runs from 2 to 10 over 4
    /// units, a slope of 2, so time 1 gives 4. NaN yields the first key's value, and a curve
    /// without keys yields 0.
    /// </summary>
    [Theory]
    [InlineData("ease", 0f, 0f)]
    [InlineData("ease", 0.25f, 0.15625f)] // flat tangents: 3s² − 2s³
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.75f, 0.84375f)]
    [InlineData("ease", 1f, 1f)]
    [InlineData("ease", -3f, 0f)] // held before the first key
    [InlineData("ease", 7f, 1f)] // and after the last
    [InlineData("ease", float.NaN, 0f)]
    [InlineData("linear", 1f, 4f)]
    [InlineData("linear", 3f, 8f)]
    [InlineData("sloped", 0.5f, 0.5f)] // matching tangents of slope 1 make a straight line
    [InlineData("sloped", 1.5f, 1.5f)]
    [InlineData("hill", 1f, 1f)]
    [InlineData("hill", 1.5f, 0.5f)] // the second segment mirrors the first
    [InlineData("hill", 0.5f, 0.5f)]
    [InlineData("constant", 0.5f, 3f)]
    [InlineData("step", 0.99f, 0f)] // an infinite tangent holds the value to the next key
    [InlineData("step", 1f, 1f)]
    [InlineData("single", 10f, 2f)]
    [InlineData("empty", 0.5f, 0f)]
    public void A_curve_passes_through_its_keys_and_is_Hermite_between_them(string curve, float time, float expected)
    {
        Assert.Equal(expected, Make(curve).Evaluate(time), 5);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_second_key_at_one_time_is_refused()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));

        // AddKey returns the index where the key landed, here between 0 and 2. For a time already
        // taken it returns -1 and keeps the old value, so evaluating at 1 still gives 10.
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(1f));

        curve.RemoveKey(1);
        Assert.Equal(2, curve.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(5));
    }

    [Fact]
    public void A_key_that_is_not_a_number_is_refused_with_a_message()
    {
        // Refusing NaN matters for ordering, since it compares as neither before nor after another
        // time.
        var error = Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 1f)));
        Assert.Contains("finite", error.Message);
    }

    /// <summary>
    /// The last arm serves "empty", but a misspelt name lands there too and gives a curve without
    /// keys instead of an error. In the four-argument keys the last two numbers are the incoming
    /// and outgoing tangents, so "step" has its infinite tangent on the way out of the first key.
    /// </summary>
    private static AnimationCurve Make(string name) => name switch
    {
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "linear" => AnimationCurve.Linear(0f, 2f, 4f, 10f),
        "sloped" => new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(2f, 2f, 1f, 1f)),
        "hill" => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0f)),
        "constant" => AnimationCurve.Constant(0f, 1f, 3f),
        "step" => new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f)),
        "single" => new AnimationCurve(new Keyframe(0f, 2f)),
        _ => new AnimationCurve(),
    };
}
