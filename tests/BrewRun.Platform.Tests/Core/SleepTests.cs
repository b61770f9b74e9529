/*
 * Checks what putting an object to sleep stops and what it keeps. SetAsleep is called on an object
 * and reaches its children: frame calls, new contacts, falling bodies and animation pause, while
 * routines, the enabled state and existing contacts go on. Probe components write their calls to
 * the shared Journal, which the tests clear after setting up so that it holds only the step under
 * test.
 */
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Core;

public sealed class SleepTests : WorldFixture
{
    public SleepTests() => Host.FrameTime = 0.02f; // one physics step a frame

    [Fact]
    public void A_sleeping_object_misses_its_frame_calls_stays_enabled_and_wakes_into_its_old_place()
    {
        // "first" and "last" are created around the sleeper, so the order of calls shows whether
        // it wakes into its old place or at the end.
        new GameObject("first").AddComponent<Probe>();
        var piece = new GameObject("piece");
        var part = new GameObject("part", piece.Transform);
        var probe = part.AddComponent<Probe>();
        var busy = part.AddComponent<BusyBehaviour>();
        new GameObject("last").AddComponent<Probe>();
        // A frame before sleeping takes the start-up calls out of the way; they would otherwise
        // mix with the entries compared later.
        Host.StepFrame();

        piece.SetAsleep(true);
        Journal.Clear();
        var ticks = busy.RoutineTicks;
        Host.StepFrames(3);

        Assert.DoesNotContain(Journal.Entries, e => e.StartsWith("part."));
        Assert.Contains("last.Update", Journal.Entries);
        Assert.True(probe.IsActiveAndEnabled);
        Assert.True(part.AsleepInHierarchy);
        Assert.True(busy.RoutineTicks > ticks); // routines go on

        piece.SetAsleep(false);
        Journal.Clear();
        Host.StepFrame();

        // The full list is compared, so any extra entry on waking, such as an OnEnable, would fail
        // here.
        Assert.Equal(["first.FixedUpdate", "part.FixedUpdate", "last.FixedUpdate", "first.Update", "part.Update", "last.Update", "first.LateUpdate", "part.LateUpdate", "last.LateUpdate"], Journal.Entries);
    }

    [Fact]
    public void A_sleeping_collider_takes_no_contacts_and_holds_the_ones_it_had_until_it_wakes()
    {
        // Cup and door overlap from the start and the passer stands clear, so one contact exists
        // before the door sleeps.
        var cup = Box("cup", Vector3.Zero);
        var door = Box("door", new Vector3(0f, 0f, 0.5f));
        var passer = Box("passer", new Vector3(0f, 0f, 3f));
        Host.StepFrame();
        Journal.Clear();

        door.SetAsleep(true);
        // At z 0.6 the passer overlaps both cup and door, but only the awake cup may report it.
        passer.Transform.Position = new Vector3(0f, 0f, 0.6f);
        Host.StepFrames(2);

        Assert.Equal(["cup.Enter(passer)", "passer.Enter(cup)"], Contacts().Order());
        Assert.Equal(2, Host.World.Physics.ContactCount); // cup and passer, and cup and door held

        door.SetAsleep(false);
        Journal.Clear();
        Host.StepFrame();
        Assert.Equal(["door.Enter(passer)", "passer.Enter(door)"], Contacts().Order()); // cup and door held, not begun again

        Journal.Clear();
        // Moving the cup away ends both of its contacts. The one with the door ends normally
        // although it was held through the sleep. Door and passer still touch and report nothing.
        cup.Transform.Position = new Vector3(0f, 0f, -3f);
        Host.StepFrame();
        Assert.Equal(["cup.Exit(door)", "cup.Exit(passer)", "door.Exit(cup)", "passer.Exit(cup)"], Contacts().Order());
    }

    [Fact]
    public void A_body_under_a_sleeping_object_stays_where_it_is_and_falls_once_woken()
    {
        // The body sits on the child and the sleep is set on the parent, so this covers a body
        // that sleeps only through its hierarchy.
        var piece = new GameObject("piece");
        var cup = new GameObject("cup", piece.Transform);
        cup.AddComponent<Rigidbody>();
        piece.SetAsleep(true);

        Host.StepFrames(5);
        // Exact equality: not even one step of gravity may have reached the body.
        Assert.Equal(Vector3.Zero, cup.Transform.Position);

        piece.SetAsleep(false);
        Host.StepFrames(5);
        Assert.True(cup.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_looping_animation_wakes_where_it_would_stand_had_it_never_slept()
    {
        var controller = new AnimatorController("Wave");
        controller.AddState("Wait", new DelegateMotion((_, _) => { }), 1.2f, loop: true);
        var piece = new GameObject("piece");
        var far = new GameObject("far", piece.Transform).AddComponent<Animator>();
        // The twin runs the same controller and never sleeps, so it gives the time that the
        // sleeper has to catch up with.
        var twin = new GameObject("twin").AddComponent<Animator>();
        far.Controller = controller;
        twin.Controller = controller;
        Host.StepFrames(3);

        piece.SetAsleep(true);
        // 37 frames of 0.02 s are 0.74 s, not a whole number of 1.2 s loops, so a clock that had
        // stopped is visibly behind the twin.
        Host.StepFrames(37);
        Assert.NotEqual(twin.NormalizedTime, far.NormalizedTime, 3);

        piece.SetAsleep(false);
        // One frame after waking is enough to catch up; the missed time is not played back step by
        // step.
        Host.StepFrame();
        Assert.Equal(twin.NormalizedTime, far.NormalizedTime, 4);
    }

    /// <summary>
    /// The flag picks the direction of the move: true takes the cup from the sleeping parent to the
    /// awake one, false the reverse.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_moved_out_from_under_a_sleeping_parent_wakes_and_one_moved_in_sleeps(bool outOfSleep)
    {
        var sleeping = new GameObject("sleeping");
        sleeping.SetAsleep(true);
        var awake = new GameObject("awake");
        var cup = new GameObject("cup", (outOfSleep ? sleeping : awake).Transform);
        cup.AddComponent<Probe>();
        Host.StepFrame();

        cup.Transform.SetParent((outOfSleep ? awake : sleeping).Transform);
        Journal.Clear();
        Host.StepFrame();

        Assert.Equal(outOfSleep, Journal.Entries.Contains("cup.Update"));
        // Changing parents may change sleep but must not look like disabling or enabling to the
        // components.
        Assert.DoesNotContain(Journal.Entries, e => e.EndsWith("OnDisable") || e.EndsWith("OnEnable"));
    }

    /// <summary>
    /// Leaves out the frame calls, which Probe writes to the same journal. Callers sort the result,
    /// so the order in which pairs are reported is not part of the check.
    /// </summary>
    private static IEnumerable<string> Contacts() => Journal.Entries.Where(e => e.Contains(".Enter(") || e.Contains(".Exit("));

    /// <summary>
    /// The collider keeps its default size, and the Probe writes the box's contacts to the journal
    /// under the given name, which the expected strings rely on.
    /// </summary>
    private static GameObject Box(string name, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        obj.AddComponent<Probe>();
        return obj;
    }
}
