/*
 * Checks how scenes replace one another: when a load takes effect, what survives it, and what
 * lookups find. The constructor registers two scenes as builder functions and loads the first at
 * once, so a test starts with the loader object in place. Tests then request a load and step
 * frames, since the switch happens at the end of a frame. Probes record their callbacks in the
 * journal, and a probe's Do hook lets a test act from inside a callback.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Scenes;

public sealed class SceneLoadingTests : WorldFixture
{
    public SceneLoadingTests()
    {
        Host.World.Scenes.AddToBuild("Loading", _ => new GameObject("loader").AddComponent<Probe>());
        Host.World.Scenes.AddToBuild("Game", _ =>
        {
            var root = new GameObject("level");
            root.AddComponent<Probe>();
            // The Marker sits on a child and exists in this scene alone, so finding one shows that
            // the Game builder has run.
            new GameObject("cup", root.Transform).AddComponent<Marker>();
        });
        // Loads without waiting for a frame. The index follows the order of registration, so 0 is
        // Loading.
        Host.World.Scenes.LoadNow(0);
    }

    [Fact]
    public void A_load_switches_at_the_end_of_the_frame_and_persistent_objects_survive()
    {
        var keeper = new GameObject("ads");
        keeper.AddComponent<Probe>();
        var keeperChild = new GameObject("banner", keeper.Transform);
        // Marking the root is enough: the banner below it is not marked itself but must survive as
        // well.
        EngineObject.DontDestroyOnLoad(keeper);
        var loader = Host.World.FindObjectByName("loader")!;
        Host.StepFrame();

        var stillThereInFrame = false;
        // The load is requested from inside an Update to show that the caller is not destroyed
        // under its own feet. The flag records that the loader still exists right after the call.
        loader.GetComponent<Probe>()!.Do = (_, callback) =>
        {
            if (callback == "Update" && Host.World.Scenes.ActiveScene.Name == "Loading")
            {
                Host.World.Scenes.LoadScene("Game");
                stillThereInFrame = loader.Exists();
            }
        };
        Host.StepFrame();

        Assert.True(stillThereInFrame);
        Assert.False(loader.Exists());
        Assert.Contains("loader.OnDestroy", Journal.Entries);
        Assert.Equal("Game", Host.World.Scenes.ActiveScene.Name);
        Assert.True(keeper.Exists());
        Assert.True(keeperChild.Exists());
        Assert.DoesNotContain("ads.OnDestroy", Journal.Entries);

        // The new scene is awake at once and starts with the next frame.
        Assert.Contains("level.Awake", Journal.Entries);
        Assert.DoesNotContain("level.Start", Journal.Entries);
        Host.StepFrame();
        Assert.Contains("level.Start", Journal.Entries);
        Assert.NotNull(Host.World.FindFirstObjectByType<Marker>());
    }

    [Fact]
    public void An_async_load_reports_progress_and_waits_for_activation()
    {
        var scenes = Host.World.Scenes;
        var completed = 0;
        var operation = scenes.LoadSceneAsync("Game");
        // Holds the load back at the point where the scene could be switched in, so progress can
        // be watched without the switch.
        operation.AllowSceneActivation = false;
        operation.Completed += _ => completed++;

        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            Host.StepFrame();
            progress.Add(operation.Progress);
        }

        // Progress rises by 0.3 a frame and waits at 0.9 until activation is allowed; the last
        // step to 1 comes with the switch. The tolerance absorbs float rounding.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], progress, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.False(operation.IsDone);
        Assert.Equal("Loading", scenes.ActiveScene.Name);
        Assert.NotNull(Host.World.FindObjectByName("loader"));

        operation.AllowSceneActivation = true;
        Host.StepFrame();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Game", scenes.ActiveScene.Name);
        Assert.Null(Host.World.FindObjectByName("loader"));
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_with_its_name()
    {
        var error = Assert.Throws<ArgumentException>(() => Host.World.Scenes.LoadScene("COFFEE"));
        Assert.Contains("COFFEE", error.Message);
        // Two scenes are registered, so 7 is out of range. Both errors come from the call itself,
        // without a frame being stepped.
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.World.Scenes.LoadScene(7));
    }

    [Fact]
    public void FindFirstObjectByType_skips_inactive_and_destroyed_objects()
    {
        var inactive = new GameObject("inactive");
        var hidden = inactive.AddComponent<Marker>();
        inactive.SetActive(false);
        // This object is not switched off itself but counts as inactive through its parent, so the
        // plain search must pass it by.
        var underInactive = new GameObject("child", inactive.Transform).AddComponent<Marker>();
        var active = new GameObject("active").AddComponent<Marker>();
        var world = Host.World;

        Assert.Same(active, world.FindFirstObjectByType<Marker>());
        // With inactive objects included, the marker made first wins.
        Assert.Same(hidden, world.FindFirstObjectByType<Marker>(includeInactive: true));

        EngineObject.Destroy(active.GameObject);
        Assert.Null(world.FindFirstObjectByType<Marker>()); // skipped at once, though it lives to the end of the frame
        Host.StepFrame();
        Assert.Null(world.FindFirstObjectByType<Marker>());

        // Destroys the component and not its object, so the child below stays alive and its marker
        // is the next to be found.
        EngineObject.Destroy(hidden);
        Host.StepFrame();
        Assert.Same(underInactive, world.FindFirstObjectByType<Marker>(includeInactive: true));
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_go_with_it()
    {
        var loader = Host.World.FindObjectByName("loader")!;
        loader.GetComponent<Probe>()!.Do = (_, callback) =>
        {
            if (callback == "OnDestroy")
            {
                // Runs while the Loading scene is being torn down. The new object must be removed
                // with that scene, or it would turn up as a stray in Game.
                new GameObject("left behind").AddComponent<Probe>();
            }
        };

        Host.World.Scenes.LoadScene("Game");
        Host.StepFrame();

        Assert.Equal("Game", Host.World.Scenes.ActiveScene.Name);
        Assert.Null(Host.World.FindObjectByName("left behind"));
    }
}
