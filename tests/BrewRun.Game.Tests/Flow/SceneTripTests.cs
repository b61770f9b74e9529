/*
 * Walks the game from the gameplay scene to the coffee shop and back, and checks that the second
 * visit builds a new screen from the save instead of carrying the first one over.
 */
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;
using Scripts.Loading;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Flow;

public class SceneTripTests : WorldFixture
{
    [Fact]
    public void A_trip_to_the_coffee_shop_and_back_starts_the_gameplay_scene_with_its_own_managers()
    {
        Files.WriteAllText("SaveFile_03.ostrel", "{\"Version\":\"1.0.0\",\"LevelNumber\":2,\"LevelIndex\":0,\"Score\":300}");
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        var firstScreen = Singleton.Get<UIManager>()!;

        Assert.True(firstScreen.coffeeShopButton!.Click());
        Assert.True(Host.StepUntil(() => scenes.ActiveScene.Name == SceneBuildList.CoffeeShop, 300));

        ScreenLoader.SwitchScene(Host.World, SceneBuildList.Gameplay);
        Assert.True(Host.StepUntil(() => scenes.ActiveScene.Name == SceneBuildList.Gameplay, 300));
        Host.StepFrames(60);

        var screen = Singleton.Get<UIManager>();
        Assert.True(EngineObject.Exists(screen));
        Assert.NotSame(firstScreen, screen);
        // The save written at the start holds LevelNumber 2 and the label reads 3, one more than
        // the stored number, while the score of 300 is shown unchanged.
        Assert.Equal(("3", "300"), (screen!.levelNumberText!.Value, screen.gameScoreText!.Value));
        Assert.Empty(Logged.Errors);
    }
}
