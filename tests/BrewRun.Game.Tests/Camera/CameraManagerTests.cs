/*
 * Checks that CameraManager turns a wanted shot into animator booleans, and that the rig then
 * follows the animator to the matching camera. BuildRig assembles the main camera, the animator,
 * the rig and three child shots, with the boolean parameters chosen by the test, so that leaving
 * one out provokes the error cases. Tests call Initialize themselves and step frames where a
 * change of state has to take effect.
 */
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.CameraSystem.States;

namespace BrewRun.Game.Tests.Camera;

public class CameraManagerTests : WorldFixture
{
    /// <summary>
    /// In the same order as the values returned by Booleans.
    /// </summary>
    private static readonly string[] AllParameters = ["Start", "Game", "PlayerBonus"];

    /// <summary>
    /// Filled in by BuildRig, which has to run before Booleans or any use of the rig.
    /// </summary>
    private Animator? _animator;
    private CameraRig? _rig;

    [Fact]
    public void The_wanted_shot_drives_the_animator_booleans_and_the_rig()
    {
        var manager = BuildRig(AllParameters);
        manager.Initialize();
        // Initialize raises Game first; Start takes over in the frames that follow.
        Assert.Equal([false, true, false], Booleans());

        Host.StepFrames(2);
        Assert.Equal([true, false, false], Booleans());
        Assert.Equal("Start", _rig!.ActiveShot!.StateName);

        manager.ChangeStateToPlayerBonus();
        Host.StepFrames(2);
        Assert.Equal([false, false, true], Booleans());
        Assert.Equal("PlayerBonus", _rig.ActiveShot!.StateName);

        // There is no separate finish shot: this state raises the Game boolean and shows the Game
        // camera again.
        manager.ChangeStateToFinish();
        Host.StepFrames(2);
        Assert.Equal([false, true, false], Booleans());
        Assert.Equal("Game", _rig.ActiveShot!.StateName);
    }

    [Fact]
    public void Entering_a_state_whose_parameter_the_animator_lacks_is_an_argument_error()
    {
        var manager = BuildRig("Start", "Game");
        // Initialising succeeds without PlayerBonus, since that parameter is looked for when its
        // state is entered.
        manager.Initialize();

        var error = Assert.Throws<ArgumentException>(() => new CameraPlayerBonusState(manager).OnEnter());
        Assert.Equal("Camera animator parameter name didn't match with the camera state: OstrelCore.Scripts.CameraSystem.States.CameraPlayerBonusState name!", error.Message);

        // The same failure inside a frame does not reach the caller: it ends up in the log with
        // the same message.
        manager.ChangeStateToPlayerBonus();
        Host.StepFrame();
        Assert.Contains(Logged.Lines, line => line.Message.Contains(error.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void An_animator_without_the_game_parameter_fails_at_initialisation()
    {
        var manager = BuildRig("Start", "PlayerBonus");

        // Game is the state entered during Initialize, so its missing parameter throws straight
        // away.
        var error = Assert.Throws<ArgumentException>(manager.Initialize);

        Assert.Equal("Camera animator parameter name didn't match with the camera state: OstrelCore.Scripts.CameraSystem.States.CameraGameState name!", error.Message);
    }

    [Fact]
    public void Child_cameras_are_found_by_index_and_by_name()
    {
        var manager = BuildRig(AllParameters);
        manager.Initialize();

        // Indexes follow the order in which BuildRig adds the children, Game first, and not the
        // order of the parameters.
        Assert.Equal(["Game", "Start", "PlayerBonus"], [manager.FindCamera(0).GameObject.Name, manager.FindCamera(1).GameObject.Name, manager.FindCamera(2).GameObject.Name]);
        Assert.Same(manager.FindCamera(2), manager.FindCamera("PlayerBonus"));
        Assert.Equal(AllParameters, manager.ParameterNameList);
    }

    /// <summary>
    /// 3 is the first index past the three cameras, and -1 lies just below the range.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_camera_index_outside_the_list_is_an_index_error(int index)
    {
        var manager = BuildRig(AllParameters);
        manager.Initialize();

        var error = Assert.Throws<IndexOutOfRangeException>(() => manager.FindCamera(index));

        Assert.Equal($"Camera list doesn't contain an item with this index: {index} !", error.Message);
    }

    [Fact]
    public void An_unknown_camera_name_is_an_argument_error()
    {
        var manager = BuildRig(AllParameters);
        manager.Initialize();

        var error = Assert.Throws<ArgumentException>(() => manager.FindCamera("Drone"));

        Assert.Equal("Camera list doesn't contain an item with this name: Drone !", error.Message);
    }

    [Fact]
    public void Targets_go_to_the_rig_and_the_main_camera_can_be_closed_and_opened()
    {
        var manager = BuildRig(AllParameters);
        manager.Initialize();
        var hand = new GameObject("Hand").Transform;

        manager.SetFollowTarget(hand);
        manager.SetLookAtTarget(hand);
        Assert.Same(hand, _rig!.Follow);
        Assert.Same(hand, _rig.LookAt);

        manager.CloseCamera();
        // Closing deactivates the camera's object and leaves MainCamera set, so it can be opened
        // again.
        Assert.False(manager.MainCamera!.GameObject.ActiveSelf);
        manager.OpenCamera();
        Assert.True(manager.MainCamera.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The order is Start, Game, PlayerBonus, so [false, true, false] means that Game is raised.
    /// </summary>
    private bool[] Booleans() => [_animator!.GetBool("Start"), _animator.GetBool("Game"), _animator.GetBool("PlayerBonus")];

    // A rig whose animator moves to the state named after whichever boolean is raised.
    private CameraManager BuildRig(params string[] parameters)
    {
        var controller = new AnimatorController("Camera");
        // All three states exist whichever parameters are passed; a parameter left out takes its
        // boolean and its transition with it.
        controller.AddState("Game");
        controller.AddState("Start");
        controller.AddState("PlayerBonus");
        foreach (var parameter in parameters)
        {
            controller.AddBool(parameter);
            controller.AddAnyStateTransition(parameter).When(parameter);
        }

        // Carries the main camera tag from the start, before the manager is added.
        new GameObject("Main Camera") { Tag = BrewRun.Platform.Rendering.Camera.MainCameraTag }.AddComponent<BrewRun.Platform.Rendering.Camera>();
        var rigObject = new GameObject("Camera Rig");
        _animator = rigObject.AddComponent<Animator>();
        _animator.Controller = controller;
        _rig = rigObject.AddComponent<CameraRig>();
        // The order of these three children sets the indexes that FindCamera uses.
        new GameObject("Game", rigObject.Transform).AddComponent<CameraShot>();
        new GameObject("Start", rigObject.Transform).AddComponent<CameraShot>();
        new GameObject("PlayerBonus", rigObject.Transform).AddComponent<CameraShot>();
        // Added last, when the animator, the rig and the child shots are already in place for it
        // to find.
        return rigObject.AddComponent<CameraManager>();
    }
}
