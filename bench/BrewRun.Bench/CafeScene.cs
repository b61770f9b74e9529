using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Services.Headless;
using OstrelCore.Scripts.Save;
using Scripts;
using Scripts.CafeStore;
using Scripts.Scenes;

namespace BrewRun.Bench;

/// <summary>
/// The coffee shop fully furnished (the last piece of every spot standing), its camera settled
/// and swaying: the café frame a player looks at longest.
/// </summary>
internal sealed class CafeScene
{
    public const float FrameTime = 1f / 60f;

    private const int MostFrames = 1_200;

    private CafeScene(World world) => World = world;

    public World World { get; }

    /// <summary>Opens the furnished shop and waits for its opening glide to end; null when it never did.</summary>
    public static CafeScene? Build()
    {
        AmbientState.Reset();
        var services = HeadlessServices.Install();
        var records = new List<string>();
        foreach (var item in GameContent.Shipped.Furniture)
        {
            for (var i = 0; i < item.Pieces.Count; i++)
            {
                var piece = item.Pieces[i];
                var active = i == item.Pieces.Count - 1 ? "true" : "false";
                records.Add($"{{\"Id\":\"{piece.Id}\",\"OrderIndex\":{piece.OrderIndex},\"Cost\":{piece.Cost},\"IsOpened\":true,\"IsActive\":{active},\"IsRewarded\":false}}");
            }
        }

        services.Files.WriteAllText(LocalDiskSaveManager.SaveFileName, "{\"Version\":\"1.0.0\",\"LevelNumber\":5,\"LevelIndex\":5,\"Score\":2000,\"FurnitureDataList\":[" + string.Join(',', records) + "]}");
        EngineRandom.InitState(1);
        var world = new World();
        SceneBuildList.Register(world.Scenes);
        world.Scenes.LoadNow(world.Scenes.GetBuildIndex(SceneBuildList.CoffeeShop));
        for (var frame = 0; frame < MostFrames; frame++)
        {
            if (world.FindFirstObjectByType<CafeCameraManager>() is { StartedAnimationEnded: true })
            {
                return new CafeScene(world);
            }

            world.RunFrame(FrameTime);
        }

        return null;
    }
}
