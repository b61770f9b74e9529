/*
 * Checks that an object stays tied to the world it was made in, even when another world is
 * current. Each test makes its probe under the fixture's Host, then creates a second HeadlessHost,
 * and only then acts on the probe; the tests depend on that order. Both worlds' probes write to
 * the same Journal, so entries are told apart by object name.
 */
using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Core;

// Two worlds side by side; the one created last is current, so the first world's objects are
// worked on while the other is current.
public sealed class WorldOwnershipTests : WorldFixture
{
    [Fact]
    public void A_behaviour_toggled_while_another_world_is_current_updates_once_a_frame_in_its_own()
    {
        var probe = new GameObject("first").AddComponent<Probe>();
        var other = new HeadlessHost();
        new GameObject("second").AddComponent<Probe>();

        // If the probe stayed in its own world's updates and also joined the current world's, it
        // would log six entries instead of three.
        probe.Enabled = false;
        probe.Enabled = true;
        Host.StepFrames(3);
        other.StepFrames(3);

        Assert.Equal(3, Journal.Entries.Count(e => e == "first.Update"));
        Assert.Equal(3, Journal.Entries.Count(e => e == "second.Update"));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("routine")]
    [InlineData("child")]
    [InlineData("template")]
    [InlineData("scene")]
    public void What_is_done_to_an_object_happens_in_its_own_world_whichever_world_is_current(string action)
    {
        var target = new GameObject("target").AddComponent<Probe>();
        Host.StepFrame();
        var other = new HeadlessHost();
        var ticks = 0;
        switch (action)
        {
            case "destroy":
                EngineObject.Destroy(target.GameObject);
                break;
            case "routine":
                target.StartCoroutine(Ticking());
                break;
            case "child":
                // Made while the other world is current, so only the parent ties the new object to
                // Host's world.
                new GameObject("made", target.Transform).AddComponent<Probe>();
                break;
            case "template":
                // The factory names no parent, so the world has to follow from the target given to
                // Instantiate.
                new Template("made", () => new GameObject("made").AddComponent<Probe>().GameObject).Instantiate(target.Transform);
                break;
            default:
                // This object has no parent either; its world has to follow from the Scenes it is
                // loaded through.
                Host.World.Scenes.AddToBuild("level", _ => new GameObject("made").AddComponent<Probe>());
                Host.World.Scenes.LoadNow(0);
                break;
        }

        // The other world's frames leave it alone...
        other.StepFrames(2);
        // Only the destroy case can fail here: destruction has to wait for a frame of the target's
        // own world.
        Assert.False(target.IsDestroyed && action == "destroy");
        // The routine has already run to its first yield, which gives 1; a resume by the other
        // world's frames would raise it.
        Assert.Equal(action == "routine" ? 1 : 0, ticks);
        Assert.DoesNotContain("made.Start", Journal.Entries);

        // ...and the object's own world carries it out (a routine resumes from the frame after it yielded).
        Host.StepFrames(2);
        switch (action)
        {
            case "destroy":
                Assert.True(target.IsDestroyed);
                break;
            case "routine":
                Assert.Equal(2, ticks);
                break;
            default:
                Assert.Contains("made.Start", Journal.Entries);
                Assert.Same(Host.World, Host.World.FindObjectByName("made")?.World);
                Assert.Null(other.World.FindObjectByName("made"));
                break;
        }

        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
