/*
 * Checks how a StateMachine switches, scans and ticks its states by comparing the order of the
 * calls they leave behind. The recording states and Ask write into one shared _calls list, and
 * most tests that compare it clear it after the first SetState, so only the step under test
 * counts. xUnit creates a new instance of the class for each test case, so the list starts out
 * empty. Table drives the same machine through BaseTransitions, while the silent states serve the
 * allocation test, where recording would itself allocate.
 */
using OstrelCore.Scripts.Fsm;

namespace BrewRun.Game.Tests.Core;

public class StateMachineTests
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Setting_the_current_state_again_neither_exits_nor_enters()
    {
        var machine = new StateMachine();
        var a = new StateA(_calls);
        machine.SetState(a);
        _calls.Clear();

        machine.SetState(a);

        Assert.Empty(_calls);
    }

    [Theory]
    [InlineData(false, false, "A.exit B.enter")]
    [InlineData(true, false, "B.enter")]
    [InlineData(false, true, "A.exit")]
    [InlineData(true, true, "")]
    public void Skip_conditions_of_a_pair_suppress_exit_and_enter(bool skipExit, bool skipEnter, string expected)
    {
        var machine = new StateMachine();
        var a = new StateA(_calls);
        var b = new StateB(_calls);
        machine.AddTransition(a, b, () => true, () => skipExit, () => skipEnter);
        machine.SetState(a);
        _calls.Clear();

        machine.SetState(b);

        Assert.Equal(expected, string.Join(' ', _calls));
        Assert.Same(b, machine.CurrentState);
    }

    [Fact]
    public void Both_skip_conditions_are_asked_before_the_old_state_exits()
    {
        var machine = new StateMachine();
        var a = new StateA(_calls);
        var b = new StateB(_calls);
        // Ask returns false, so neither call is skipped and the exit and enter still follow the
        // two questions.
        machine.AddTransition(a, b, () => true, () => Ask("skip-exit"), () => Ask("skip-enter"));
        machine.SetState(a);
        _calls.Clear();

        machine.SetState(b);

        Assert.Equal("skip-exit skip-enter A.exit B.enter", string.Join(' ', _calls));
    }

    [Fact]
    public void The_first_registration_of_a_class_pair_fixes_its_skip_conditions()
    {
        var machine = new StateMachine();
        var a = new StateA(_calls);
        var b = new StateB(_calls);
        // Both conditions are false, yet SetState still moves to b: a direct change needs only the
        // skip conditions of the pair.
        machine.AddTransition(a, b, () => false, () => true);
        // Other instances of the same two classes, this time asking for the exit to run. A.exit
        // stays absent from the expected calls, so the first answer holds for the classes, not for
        // the instances.
        machine.AddTransition(new StateA(_calls), new StateB(_calls), () => false, () => false);
        machine.SetState(a);
        _calls.Clear();

        machine.SetState(b);

        Assert.Equal("B.enter", string.Join(' ', _calls));
    }

    [Fact]
    public void A_tick_takes_the_first_true_transition_then_ticks_the_new_state()
    {
        var machine = new StateMachine();
        var a = new StateA(_calls);
        var b = new StateB(_calls);
        var c = new StateC(_calls);
        machine.AddTransition(a, b, () => Ask("to-b"));
        // The "|| true" turns Ask's false into a yes after recording the question. So to-b is
        // asked and refused, to-c is taken, and C gets its tick within the same Tick call.
        machine.AddTransition(a, c, () => Ask("to-c") || true);
        machine.SetState(a);
        _calls.Clear();

        machine.Tick();

        Assert.Equal("to-b to-c A.exit C.enter C.tick", string.Join(' ', _calls));
    }

    [Fact]
    public void An_any_transition_beats_a_state_transition()
    {
        var machine = new StateMachine();
        var a = new StateA(_calls);
        var b = new StateB(_calls);
        var c = new StateC(_calls);
        // Registered first and just as true, so registration order can't explain why c wins.
        machine.AddTransition(a, b, () => true);
        machine.AddAnyTransition(c, () => true);
        machine.SetState(a);

        machine.Tick();

        Assert.Same(c, machine.CurrentState);
    }

    [Fact]
    public void An_any_transition_to_the_current_state_changes_nothing_but_stops_the_scan()
    {
        var machine = new StateMachine();
        var a = new StateA(_calls);
        var b = new StateB(_calls);
        // Both conditions would say yes, but to-b is missing from the expected calls: the match on
        // the current state ends the scan, and a is ticked without leaving or entering again.
        machine.AddAnyTransition(a, () => Ask("any-to-a") || true);
        machine.AddTransition(a, b, () => Ask("to-b") || true);
        machine.SetState(a);
        _calls.Clear();

        machine.Tick();

        Assert.Equal("any-to-a A.tick", string.Join(' ', _calls));
        Assert.Same(a, machine.CurrentState);
    }

    [Fact]
    public void States_of_one_class_share_their_transitions()
    {
        var machine = new StateMachine();
        var a = new StateA(_calls);
        var b = new StateB(_calls);
        machine.AddTransition(a, b, () => true);
        // Not the instance the transition was registered with, so b is reached only if transitions
        // are looked up by class.
        machine.SetState(new StateA(_calls));

        machine.Tick();

        Assert.Same(b, machine.CurrentState);
    }

    [Fact]
    public void Registering_a_table_enters_its_default_state()
    {
        var machine = new StateMachine();
        var table = new Table(_calls);

        // The list is not cleared afterwards, so the entry into the default state is part of the
        // expected calls.
        machine.RegisterStates(table);
        machine.Tick();

        Assert.Same(table.B, machine.CurrentState);
        Assert.Equal("A.enter A.exit B.enter B.tick", string.Join(' ', _calls));
    }

    [Fact]
    public void Ticking_allocates_nothing()
    {
        var machine = new StateMachine();
        var a = new SilentState();
        var b = new SilentState2();
        // Captured by the conditions below, so moving the counter steers the machine: frame 0 goes
        // from a to b, frame 1 back to a, frame 2 stays, frame 3 goes to b again.
        var frame = 0;
        machine.AddTransition(a, b, () => frame % 3 == 0);
        machine.AddTransition(b, a, () => frame % 3 == 1);
        machine.AddAnyTransition(a, () => false);
        machine.SetState(a);
        // Both switches run here before measuring, which keeps first-use costs out of the count.
        for (frame = 0; frame < 100; frame++)
        {
            machine.Tick();
        }

        var allocated = AllocationProbe.FewestBytes(() =>
        {
            // The warm-up ended in b on frame 99, so the first measured switch is the one back to
            // a on frame 1.
            for (frame = 0; frame < 10_000; frame++)
            {
                machine.Tick();
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Always answers false, so a condition that must hold adds "|| true", and a skip condition
    /// built on it skips nothing.
    /// </summary>
    private bool Ask(string name)
    {
        _calls.Add(name);
        return false;
    }

    private class RecordingState(string name, List<string> calls) : IState
    {
        public void OnEnter() => calls.Add(name + ".enter");

        public void OnExit() => calls.Add(name + ".exit");

        public void Tick() => calls.Add(name + ".tick");
    }

    private class SilentState : IState
    {
        public void OnEnter()
        {
        }

        public void OnExit()
        {
        }

        public void Tick()
        {
        }
    }

    /// <summary>
    /// A class of its own because transitions belong to classes: two instances of SilentState would
    /// share one set.
    /// </summary>
    private sealed class SilentState2 : SilentState;

    private sealed class StateA(List<string> calls) : RecordingState("A", calls);

    private sealed class StateB(List<string> calls) : RecordingState("B", calls);

    private sealed class StateC(List<string> calls) : RecordingState("C", calls);

    /// <summary>
    /// The list goes to the base class as its context, and InitStatesObjects reads it back from
    /// there for the states.
    /// </summary>
    private sealed class Table(List<string> calls) : BaseTransitions<List<string>>(calls)
    {
        public IState? A { get; private set; }

        public IState? B { get; private set; }

        /// <summary>
        /// A is null until InitStatesObjects has run, so the states must be created before the
        /// default is asked for or the transitions are defined.
        /// </summary>
        protected override IState GetDefaultState() => A!;

        protected override void InitStatesObjects()
        {
            A = new StateA(Context);
            B = new StateB(Context);
        }

        protected override void DefineTransitions() => AddTransition(A!, B!, () => true);

        protected override void DefineAnyTransitions()
        {
        }
    }
}
