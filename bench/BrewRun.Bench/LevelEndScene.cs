using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Services.Headless;
using OstrelCore.Scripts.Save;
using Scripts.AutoPlay;
using Scripts.Popups;
using Scripts.RunReport;
using Scripts.Scenes;

namespace BrewRun.Bench;

/// <summary>
/// The level-end screen of level 3, the first with a new cup skin, as a returning player reaches
/// it: the careful bot plays the level from a save two levels in, the picture fills to its end
/// and the cup showroom opens over it. The bot then leaves the screen alone, so every later frame
/// is the same picture: the swinging needle, the full picture, the showroom's cup turning in 3D.
/// </summary>
internal sealed class LevelEndScene
{
    public const float FrameTime = 1f / 60f;

    private const int MostFrames = 6_000;

    private LevelEndScene(World world) => World = world;

    public World World { get; }

    /// <summary>Plays level 3 until the cup showroom has finished opening; null when it never did.</summary>
    public static LevelEndScene? Build()
    {
        AmbientState.Reset();
        var services = HeadlessServices.Install();
        services.Files.WriteAllText(LocalDiskSaveManager.SaveFileName, "{\"Version\":\"1.0.0\",\"LevelNumber\":2,\"LevelIndex\":2,\"Score\":2000,\"LastSkinProgressIndex\":1}");
        EngineRandom.InitState(1);
        var world = new World();
        SceneBuildList.Register(world.Scenes);
        world.Scenes.LoadNow(world.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        var bot = new AutoPlayer(new GameplayView(world), AutoPlayStyle.Careful, seed: 1);
        PopupShowroomBuckSkin? showroom = null;
        for (var frame = 0; frame < MostFrames; frame++)
        {
            showroom ??= world.FindFirstObjectByType<PopupShowroomBuckSkin>();
            if (showroom?.midGroundImage is { } card && card.Transform.LocalScale.X >= 1f)
            {
                return new LevelEndScene(world);
            }

            bot.BeforeFrame();
            world.RunFrame(FrameTime);
        }

        return null;
    }
}
