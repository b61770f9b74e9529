/*
 * Runs the logo, loading and game scenes by stepping a headless host and checks the order in which
 * they load. The constructor registers the build list and records each loaded scene's name, and
 * the tests compare that record with the route they expect. Tests of the loader also watch its
 * screen, progress and hold time until its object is gone. The last test needs no scene and checks
 * only the animated text.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using Scripts.Loading;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Loading;

/// <summary>The real logo and loading scenes in the game's build order, with two small stand-in game scenes.</summary>
public sealed class StartupScenesTests : WorldFixture
{
    /// <summary>
    /// Scene names in load order, appended by the SceneLoaded handler. Repeats are kept, so a round
    /// trip shows the loading scene twice.
    /// </summary>
    private readonly List<string> _loaded = new();

    public StartupScenesTests()
    {
        // The loader's statics outlive a scene, so every test starts from the game's first values.
        ScreenLoader.TargetSceneName = SceneBuildList.Gameplay;
        ScreenLoader.DelayTime = ScreenLoader.SwitchDelayTime;
        var scenes = Host.World.Scenes;
        // Order matters: the logo is registered first, which is what lets a test open it with
        // build index 0.
        scenes.AddToBuild(SceneBuildList.Logo, scene => LogoScene.Build(scene));
        scenes.AddToBuild(SceneBuildList.Loading, LoadingScene.Build);
        scenes.AddToBuild(SceneBuildList.Gameplay, _ => new GameObject("Probe").AddComponent<SceneProbe>());
        scenes.AddToBuild(SceneBuildList.CoffeeShop, _ => new GameObject("Probe").AddComponent<SceneProbe>());
        scenes.SceneLoaded += scene => _loaded.Add(scene.Name);
    }

    private SceneManager Scenes => Host.World.Scenes;

    /// <summary>
    /// Looked up afresh on each read. It is null when the world holds no loader, so the tests use
    /// that as the sign that a switch has finished.
    /// </summary>
    private ScreenLoader? Loader => Host.World.FindFirstObjectByType<ScreenLoader>();

    [Fact]
    public void The_logo_waits_its_delay_then_opens_the_next_scene_which_loads_the_gameplay_scene()
    {
        Scenes.LoadNow(0);
        var logo = Host.World.FindFirstObjectByType<LogoScreen>()!;
        Assert.Equal(2f, logo.delayTime);

        // 1.9 s is just short of the 2 s delay; the next 0.15 s brings the total to 2.05 s, just
        // past it.
        Host.StepSeconds(1.9f);
        Assert.Equal([SceneBuildList.Logo], _loaded);

        Host.StepSeconds(0.15f);
        Assert.Equal([SceneBuildList.Logo, SceneBuildList.Loading], _loaded);

        Assert.True(Host.StepUntil(() => Loader is null, 120));
        Assert.Equal([SceneBuildList.Logo, SceneBuildList.Loading, SceneBuildList.Gameplay], _loaded);
        Assert.DoesNotContain(Logged.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_loader_empties_the_registry_and_loads_its_target_in_the_background_behind_its_screen()
    {
        Scenes.LoadNow(Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        // Both instances are kept so that they can be compared with what the registry returns
        // after the switch. One type is a scene component and the other a plain class, so both
        // kinds are covered.
        var oldProbe = Singleton.Get<SceneProbe>();
        var oldPlain = Singleton.Get<PlainProbe>();

        ScreenLoader.SwitchScene(Host.World, SceneBuildList.CoffeeShop);
        // One frame lets the loading scene come in; before that there may be no loader to find.
        Host.StepFrame();
        var loader = Loader!;
        var screen = loader.canvasGO!;
        var bar = loader.GetComponent<LoadingProgressBar>()!;
        var progress = new List<float> { loader.Progress };
        double? loadedAt = null;
        while (loader.Exists())
        {
            // The screen must be visible until the target scene has been seen active; only after
            // that may it disappear.
            Assert.True(screen.ActiveInHierarchy || loadedAt is not null);
            Host.StepFrame();
            // The step just taken may have destroyed the loader, so its progress is read only
            // while it still exists.
            if (loader.Exists())
            {
                progress.Add(loader.Progress);
            }

            if (loadedAt is null && Scenes.ActiveScene.Name == SceneBuildList.CoffeeShop)
            {
                loadedAt = Host.World.Time.TimeSinceStartAsDouble;
                Assert.True(screen.ActiveInHierarchy, "the screen covers the new scene as it comes in");
            }
        }

        // Time from the first frame on which the target was seen active to the loader's removal.
        // The extra 0.1 s allows for whole-frame steps.
        var heldFor = Host.World.Time.TimeSinceStartAsDouble - loadedAt!.Value;
        Assert.InRange(heldFor, ScreenLoader.SwitchDelayTime, ScreenLoader.SwitchDelayTime + 0.1);
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        Assert.Contains(progress, p => p is > 0f and < 1f);
        // Sorting changes nothing only if the values were already ascending, so this proves that
        // progress never moved backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, bar.Shown);
        Assert.Equal("100%", bar.percentText!.Value);

        var newProbe = Singleton.Get<SceneProbe>();
        Assert.NotSame(oldProbe, newProbe);
        Assert.True(newProbe.Exists());
        Assert.NotSame(oldPlain, Singleton.Get<PlainProbe>());
    }

    [Fact]
    public void Going_to_the_coffee_shop_and_back_passes_through_the_loading_scene_each_way()
    {
        Scenes.LoadNow(Scenes.GetBuildIndex(SceneBuildList.Gameplay));

        ScreenLoader.SwitchScene(Host.World, SceneBuildList.CoffeeShop);
        // A missing loader alone is not enough, since the scene being left has none either; the
        // active scene's name shows that the switch really happened.
        Assert.True(Host.StepUntil(() => Loader is null && Scenes.ActiveScene.Name == SceneBuildList.CoffeeShop, 120));
        Assert.Equal(ScreenLoader.SwitchDelayTime, ScreenLoader.DelayTime);
        ScreenLoader.SwitchScene(Host.World, SceneBuildList.Gameplay);
        Assert.True(Host.StepUntil(() => Loader is null && Scenes.ActiveScene.Name == SceneBuildList.Gameplay, 120));

        Assert.Equal(
            [SceneBuildList.Gameplay, SceneBuildList.Loading, SceneBuildList.CoffeeShop, SceneBuildList.Loading, SceneBuildList.Gameplay],
            _loaded);

        // The target stays set: a later plain load of the loading scene goes back to the same scene.
        Scenes.LoadScene(SceneBuildList.Loading);
        // Five loads were recorded above, and the loading scene plus its target make seven. The
        // count is needed because the gameplay scene is already active before this load.
        Assert.True(Host.StepUntil(() => Loader is null && _loaded.Count == 7, 120));
        Assert.Equal(SceneBuildList.Gameplay, _loaded[^1]);
    }

    [Fact]
    public void The_loading_text_gains_a_dot_every_three_tenths_of_a_second()
    {
        var text = new GameObject("LoadingText").AddComponent<Text>();
        text.Value = "Loading";
        new GameObject("Animation").AddComponent<LoadingScreenAnimation>().loadingText = text;
        var shown = new List<string>();
        // Five steps cover the whole cycle of one, two, three and no dots, and then its first
        // repeat.
        for (var i = 0; i < 5; i++)
        {
            Host.StepSeconds(0.3f);
            shown.Add(text.Value);
        }

        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading", "Loading."], shown);
    }

    private sealed class SceneProbe : Behaviour;

    /// <summary>
    /// Not a component, and no scene builder creates it, so a scene change alone would not replace
    /// it; only emptying the registry does.
    /// </summary>
    private sealed class PlainProbe;
}
