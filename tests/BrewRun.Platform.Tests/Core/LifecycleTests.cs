/*
 * Checks the order in which components get Awake, OnEnable, Start and the update callbacks, in
 * plain scenes, template builds and pools. A component on an active object wakes as soon as it is
 * added, or at the end of the build inside a template, while Start waits for the next frame. Probe
 * writes each callback to Journal as "object.callback", and the tests compare these entries with
 * the expected order. Its Do delegate lets a test change the world from inside a callback.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Core;

public sealed class LifecycleTests : WorldFixture
{
    [Fact]
    public void Start_runs_once_before_the_first_fixed_step_and_frame()
    {
        Host.FrameTime = 0.02f; // one fixed step a frame
        new GameObject("a").AddComponent<Probe>();

        Host.StepFrames(2);

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"],
            Journal.Entries);
    }

    [Fact]
    public void A_template_wakes_every_component_before_any_Start_and_siblings_find_each_other_in_Awake()
    {
        Marker? siblingSeen = null;
        Probe? childSeen = null;
        var template = new Template("pair", () =>
        {
            var root = new GameObject("root");
            var probe = root.AddComponent<Probe>();
            probe.Do = (p, callback) =>
            {
                if (callback == "Awake")
                {
                    // The marker is added after this probe, and the child after both.
                    siblingSeen = p.GetComponent<Marker>();
                    childSeen = p.GameObject.Transform.Find("child")?.GameObject.GetComponent<Probe>();
                }
            };
            root.AddComponent<Marker>();
            new GameObject("child", root.Transform).AddComponent<Probe>();
            Assert.Empty(Journal.Entries); // nothing wakes while the tree is being built
            return root;
        });

        // Waking happens in here, once the builder has returned, and finishes each object before
        // it goes down to the child.
        template.Instantiate();
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], Journal.Entries);

        Host.StepFrame();
        Assert.NotNull(siblingSeen);
        Assert.NotNull(childSeen);
        // Skips the four waking entries checked above.
        Assert.Equal(["root.Start", "child.Start"], Journal.Entries.Skip(4).Where(e => e.EndsWith(".Start")).ToList());
        // Index 4 comes right after the four waking entries, so no update callback ran before the
        // first Start.
        Assert.Equal(4, Journal.Entries.IndexOf("root.Start"));
    }

    [Fact]
    public void A_sleeping_object_switched_on_inside_a_template_build_wakes_with_the_build()
    {
        // The sleeper is made outside the build and is inactive, so adding the probe doesn't wake
        // it.
        var sleeper = new GameObject("sleeper");
        sleeper.SetActive(false);
        sleeper.AddComponent<Probe>();
        var template = new Template("waker", () =>
        {
            // The sleeper is not part of the tree that the builder returns. It must still wake
            // with the build, or it would be active without ever having had Awake.
            sleeper.SetActive(true);
            return new GameObject("waker");
        });

        template.Instantiate();

        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable"], Journal.Entries);
    }

    [Fact]
    public void An_object_made_during_Update_starts_next_frame_before_its_first_Update()
    {
        var spawned = false;
        var spawner = new GameObject("spawner").AddComponent<Probe>();
        spawner.Do = (_, callback) =>
        {
            if (callback == "Update" && !spawned)
            {
                spawned = true;
                new GameObject("late").AddComponent<Probe>();
            }
        };

        Host.StepFrame();
        // Awake and OnEnable ran inside the spawner's Update, but neither Start nor an update came
        // in that same frame.
        Assert.Equal(["late.Awake", "late.OnEnable"], Journal.With("late."));

        Host.StepFrame();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start"], Journal.With("late.").Take(3));
        // "FixedUpdate" ends in "Update" as well and its count depends on the frame time, so it is
        // taken out.
        Assert.Equal(["late.Update", "late.LateUpdate"], Journal.With("late.").Where(e => e.EndsWith("Update")).Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Theory]
    [InlineData("OnEnable")] // adds a component to its object
    [InlineData("OnDisable")] // destroys itself at once
    public void A_callback_that_changes_its_objects_components_during_SetActive_leaves_the_siblings_their_call(string callback)
    {
        var obj = new GameObject("a");
        var first = obj.AddComponent<Probe>();
        obj.AddComponent<Probe>().Label = "b";
        // Switched off before Do is set, so the callback interferes only in the two switches that
        // are measured.
        obj.SetActive(false);
        first.Do = (p, c) =>
        {
            if (c != callback)
            {
                return;
            }

            if (c == "OnEnable")
            {
                // Adds to the object's components while SetActive is going through them.
                p.GameObject.AddComponent<Marker>();
            }
            else
            {
                // Removes the first component in the middle of the walk. The sibling moves up one
                // place, and a plain index loop would then step over it.
                Host.World.DestroyImmediate(p);
            }
        };
        Journal.Clear();

        // The object is inactive here, so the first line switches it on and the second off. The
        // sibling must get exactly one call from each.
        obj.SetActive(!obj.ActiveSelf);
        obj.SetActive(!obj.ActiveSelf);

        Assert.Equal(["b.OnEnable", "b.OnDisable"], Journal.With("b."));
    }

    [Fact]
    public void An_object_switched_off_and_on_by_a_later_component_still_updates_once_a_frame()
    {
        // "pooled" comes first in the update list, so its second turn in a frame would be a repeat.
        var pooled = new GameObject("pooled");
        pooled.AddComponent<Probe>();
        new GameObject("pool").AddComponent<Probe>().Do = (_, c) =>
        {
            if (c == "Update")
            {
                // By now "pooled" has had its Update for this frame. Switching it off and on must
                // neither give it a second one nor cost it its LateUpdate.
                pooled.SetActive(false);
                pooled.SetActive(true);
            }
        };

        Host.StepFrames(3);

        Assert.Equal(3, Journal.Entries.Count(e => e == "pooled.Update"));
        Assert.Equal(3, Journal.Entries.Count(e => e == "pooled.LateUpdate"));
    }

    [Fact]
    public void Objects_pooled_before_their_Start_start_when_taken_out_in_the_order_first_switched_on()
    {
        // A pool makes its objects and puts them away at once: they woke but never started.
        var pooled = new[] { new GameObject("a"), new GameObject("b") };
        foreach (var obj in pooled)
        {
            // The object is active, so the probe wakes at once, and it is switched off before any
            // frame could start it.
            obj.AddComponent<Probe>();
            obj.SetActive(false);
        }

        Host.StepFrames(3);
        Assert.DoesNotContain(Journal.Entries, e => e.EndsWith(".Start"));

        new GameObject("c").AddComponent<Probe>();
        // Taken out in the order b, a and after c was made, yet the expected order is a, b, c.
        // What counts is when each was first enabled, not when it came back.
        pooled[1].SetActive(true);
        pooled[0].SetActive(true);
        Host.StepFrame();

        Assert.Equal(["a.Start", "b.Start", "c.Start"], Journal.Entries.Where(e => e.EndsWith(".Start")));
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_disabling_pauses_its_frames()
    {
        var obj = new GameObject("a");
        obj.SetActive(false);
        // Adding a component to an inactive object holds back even Awake, and the frame stepped
        // next changes nothing about that.
        var probe = obj.AddComponent<Probe>();
        Host.StepFrame();
        Assert.Empty(Journal.Entries);

        obj.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Entries);
        Host.StepFrame();
        Assert.Equal("a.Start", Journal.Entries[2]);

        Journal.Clear();
        probe.Enabled = false;
        // This frame must leave no entry, because the journal may hold only the two switches.
        // Enabling again doesn't repeat Awake.
        Host.StepFrame();
        probe.Enabled = true;
        Assert.Equal(["a.OnDisable", "a.OnEnable"], Journal.Entries);
    }
}
