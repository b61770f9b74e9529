/*
 * Checks when destruction takes effect and what it takes along. EngineObject.Destroy only marks
 * its target: look-ups skip it at once, but its callbacks and removal wait for the end of the
 * frame. The tests therefore call Destroy, step a frame and then read Journal, where Probe leaves
 * its callbacks in order.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Core;

public sealed class DestructionTests : WorldFixture
{
    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_but_look_ups_skip_it_at_once()
    {
        var doomed = new GameObject("doomed");
        doomed.AddComponent<Probe>();
        var doomedChild = new GameObject("doomed child", doomed.Transform).AddComponent<Marker>();
        // Starts out true, so the false expected later also proves that the killer's Update ran.
        var childFoundAfterDestroy = true;
        var killer = new GameObject("killer").AddComponent<Probe>();
        var existedAfterDestroy = false;
        var foundAfterDestroy = false;
        killer.Do = (_, callback) =>
        {
            if (callback == "Update" && doomed.Exists())
            {
                EngineObject.Destroy(doomed);
                existedAfterDestroy = doomed.Exists();
                foundAfterDestroy = World.Current.FindObjectByName("doomed") == doomed;
                // Only the parent was passed to Destroy, yet the component on its child must be
                // hidden from look-ups at once too.
                childFoundAfterDestroy = World.Current.FindFirstObjectByType<Marker>() == doomedChild;
            }
        };
        Host.StepFrame();

        Assert.True(existedAfterDestroy);
        Assert.False(foundAfterDestroy);
        Assert.False(childFoundAfterDestroy);
        Assert.False(doomed.Exists());
        Assert.Null(Host.World.FindObjectByName("doomed"));
        Assert.DoesNotContain(doomed, Host.World.Objects);
        // Skips the entries from before the end. From OnDisable on, exactly these two may follow,
        // so no callback comes after OnDestroy.
        Assert.Equal(["doomed.OnDisable", "doomed.OnDestroy"], Journal.With("doomed.").SkipWhile(e => e != "doomed.OnDisable").ToList());

        Journal.Clear();
        Host.StepFrame();
        Assert.Empty(Journal.With("doomed."));
    }

    [Fact]
    public void Children_go_with_their_parent_each_disabled_before_destroyed()
    {
        var parent = new GameObject("parent");
        parent.AddComponent<Probe>();
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Probe>();
        var grandchild = new GameObject("grandchild", child.Transform);
        grandchild.AddComponent<Probe>();
        // Lets all three wake and start first, so that clearing the journal leaves just the
        // entries of their last frame.
        Host.StepFrame();
        Journal.Clear();

        EngineObject.Destroy(parent);
        Host.StepFrame();

        Assert.All(new[] { parent, child, grandchild }, o => Assert.True(o.IsDestroyed));
        foreach (var name in new[] { "parent", "child", "grandchild" })
        {
            // Objects waiting for destruction still get their updates in that frame, so those
            // entries are filtered out before the order is compared.
            Assert.Equal([$"{name}.OnDisable", $"{name}.OnDestroy"], Journal.With(name + ".").Where(e => !e.EndsWith("Update")).ToList());
        }

        Assert.Empty(Host.World.Objects);
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object_and_destroying_twice_is_harmless()
    {
        var obj = new GameObject("a");
        var probe = obj.AddComponent<Probe>();
        Host.StepFrame();
        Journal.Clear();

        EngineObject.Destroy(probe);
        // The probe is already marked at this point. The second call must not queue it again, or
        // OnDestroy would run twice.
        EngineObject.Destroy(probe);
        Host.StepFrame();

        Assert.True(obj.Exists());
        Assert.False(probe.Exists());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Equal(1, Journal.Entries.Count(e => e == "a.OnDestroy"));
    }

    [Fact]
    public void An_object_destroyed_from_OnDestroy_goes_in_the_same_frame()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        second.AddComponent<Probe>();
        first.AddComponent<Probe>().Do = (_, callback) =>
        {
            if (callback == "OnDestroy")
            {
                // This call comes while the frame's destructions are being carried out. Only one
                // frame is stepped, so the new request has to be handled in the same pass and not
                // left for the next.
                EngineObject.Destroy(second);
            }
        };

        EngineObject.Destroy(first);
        Host.StepFrame();

        Assert.True(second.IsDestroyed);
    }
}
