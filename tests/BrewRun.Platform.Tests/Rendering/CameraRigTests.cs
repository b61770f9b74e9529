/*
 * Checks how a camera rig picks one of its child shots and moves the main camera to it, by a cut
 * or by a timed blend. The constructor builds one camera and a rig with three shots, and the tests
 * then choose a shot by priority, by name or by animator state. Results are read from the camera's
 * transform and field of view after stepping frames, because the rig acts during a frame and not
 * at the call.
 */
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Rendering;

public sealed class CameraRigTests : WorldFixture
{
    private readonly Camera _camera;
    private readonly CameraRig _rig;

    public CameraRigTests()
    {
        _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _rig = new GameObject("Rig").AddComponent<CameraRig>();
        // One second of blend is 60 frames at the host's default frame time, which the frame
        // counts in the tests rely on.
        _rig.BlendTime = 1f;
        AddShot("Start", new Vector3(0f, 10f, 0f), fieldOfView: 40f, priority: 1);
        AddShot("Game", new Vector3(20f, 10f, 0f), fieldOfView: 80f);
        AddShot("PlayerBonus", new Vector3(0f, 30f, 0f));
    }

    /// <summary>
    /// The shot is made as a child of the rig, which is how the rig comes to know it; nothing else
    /// registers it.
    /// </summary>
    private CameraShot AddShot(string name, Vector3 position, float fieldOfView = 60f, int priority = 0)
    {
        var shot = new GameObject(name, _rig.Transform).AddComponent<CameraShot>();
        shot.Transform.Position = position;
        shot.FieldOfView = fieldOfView;
        shot.Priority = priority;
        return shot;
    }

    [Fact]
    public void The_rig_cuts_to_the_highest_priority_shot_then_blends_to_a_chosen_one()
    {
        Host.StepFrame();
        Assert.Equal("Start", _rig.ActiveShot!.StateName);
        Assert.Equal(new Vector3(0f, 10f, 0f), _camera.Transform.Position);

        _rig.SetActiveShot("Game");
        Host.StepFrames(30); // half of the 1 s blend: the ease-in-out is at its midpoint

        Assert.True(_rig.IsBlending);
        // Halfway between x = 0 and x = 20 is 10, and halfway between fields of view of 40 and 80
        // is 60. Position and lens must share the same eased progress.
        Assert.True(Vector3.Distance(new Vector3(10f, 10f, 0f), _camera.Transform.Position) < 1e-3f);
        Assert.Equal(60f, _camera.FieldOfView, 3);

        // With the 30 frames before, this makes 61, one past the length of the blend, so the final
        // view must be reached exactly and not just closely.
        Host.StepFrames(31);
        Assert.False(_rig.IsBlending);
        Assert.Equal(new Vector3(20f, 10f, 0f), _camera.Transform.Position);
        Assert.Equal(80f, _camera.FieldOfView);
    }

    [Fact]
    public void A_blend_interrupted_midway_starts_from_the_view_on_screen()
    {
        Host.StepFrame();
        _rig.SetActiveShot("Game");
        Host.StepFrames(30);
        var onScreen = _camera.Transform.Position;

        _rig.SetActiveShot("PlayerBonus");
        Host.StepFrame();

        // The way from (10, 10, 0) to (0, 30, 0) is about 22.4 long, so an even pace would cover
        // about 0.37 in one frame. Staying under 0.05 takes both a start from the current view and
        // a gentle ease-in.
        Assert.True(Vector3.Distance(onScreen, _camera.Transform.Position) < 0.05f, $"jumped from {onScreen} to {_camera.Transform.Position}");
        Host.StepFrames(60);
        Assert.Equal(new Vector3(0f, 30f, 0f), _camera.Transform.Position);
    }

    [Fact]
    public void The_animator_state_picks_the_shot_with_its_name()
    {
        var controller = new AnimatorController("Camera");
        foreach (var name in new[] { "Start", "Game", "PlayerBonus" })
        {
            controller.AddBool(name);
            controller.AddState(name);
            controller.AddAnyStateTransition(name).When(name);
        }

        var animator = _rig.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        _rig.BlendTime = 0f;
        Host.StepFrames(2);
        Assert.Equal("Start", _rig.ActiveShot!.StateName);

        // PlayerBonus has a lower priority than Start, so it can become active here just because
        // the animator's state bears its name.
        animator.SetBool("PlayerBonus", true);
        Host.StepFrames(2);

        Assert.Equal("PlayerBonus", animator.CurrentStateName);
        Assert.Equal("PlayerBonus", _rig.ActiveShot!.StateName);
        Assert.Equal(new Vector3(0f, 30f, 0f), _camera.Transform.Position);
    }

    [Fact]
    public void A_shot_follows_the_rig_target_with_per_axis_damping_and_looks_at_it()
    {
        var player = new GameObject("Player");
        var shot = _rig.FindShot("Game")!;
        shot.FollowOffset = new Vector3(0f, 5f, -8f);
        shot.Damping = new Vector3(0.5f, 0f, 0f);
        _rig.Follow = player.Transform;
        _rig.LookAt = player.Transform;
        _rig.BlendTime = 0f;
        _rig.SetActiveShot("Game");
        // Lets the shot take up its place behind the player first, so the loop measures following
        // and not the approach from x = 20.
        Host.StepFrame();

        for (var i = 0; i < 10; i++)
        {
            player.Transform.Position += new Vector3(0.3f, 0f, 1f);
            Host.StepFrame();
        }

        var position = _camera.Transform.Position;
        Assert.Equal(10f - 8f, position.Z, 3); // no damping along the track
        Assert.InRange(position.X, 0.1f, 2.9f); // sideways it moves but lags behind 3
        var towardsPlayer = Vector3.Normalize(player.Transform.Position - position);
        // A dot product above 0.9999 allows less than one degree between the view direction and
        // the player.
        Assert.True(Vector3.Dot(towardsPlayer, _camera.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void An_unknown_shot_name_is_refused_with_the_names_there_are()
    {
        var error = Assert.Throws<ArgumentException>(() => _rig.SetActiveShot("Finish"));

        // No frame has run yet, so the rig must already know its shots when asked. The message
        // lists them in the order they were added.
        Assert.Contains("\"Finish\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("Start, Game, PlayerBonus", error.Message, StringComparison.Ordinal);
        Assert.Equal(3, _rig.ChildCameras.Count);
    }
}
