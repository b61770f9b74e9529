/*
 * Checks MathUtil's angle and stepwise turning between quaternions, above all that a turn ends
 * exactly on its target, so that a loop comparing with != can stop.
 */
using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Tests.Core;

public class RotationMathTests
{
    [Fact]
    public void Rotate_towards_lands_exactly_on_its_target_and_angles_ignore_the_quaternion_sign()
    {
        var from = MathUtil.Euler(15f, 90f, 0f);
        var to = MathUtil.Euler(15f, 225f, 0f);

        Assert.Equal(135f, MathUtil.Angle(from, to), 2);
        // A quaternion and its negation describe the same rotation.
        Assert.Equal(0f, MathUtil.Angle(to, Quaternion.Negate(to)));
        Assert.Equal(35f, MathUtil.Angle(from, MathUtil.RotateTowards(from, to, 35f)), 2);
        // After 130 of 135 degrees, 5 are left; a step of 6 must return the target itself and not
        // pass it.
        Assert.Equal(to, MathUtil.RotateTowards(MathUtil.RotateTowards(from, to, 130f), to, 6f));
        Assert.Equal(from, MathUtil.RotateTowards(from, to, 0f));
    }

    /// <summary>
    /// The turns are 180, 20 (the short way across 0) and 135 degrees, taking about 180, 80 and 20
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 1f)]
    [InlineData(350f, 10f, 0.25f)]
    [InlineData(90f, 225f, 7f)]
    public void A_turn_repeated_step_by_step_ends_on_the_target_in_the_steps_its_angle_takes(float fromYaw, float toYaw, float degreesPerStep)
    {
        var rotation = MathUtil.Euler(15f, fromYaw, 0f);
        var target = MathUtil.Euler(15f, toYaw, 0f);
        var expected = (int)MathF.Ceiling(MathUtil.Angle(rotation, target) / degreesPerStep);
        var steps = 0;
        // The cap turns a rotation that never arrives into a failed assertion instead of a hang.
        while (rotation != target && steps < 10_000)
        {
            rotation = MathUtil.RotateTowards(rotation, target, degreesPerStep);
            steps++;
        }

        Assert.Equal(target, rotation);
        Assert.InRange(steps, expected - 1, expected + 1);
    }
}
