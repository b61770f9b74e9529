using System.Numerics;
using Scripts.InGame;

namespace BrewRun.Game.Tests.Run;

/// <summary>How the carried stack follows the hand sideways, measured in stepped game time.</summary>
public sealed class StackSwayTests : StackWorld
{
    [Fact]
    public void A_swerve_across_the_band_runs_down_30_cups_as_a_wave_and_the_front_follows_within_half_a_second()
    {
        var cups = Carry(30);
        var band = Player.XBound;
        Player.Transform.LocalPosition = new Vector3(-band, 0f, 0f);
        Host.StepSeconds(5f);
        Assert.All(cups, cup => Assert.Equal(-band, cup.Transform.Position.X, 3));

        // One physics step a frame, so every step is seen.
        var step = Host.World.Time.FixedDeltaTime;
        Host.FrameTime = step;
        var reach = step * Player.boingTransformList[1].GameObject.GetComponent<BuckPoint>()!.FollowSpeed;
        var front = cups[^1];
        var last = cups.Select(cup => cup.Transform.Position.X).ToArray();
        var seconds = 0f;
        var swayed = false;
        Player.Transform.LocalPosition = new Vector3(band, 0f, 0f);
        while (MathF.Abs(front.Transform.Position.X - band) > 0.01f && seconds < 5f)
        {
            Host.StepFrame();
            seconds += step;
            for (var i = 0; i < cups.Count; i++)
            {
                var x = cups[i].Transform.Position.X;
                Assert.True(MathF.Abs(x - last[i]) <= reach + 1e-4f, $"cup {i} moved {x - last[i]} in a step");
                last[i] = x;
            }

            // A wave, not a rigid column: the middle of the stack is on its way while the hand's end is there.
            var middle = cups[15].Transform.Position.X;
            swayed |= cups[0].Transform.Position.X > band - 0.01f && middle > -band + 0.5f && middle < band - 0.5f
                && front.Transform.Position.X < middle - 0.5f;
        }

        Assert.True(swayed, "the stack moved as one piece");
        Assert.InRange(seconds, 0.2f, 0.5f);
    }
}
