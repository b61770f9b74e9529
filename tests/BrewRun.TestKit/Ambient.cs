using BrewRun.Platform.Audio;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Services.Headless;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Placeholder;
using Scripts.Scenes;

namespace BrewRun.TestKit;

/// <summary>
/// Puts every piece of process-wide engine and game state back to how a fresh run finds it.
/// The one place the kit resets ambient state, so a single engine-wide reset can take its place.
/// </summary>
internal static class Ambient
{
    public static void ResetAll()
    {
        HeadlessServices.Clear();
        Singleton.RemoveAll();
        PublisherExtension.ResetCachesForTests();
        AudioBackend.Current = null!;
        AudioBackend.Muted = false;
        EngineRandom.InitState(1);
        PlaceholderLoader.TargetSceneName = SceneBuildList.Gameplay;
    }
}
