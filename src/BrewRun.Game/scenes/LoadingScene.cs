using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using Scripts.Placeholder;

namespace Scripts.Scenes;

/// <summary>The loading screen: an animated "Loading" while the target scene loads in the background.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var loader = new GameObject("ScreenLoader").AddComponent<PlaceholderLoader>();
        loader.BuildScreen();
    }
}
