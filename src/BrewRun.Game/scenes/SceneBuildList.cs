using BrewRun.Platform.Scenes;
using OstrelCore.Scripts.Levels;
using Scripts.Managers;
using Scripts.Telemetry;

namespace Scripts.Scenes;

/// <summary>
/// The game's scenes in build order. The logo opens the scene after it, the loading scene, which
/// loads its target (the gameplay scene at start); every switch between the gameplay scene and the
/// coffee shop goes through the loading scene. Both game scenes carry the foreground-time reporter.
/// </summary>
public static class SceneBuildList
{
    public const string Logo = "LogoScene";
    public const string Loading = "LoadingScene";
    public const string Gameplay = "Developer Scene";
    public const string CoffeeShop = "COFFE SHOP";

    /// <param name="scenes">The world's scene manager.</param>
    /// <param name="levelToPlay">A level index to play on its own (from the command line), or none for the saved progress.</param>
    /// <param name="levelFile">A level read from a file to play on its own, or none.</param>
    /// <param name="telemetry">Where foreground-time reports go, or none to send nothing.</param>
    /// <param name="adUnits">The build's advertisement unit ids, or none.</param>
    public static void Register(SceneManager scenes, int? levelToPlay = null, LevelTemplate? levelFile = null, TelemetrySettings? telemetry = null, AdUnitSettings? adUnits = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.AddToBuild(Logo, scene => LogoScene.Build(scene, adUnits));
        scenes.AddToBuild(Loading, LoadingScene.Build);
        scenes.AddToBuild(Gameplay, scene =>
        {
            GameplayScene.Build(scene, levelToPlay, levelFile);
            ComManager.Create(telemetry);
        });
        scenes.AddToBuild(CoffeeShop, scene =>
        {
            CoffeeShopScene.Build(scene, tryOut: levelToPlay is not null || levelFile is not null);
            ComManager.Create(telemetry);
        });
    }
}
