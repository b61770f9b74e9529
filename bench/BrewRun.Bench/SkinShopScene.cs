using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Services.Headless;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Save;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Bench;

/// <summary>
/// The skin shop open over level 1's pre-start screen, as a player with a few skins has it: the
/// cup tab's grid with every look (selected, bought, a video badge, locked silhouettes) and the
/// selected cup turning on the podium in 3D. Nothing presses it afterwards, so every later frame
/// is the same picture.
/// </summary>
internal sealed class SkinShopScene
{
    public const float FrameTime = 1f / 60f;

    private const int MostFrames = 1_200;

    private SkinShopScene(World world) => World = world;

    public World World { get; }

    /// <summary>Loads the gameplay scene and opens the shop from its button; null when the pre-start screen never showed.</summary>
    public static SkinShopScene? Build()
    {
        AmbientState.Reset();
        var services = HeadlessServices.Install();
        services.Files.WriteAllText(
            LocalDiskSaveManager.SaveFileName,
            "{\"Version\":\"1.0.0\",\"LevelNumber\":0,\"LevelIndex\":0,\"Score\":0,\"BoughtSkinList\":[\"Normal\",\"China\"],\"UnlockedSkinList\":[\"Christmas\"],\"SelectedSkinKey\":\"China\"}");
        EngineRandom.InitState(1);
        var world = new World();
        SceneBuildList.Register(world.Scenes);
        world.Scenes.LoadNow(world.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        for (var frame = 0; frame < MostFrames; frame++)
        {
            world.RunFrame(FrameTime);
            if (Singleton.Get<UIManager>() is { earlyGame.ActiveInHierarchy: true } ui && ui.selectSkinButton!.Click())
            {
                world.RunFrame(FrameTime);
                return new SkinShopScene(world);
            }
        }

        return null;
    }
}
