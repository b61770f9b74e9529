/*
 * Steps a simulated host frame by frame and reads the live player back, to check steering, stuns,
 * the rush and the bonus run. Run(), from the base class, turns on forward movement and input. The
 * steering tests then put a finger down, step a frame, enable input, move the finger and step
 * again, since each event takes effect only when a frame runs. Remote values and the band are set
 * before Run(), so the run starts with them. Expected distances come from the drag in pixels times
 * MinDistanceToMove.
 */
using System.Numerics;
using Scripts.Keys;

namespace BrewRun.Game.Tests.Run;

/// <summary>The runner's own rules: the swerve under the finger, stuns, the rush and the bonus speeds.</summary>
public sealed class PlayerRunTests : StackWorld
{
    [Fact]
    public void Short_finger_moves_add_up_until_they_pass_the_least_swerve_distance()
    {
        // The threshold is 5 px and the events come 3 px apart. The sum starts over after each
        // move, so only the second, fourth and sixth events pass it and x climbs in pairs of equal
        // readings.
        Services.RemoteConfig.Set(RemoteKeys.MinSwerveDistance, "5");
        Run();
        var perPixel = Player.MinDistanceToMove;
        Host.FingerDown(new Vector2(100f, 300f));
        Host.StepFrame();
        Player.EnableInput();

        var seen = new List<float>();
        for (var i = 1; i <= 6; i++)
        {
            Host.FingerMove(new Vector2(100f + 3f * i, 300f));
            Host.StepFrame();
            seen.Add(Player.Transform.LocalPosition.X);
        }

        // 3 px is too little; the second event sums 6 px and moves by all of them.
        var step = 6f * perPixel;
        Assert.Equal([0f, step, step, 2f * step, 2f * step, 3f * step], seen, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void The_first_press_and_swerve_of_a_run_allocate_nothing()
    {
        Run();
        // Ten frames pass before the measurement, so the work of starting the run is not counted.
        Host.StepFrames(10);

        // What a real run has read long before its first press: the swerve's remote values.
        _ = Player.MinSwerveDistance + Player.MinDistanceToMove + Player.SwerveSpeed;

        // One round only: the first press of a player is the one that used to make its touch samples.
        var allocated = AllocationProbe.FewestBytes(
            () =>
            {
                Host.FingerDown(new Vector2(200f, 300f));
                Host.StepFrame();
                Player.EnableInput();
                Host.FingerMove(new Vector2(260f, 300f));
                Host.StepFrame();
            },
            rounds: 1);

        // Zero bytes would prove nothing if the swerve had not happened, so the hand must have
        // moved.
        Assert.NotEqual(0f, Player.Transform.LocalPosition.X);
        Assert.Equal(0, allocated);
    }

    // Band ±2, 0.01 units a pixel, at most 1.2 units an event (0.02 s × 60).
    [Theory]
    [InlineData(0f, 50f, 0.5f)]
    [InlineData(0f, 300f, 1.2f)]
    [InlineData(1.5f, 100f, 2f)]
    [InlineData(2f, 150f, 2f)]
    [InlineData(2f, -150f, 0.8f)]
    [InlineData(0f, -80f, -0.8f)]
    [InlineData(-2f, -40f, -2f)]
    public void The_swerve_moves_at_most_one_step_of_swerve_speed_and_stops_at_the_band_edge(float startX, float dragPixels, float expectedX)
    {
        // Each drag is turned into units, capped to 1.2 and then clamped to the band. From 1.5,
        // 100 px asks for 1 and would reach 2.5, so it stops at 2. From 2, -150 px asks for -1.5,
        // is cut to -1.2 and ends at 0.8.
        Services.RemoteConfig.Set(RemoteKeys.SwerveSpeed, "60");
        Services.RemoteConfig.Set(RemoteKeys.MinDistanceToMove, "0.01");
        Player.xBound = 2f;
        Run();
        Player.Transform.LocalPosition = new Vector3(startX, 0f, 0f);
        Host.FingerDown(new Vector2(270f, 300f));
        Host.StepFrame();
        Player.EnableInput();
        Host.FingerMove(new Vector2(270f + dragPixels, 300f));
        Host.StepFrame();

        Assert.Equal(expectedX, Player.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Without_a_started_run_the_finger_does_not_steer()
    {
        // EnableInput is left out on purpose: a 150 px drag must then leave x at exactly 0.
        Player.EnableForwardMovement();
        Host.FingerDown(new Vector2(270f, 300f));
        Host.StepFrame();
        Host.FingerMove(new Vector2(420f, 300f));
        Host.StepFrame();

        Assert.True(Player.IsInputDisabled);
        Assert.Equal(0f, Player.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_stun_throws_the_hand_back_and_the_speed_climbs_back_to_the_ceiling()
    {
        Run();
        Host.StepSeconds(1f);
        var ceiling = Player.MaxMoveSpeed;
        Player.StunPlayer(-10f);
        Assert.Equal(-10f, Player.CurrentMoveSpeed);
        var z = Player.Transform.Position.Z;

        // Half a second brings the speed from -10 to about -5, so it gains roughly 10 units per
        // second each second. The second wait covers the whole climb from -10 although part is
        // already done; the exact match shows that the climb stops at the ceiling.
        Host.StepSeconds(0.5f);
        Assert.True(Player.Transform.Position.Z < z, "thrown back");
        Assert.InRange(Player.CurrentMoveSpeed, -5.5f, -4.5f);
        Host.StepSeconds((ceiling + 10f) / Scripts.InGame.Player.Acceleration);
        Assert.Equal(ceiling, Player.CurrentMoveSpeed);
    }

    [Fact]
    public void In_the_bonus_run_stuns_do_nothing_and_the_rush_keeps_the_bonus_speed()
    {
        Run();
        Player.OnBonusStarted();
        var bonus = Player.BonusSpeed;

        // Current speed shows that the stun was ignored, while the ceiling is read after both ends
        // of the rush, because either could replace the bonus speed.
        Player.StunPlayer(-10f);
        Player.StartRush();
        Assert.Equal(bonus, Player.MaxMoveSpeed);
        Player.EndRush();
        Assert.Equal(bonus, Player.MaxMoveSpeed);
        Assert.NotEqual(-10f, Player.CurrentMoveSpeed);
        Assert.True(Player.IsInputDisabled);
    }

    [Fact]
    public void The_rush_raises_the_ceiling_and_its_end_drops_the_speed_to_the_initial_one_at_the_next_step()
    {
        Run();
        Player.StartRush();
        Host.StepSeconds(2f);
        Assert.Equal(Player.RushSpeed, Player.MaxMoveSpeed);
        Assert.Equal(Player.RushSpeed, Player.CurrentMoveSpeed);

        // EndRush lowers the ceiling at once but leaves the current speed until the next step,
        // which cuts it in one go instead of slowing down gradually.
        Player.EndRush();
        Assert.Equal(Player.InitalMoveSpeed, Player.MaxMoveSpeed);
        Host.StepFrame();
        Assert.Equal(Player.InitalMoveSpeed, Player.CurrentMoveSpeed);
    }

    [Fact]
    public void The_bonus_run_drifts_the_hand_back_to_the_centre_line()
    {
        Run();
        Player.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        Player.OnBonusStarted();
        Host.StepSeconds(1f);

        // The match is exact, so the drift must land on the centre and not just come close.
        Assert.Equal(0f, Player.Transform.LocalPosition.X);
    }
}
