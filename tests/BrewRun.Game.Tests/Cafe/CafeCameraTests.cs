/*
 * Drives the shop's camera through simulated frames and finger input, then checks its pose, its
 * flags and how often its events fire. Each test writes the save before opening the shop, because
 * the shop takes its money and pieces from that save as it loads. Tests that are not about the
 * opening glide let it end first, so that their turn or swipe starts from a settled camera. Two
 * helpers do the repeated input: one measures one second of turning, the other drags a finger
 * across the screen.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using Scripts.CafeStore;

namespace BrewRun.Game.Tests.Cafe;

/// <summary>The shop's camera: the opening glide, the sway, swipes within limits and the turn to a bought piece.</summary>
public class CafeCameraTests : CafeTestBase
{
    [Fact]
    public void The_opening_glide_ends_in_place_zoomed_in_once_and_then_the_camera_sways()
    {
        Save(score: 0);
        OpenShop();
        var ended = 0;
        Camera.OnStartAnimationEnd += (_, _) => ended++;
        Assert.True(Screen.tutorialText!.ActiveSelf);

        // At the 60 frames a second these tests count with, 600 frames give the glide ten seconds.
        // The 30 further frames would expose an end event that fires again.
        Assert.True(Host.StepUntil(() => Camera.StartedAnimationEnded, 600));
        Host.StepFrames(30);

        Assert.Equal(1, ended);
        Assert.True(Vector3.Distance(CafeRoom.CameraPosition, Camera.Transform.Position) <= CafeCameraManager.GlideTolerance);
        Assert.InRange(Camera.myMainCamera!.OrthographicSize, CafeRoom.ViewSize, CafeRoom.ViewSize + 0.5f);
        Assert.False(Screen.tutorialText.ActiveSelf);
        Assert.True(Screen.moveTutorialText!.ActiveSelf);
        var yaw = Camera.Transform.EulerAngles.Y;
        // The sway is slow, so yaw is compared at one decimal after a full second. The 2.5 seconds
        // that follow leave time for the second tutorial text to hide.
        Host.StepSeconds(1f);
        Assert.NotEqual(yaw, Camera.Transform.EulerAngles.Y, 1);
        Host.StepSeconds(2.5f);
        Assert.False(Screen.moveTutorialText.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(179f, 3f)]
    [InlineData(300f, 0.01f)]
    [InlineData(90f, 0.5f)]
    public void The_turn_to_a_bought_piece_ends_within_its_limit_and_activates_it_once(float startYaw, float rotationSpeed)
    {
        Save(score: 500);
        OpenShopAndSettle();
        Camera.rotationSpeed = rotationSpeed;
        // The pitch of 40 and roll of 10 make the turn correct all three axes, not yaw alone.
        Camera.Transform.Rotation = MathUtil.Euler(40f, startYaw, 10f);
        var activated = 0;
        Piece("Counter1").OnActivateFurniture += (_, _) => activated++;

        Screen.OnLeftButtonClicked();
        var steps = 0;
        // The cap of 1000 steps stops a turn that never ends from hanging the run; the count of
        // activations then fails the test.
        while (activated == 0 && steps < 1000)
        {
            Host.StepFrame();
            steps++;
        }

        Assert.Equal(1, activated);
        Assert.InRange(steps / 60f, 0f, CafeCameraManager.MaxTurnSeconds + 0.2f);
        // The angle must be exactly zero, so a turn cut short by its time limit still has to land
        // on the final facing.
        Assert.Equal(0f, MathUtil.Angle(Camera.Transform.Rotation, Camera.Facing(Piece("Counter1").Transform.Position)));
        Host.StepFrames(30);
        Assert.Equal(1, activated);
    }

    [Fact]
    public void A_tap_during_the_turn_makes_the_rest_of_it_five_times_as_fast()
    {
        Save(score: 500);
        OpenShopAndSettle();
        Camera.rotationSpeed = 0.1f;
        var facing = Camera.Facing(Piece("Counter1").Transform.Position);
        // Only yaw is off, by 120 degrees. Both measured seconds must fit inside that angle: a
        // turn that arrived early would shrink the fast reading and spoil the ratio.
        Camera.Transform.Rotation = MathUtil.Euler(CafeCameraManager.Pitch, MathUtil.ToEuler(facing).Y + 120f, 0f);
        Screen.OnLeftButtonClicked();

        var slow = Turned(facing);
        Host.FingerDown(new Vector2(270f, 600f));
        Host.FingerUp(new Vector2(270f, 600f));
        var fast = Turned(facing);

        Assert.True(Camera.IsFastForwarding);
        Assert.InRange(fast / slow, 4.8f, 5.2f);
    }

    [Fact]
    public void Swipes_turn_the_view_within_its_limits_and_the_sway_returns_after_the_idle_time()
    {
        Save(score: 0);
        OpenShopAndSettle();
        var controller = Camera.cafeCameraController!;
        controller.swerveSpeed = 40f;

        // Moves shorter than the least distance add up until they reach it.
        var yaw = Camera.Transform.EulerAngles.Y;
        Host.FingerDown(new Vector2(300f, 600f));
        for (var i = 1; i <= 3; i++)
        {
            // Three moves of 2 add up to 6, which is still too short to count as a swipe; the move
            // to 292 makes it 8 and starts one.
            Host.FingerMove(new Vector2(300f - i * 2f, 600f));
            Host.StepFrame();
        }

        Assert.False(controller.TouchStarted);
        Host.FingerMove(new Vector2(292f, 600f));
        Host.StepFrame();
        Assert.True(controller.TouchStarted);
        Assert.True(Camera.StopRotating);
        yaw = Camera.Transform.EulerAngles.Y;
        Host.FingerMove(new Vector2(284f, 600f));
        Host.StepFrame();
        // A drag of 8 to the left turns the view right by 8 * 0.02 * 40 = 6.4 degrees.
        Assert.Equal(yaw + 8f * 0.02f * 40f, Camera.Transform.EulerAngles.Y, 2);
        Host.FingerUp(new Vector2(284f, 600f));

        for (var i = 0; i < 8; i++)
        {
            // At that rate a swipe of 440 asks for about 352 degrees, so the limits alone can be
            // what stops the view.
            Swipe(500f, 60f);
            Assert.InRange(Camera.Transform.EulerAngles.Y, controller.leftYAngle, controller.rightYAngle);
        }

        Assert.Equal(controller.rightYAngle, Camera.Transform.EulerAngles.Y, 1);
        for (var i = 0; i < 8; i++)
        {
            Swipe(60f, 500f);
            Assert.InRange(Camera.Transform.EulerAngles.Y, controller.leftYAngle, controller.rightYAngle);
        }

        Assert.Equal(controller.leftYAngle, Camera.Transform.EulerAngles.Y, 1);
        // Checks both sides of the idle time: 0.3 seconds before it the sway is still held, 0.2
        // seconds after it the sway is back.
        Host.StepSeconds(controller.cameraIdleTime - 0.3f);
        Assert.True(Camera.StopRotating);
        Host.StepSeconds(0.5f);
        Assert.False(Camera.StopRotating);
    }

    /// <summary>
    /// Returns how many degrees closer to the facing the camera came in 50 frames of 0.02 seconds.
    /// That is one second, so the result reads as degrees per second.
    /// </summary>
    private float Turned(Quaternion facing)
    {
        var before = MathUtil.Angle(Camera.Transform.Rotation, facing);
        for (var i = 0; i < 50; i++)
        {
            Host.World.RunFrame(0.02f);
        }

        return before - MathUtil.Angle(Camera.Transform.Rotation, facing);
    }

    /// <summary>
    /// Drags in 20 equal moves with a frame after each, so the camera follows the finger step by
    /// step; from 500 to 60 each move is -22.
    /// </summary>
    private void Swipe(float fromX, float toX)
    {
        Host.FingerDown(new Vector2(fromX, 600f));
        for (var i = 1; i <= 20; i++)
        {
            Host.FingerMove(new Vector2(fromX + (toX - fromX) * i / 20f, 600f));
            Host.StepFrame();
        }

        Host.FingerUp(new Vector2(toX, 600f));
    }
}
