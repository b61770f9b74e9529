/*
 * Checks that an exception in game code stays where it was thrown: it is logged, and the other
 * components and handlers still get their turn. The first test covers the lifecycle callbacks, the
 * second the events that the engine raises, and the third a component that fails in every frame.
 * Probe writes its callbacks to Journal and runs the test's Do delegate, while Logged collects the
 * errors.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using BrewRun.Platform.UI;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Core;

public sealed class CallbackErrorTests : WorldFixture
{
    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_callback_is_logged_and_the_next_component_still_gets_it(string callback)
    {
        // Gives one fixed step in each frame, which the FixedUpdate row needs.
        Host.FrameTime = 0.02f;
        // Nothing wakes during a template build, so Do and the label are in place before the first
        // Awake. Outside a build, AddComponent would run Awake before Do could be set.
        var pair = new Template("pair", () =>
        {
            var root = new GameObject("thrower");
            // Limits the probe to one exception. Update and its like run in several frames, and
            // each throw would log another error and break the check for a single one.
            var thrown = false;
            root.AddComponent<Probe>().Do = (_, c) =>
            {
                if (c == callback && !thrown)
                {
                    thrown = true;
                    throw new InvalidOperationException("cup fell over");
                }
            };
            root.AddComponent<Probe>().Label = "sibling";
            // This object stands outside the returned root, so it outlives the destruction below
            // and shows that the rest of the world carries on.
            new GameObject("bystander").AddComponent<Probe>();
            return root;
        });

        var root = pair.Instantiate();
        Host.StepFrames(2);
        // Destroying the root brings on OnDisable and OnDestroy, which run in the frame stepped
        // next. The rows for those two callbacks throw only here.
        EngineObject.Destroy(root);
        Host.StepFrame();

        // The thrower's sibling ran the same callback, and the rest of the world went on.
        Assert.Contains($"thrower.{callback}", Journal.Entries);
        Assert.Contains($"sibling.{callback}", Journal.Entries);
        Assert.Contains("bystander.LateUpdate", Journal.Entries);
        // The bystander is never disabled or destroyed, so these two callbacks can't appear for
        // it.
        if (callback is not ("OnDisable" or "OnDestroy"))
        {
            Assert.Contains($"bystander.{callback}", Journal.Entries);
        }

        var error = Assert.Single(Logged.Errors);
        Assert.Contains("InvalidOperationException", error);
        Assert.Contains(callback, error);
        Assert.Contains("cup fell over", error);
    }

    [Theory]
    [InlineData("FingerDown")]
    [InlineData("SceneLoaded")]
    [InlineData("Completed")]
    [InlineData("OnClick")]
    [InlineData("OnValueChanged")]
    public void A_throwing_handler_of_an_engine_event_is_logged_and_the_next_handler_still_runs(string eventName)
    {
        var world = Host.World;
        // The scene gets build index 0, which the two loading cases use. Its builder is empty, so
        // nothing but the handlers can fail.
        world.Scenes.AddToBuild("Game", _ => { });
        var ran = 0;
        var widget = new GameObject("widget");
        // Each case attaches the throwing handler first. The counter can rise only if the event
        // goes on to the next handler after the exception.
        switch (eventName)
        {
            case "FingerDown":
                world.Fingers.FingerDown += _ => throw new InvalidOperationException("handler failed");
                world.Fingers.FingerDown += _ => ran++;
                Host.FingerDown(new System.Numerics.Vector2(10f, 10f));
                break;
            case "SceneLoaded":
                world.Scenes.SceneLoaded += _ => throw new InvalidOperationException("handler failed");
                world.Scenes.SceneLoaded += _ => ran++;
                world.Scenes.LoadScene(0);
                break;
            case "Completed":
                var load = world.Scenes.LoadSceneAsync(0);
                load.Completed += _ => throw new InvalidOperationException("handler failed");
                load.Completed += _ => ran++;
                break;
            case "OnClick":
                var button = widget.AddComponent<Button>();
                button.OnClick += () => throw new InvalidOperationException("handler failed");
                button.OnClick += () => ran++;
                button.Click();
                break;
            default:
                var toggle = widget.AddComponent<Toggle>();
                toggle.OnValueChanged += _ => throw new InvalidOperationException("handler failed");
                toggle.OnValueChanged += _ => ran++;
                toggle.IsOn = true;
                break;
        }

        // An asynchronous load needs AsyncLoadFrames frames before Completed is raised, and two
        // more leave a margin. The other cases have no need of so many frames.
        Host.StepFrames(SceneManager.AsyncLoadFrames + 2);

        Assert.Equal(1, ran);
        var error = Assert.Single(Logged.Errors);
        // The log entry must name the event as well as the exception's message, so that a reader
        // can tell which handler failed.
        Assert.Contains(eventName, error);
        Assert.Contains("handler failed", error);
    }

    [Fact]
    public void A_callback_that_throws_every_frame_keeps_being_called_and_others_keep_running()
    {
        var thrower = new GameObject("thrower").AddComponent<Probe>();
        thrower.Do = (_, c) =>
        {
            if (c == "Update")
            {
                throw new InvalidOperationException("again");
            }
        };
        new GameObject("other").AddComponent<Probe>();

        Host.StepFrames(3);

        // Three frames give three calls and three errors: a failing component is not switched off,
        // and its repeated error is not merged into one.
        Assert.Equal(3, Journal.Entries.Count(e => e == "thrower.Update"));
        // LateUpdate comes after Update in a frame, so these entries show that the frame went on
        // past the exception.
        Assert.Equal(3, Journal.Entries.Count(e => e == "other.LateUpdate"));
        Assert.Equal(3, Logged.Errors.Count);
    }
}
