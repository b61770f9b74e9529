/*
 * Checks how an Animator moves through the graph of an AnimatorController: which state it enters,
 * when a transition fires, what a motion does to the pose and how mistakes are reported.
 * Parameters are set on the animator and take effect when Host steps a frame, while Play and
 * setting the controller act at once. Hand() builds the graph that several tests share and records
 * each entered state in _entered, so a test can check the whole path and not just the last state.
 * The remaining tests build small graphs of their own.
 */
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Tests.Animation;

public sealed class AnimatorTests : WorldFixture
{
    /// <summary>
    /// Names of the entered states in order, written by the handler that Hand() attaches. xUnit
    /// makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _entered = new();

    /// <summary>
    /// Twenty frames make one second, so Wave's 0.5 s takes ten frames and Idle's 1 s takes twenty.
    /// The frame counts in these tests depend on this value.
    /// </summary>
    public AnimatorTests() => Host.FrameTime = 0.05f;

    [Fact]
    public void Setting_the_controller_enters_its_default_state_and_lists_its_parameters()
    {
        var animator = Hand();

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.IsInState("Idle"));
        // The names come back in the order in which Hand() added them, whatever their types.
        Assert.Equal(new[] { "Start", "Boing", "Speed", "Level" }, animator.Parameters.Select(p => p.Name));
        Assert.True(animator.HasParameter("Boing"));
        Assert.False(animator.HasParameter("Drink"));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        var animator = Hand();
        animator.SetTrigger("Start");
        // A trigger is a flag and not a count: setting it twice before a frame still gives one
        // transition. A counted second set would send Idle back to Wave and lengthen the list
        // checked at the end.
        animator.SetTrigger("Start");

        Host.StepFrame();
        Assert.Equal("Wave", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Start"));

        // Wave runs its 0.5 s to the end, then leaves by exit time, once.
        Host.StepFrames(9);
        Assert.Equal("Wave", animator.CurrentStateName);
        // The tenth frame after the entry brings Wave to 10 x 0.05 = 0.5 s, its full length, which
        // meets the exit time of 1.
        Host.StepFrame();
        Assert.Equal("Idle", animator.CurrentStateName);
        // One more second in Idle gives a trigger that was left over the time to show itself as a
        // second Wave.
        Host.StepFrames(20);
        Assert.Equal(["Idle", "Wave", "Idle"], _entered);
    }

    [Fact]
    public void A_trigger_that_no_transition_takes_yet_waits_for_one()
    {
        var animator = Hand();
        animator.SetBool("Boing", true);
        Host.StepFrame();
        animator.SetTrigger("Start"); // Boing has no way out on Start

        Host.StepFrames(3);
        Assert.Equal("Boing", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("Start"));

        // Clearing the bool opens the way from Boing to Idle. One frame takes one transition here,
        // so the waiting Start is used only in the frame after, from Idle.
        animator.SetBool("Boing", false);
        Host.StepFrame();
        Assert.Equal("Idle", animator.CurrentStateName);
        Host.StepFrame();
        Assert.Equal("Wave", animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_held_true_keeps_an_any_state_transition_from_restarting_its_state()
    {
        var animator = Hand();
        animator.SetBool("Boing", true);

        // The condition stays true in all ten frames, also while Boing is already the current
        // state. A restart would add another "Boing" to the list and put the time back to 0, yet
        // with a length of 0.2 s the state gets through more than one loop.
        Host.StepFrames(10);

        Assert.True(animator.GetBool("Boing"));
        Assert.Equal(["Idle", "Boing"], _entered);
        Assert.True(animator.NormalizedTime > 1f); // it looped instead
    }

    /// <summary>
    /// Each mode gets one value that meets it and one that doesn't. The rows where the value equals
    /// the threshold, 0.5 against 0.5, show that Greater and Less are strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 2f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    public void Number_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var controller = new AnimatorController("numbers");
        // The mode picks the parameter's type: Greater and Less run on a float, Equals and
        // NotEqual on an int.
        var isFloat = mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less;
        if (isFloat)
        {
            controller.AddFloat("n");
        }
        else
        {
            controller.AddInt("n");
        }

        // C# evaluates AddState("A") before the argument that adds B, so A is the first state and
        // therefore the default one. Adding B first would start the animator in the state it is
        // meant to reach.
        controller.AddState("A").AddTransition(controller.AddState("B")).When("n", mode, threshold);
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = controller;
        if (isFloat)
        {
            animator.SetFloat("n", value);
        }
        else
        {
            animator.SetInteger("n", (int)value);
        }

        Host.StepFrame();

        Assert.Equal(moves ? "B" : "A", animator.CurrentStateName);
    }

    [Fact]
    public void The_motion_poses_the_object_over_normalised_time_looping_or_held_at_the_end()
    {
        var controller = new AnimatorController("bob");
        // The motion writes the time it is given straight into Y, so reading Y shows which
        // normalised time the animator passed on.
        var rise = new DelegateMotion((t, time) => t.LocalPosition = new Vector3(0f, time, 0f));
        controller.AddState("Loop", rise, length: 1f, loop: true);
        controller.AddState("Once", rise, length: 1f, loop: false);
        var animator = new GameObject("cup").AddComponent<Animator>();
        animator.Controller = controller;
        var y = () => animator.Transform.LocalPosition.Y;

        Host.StepFrames(5);
        Assert.Equal(0.25f, y(), 3);
        // 25 frames make 1.25 s. The motion gets the wrapped 0.25, while NormalizedTime goes on
        // counting past 1.
        Host.StepFrames(20);
        Assert.Equal(0.25f, y(), 3); // 1.25 s into a 1 s loop
        Assert.Equal(1.25f, animator.NormalizedTime, 3);

        animator.Play("Once");
        // 30 frames are 1.5 s, longer than the 1 s state, so the pose has to stay at 1 and not
        // wrap to 0.5.
        Host.StepFrames(30);
        Assert.Equal(1f, y(), 3);

        animator.Play("Loop", 0.5f);
        animator.Speed = 2f;
        // Starting at 0.5, two frames at double speed add 2 x 0.05 x 2 = 0.2, which gives 0.7.
        Host.StepFrames(2);
        Assert.Equal(0.7f, y(), 3);

        animator.Speed = 0f;
        Host.StepFrames(5);
        Assert.Equal(0.7f, y(), 3);

        // The speed goes back to 1 first, so that only the disabling can explain a pose that
        // doesn't move.
        animator.Speed = 1f;
        animator.Enabled = false; // a disabled animator holds its pose
        Host.StepFrames(5);
        Assert.Equal(0.7f, y(), 3);
    }

    [Fact]
    public void Play_jumps_at_once_and_raises_the_entry_event()
    {
        var animator = Hand();

        // No frame is stepped before the checks, so both the state and the event must change
        // inside the call.
        animator.Play("Boing");

        Assert.Equal("Boing", animator.CurrentStateName);
        Assert.Equal(["Idle", "Boing"], _entered);
    }

    [Fact]
    public void Unknown_names_and_wrong_types_are_reported_once_and_change_nothing()
    {
        var animator = Hand();

        // Fifty rounds of the same three mistakes must leave three warnings, one for each mistake
        // and not one for each call.
        for (var i = 0; i < 50; i++)
        {
            animator.SetBool("Drink", true);
            // "Boing" is declared as a bool, so a float is refused and not converted. The bool
            // stays false, and the warning names the declared type.
            animator.SetFloat("Boing", 1f);
            animator.Play("Dance");
        }

        Assert.False(animator.GetBool("Drink"));
        Assert.False(animator.GetBool("Boing"));
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(3, Logged.Warnings.Count);
        Assert.Contains(Logged.Warnings, w => w.Contains("\"Drink\""));
        Assert.Contains(Logged.Warnings, w => w.Contains("\"Boing\"") && w.Contains("Bool"));
        Assert.Contains(Logged.Warnings, w => w.Contains("\"Dance\""));
    }

    [Fact]
    public void An_animator_without_a_controller_reports_and_does_not_throw()
    {
        var animator = new GameObject("bare").AddComponent<Animator>();

        // Setting a trigger and playing a state warn once each, which makes the two warnings
        // counted below. The frame adds none.
        animator.SetTrigger("Start");
        animator.Play("Idle");
        Host.StepFrame();

        Assert.Equal(string.Empty, animator.CurrentStateName);
        Assert.Equal(2, Logged.Warnings.Count);
    }

    [Fact]
    public void Mistakes_in_a_graph_are_refused_where_they_are_made_with_a_message_naming_them()
    {
        var controller = new AnimatorController("hand");
        controller.AddBool("Boing");
        var idle = controller.AddState("Idle");
        var other = new AnimatorController("other").AddState("Stray");

        // Parameter names are unique across types: the bool "Boing" already blocks a trigger of
        // that name.
        Assert.Contains("\"Boing\"", Assert.Throws<ArgumentException>(() => controller.AddTrigger("Boing")).Message);
        Assert.Contains("\"Idle\"", Assert.Throws<ArgumentException>(() => controller.AddState("Idle")).Message);
        // AddTransition succeeds here and When throws, since the condition names a parameter that
        // the controller doesn't have.
        Assert.Contains("\"Drink\"", Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).When("Drink")).Message);
        Assert.Contains("Greater", Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).When("Boing", AnimatorConditionMode.Greater)).Message);
        Assert.Contains("\"Stray\"", Assert.Throws<ArgumentException>(() => idle.AddTransition(other)).Message);
        Assert.Contains("\"Nowhere\"", Assert.Throws<ArgumentException>(() => idle.AddTransition("Nowhere")).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.AddState("Broken", length: -1f));
        Assert.Throws<ArgumentException>(() => controller.AddFloat(""));
    }

    [Fact]
    public void StringToHash_is_stable_and_tells_the_game_names_apart()
    {
        string[] names = ["Start", "Game", "PlayerBonus", "Win", "Boing", "Drink", "Crush", "Open", "IsLeft", "Disable", "Show", "Hide"];

        var hashes = names.Select(Animator.StringToHash).ToList();

        Assert.Equal(names.Length, hashes.Distinct().Count());
        // New string objects with the same characters must give the same hashes, so the hash can't
        // rest on object identity.
        Assert.Equal(hashes, names.Select(n => Animator.StringToHash(new string(n.ToCharArray()))));
        // A fixed number also rules out string.GetHashCode, which .NET seeds anew for each
        // process.
        Assert.Equal(-1527158611, Animator.StringToHash("Start")); // the same number in every run and build
        var animator = Hand();
        animator.SetBool(Animator.StringToHash("Boing"), true);
        Assert.True(animator.GetBool("Boing"));
    }

    /// <summary>A hand: Idle (looping), Wave on the trigger Start, Boing from any state while the bool holds.</summary>
    private Animator Hand()
    {
        var controller = new AnimatorController("hand");
        controller.AddTrigger("Start");
        controller.AddBool("Boing");
        controller.AddFloat("Speed");
        controller.AddInt("Level");
        // Idle is added first, which makes it the default state that the tests start from.
        var idle = controller.AddState("Idle", length: 1f, loop: true);
        var wave = controller.AddState("Wave", length: 0.5f);
        var boing = controller.AddState("Boing", length: 0.2f, loop: true);
        idle.AddTransition(wave).When("Start");
        wave.AddTransition(idle).WithExitTime(1f);
        controller.AddAnyStateTransition(boing).When("Boing");
        boing.AddTransition(idle).When("Boing", AnimatorConditionMode.IfNot);

        var animator = new GameObject("hand").AddComponent<Animator>();
        // The handler must be attached before the controller is set, because setting it enters
        // Idle and raises the event. The other way round, the first "Idle" would be missing from
        // _entered.
        animator.StateEntered += (_, state) => _entered.Add(state.Name);
        animator.Controller = controller;
        return animator;
    }
}
