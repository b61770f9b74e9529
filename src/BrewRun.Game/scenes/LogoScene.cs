using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using Scripts.Placeholder;

namespace Scripts.Scenes;

/// <summary>The studio logo: shown for a moment, then the next scene in build order opens.</summary>
public static class LogoScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        PlaceholderLogo.BuildScreen();
        var logo = new GameObject("LogoScreen").AddComponent<PlaceholderLogo>();
        // A short logo: the run is on screen within two seconds of launch.
        logo.delayTime = 1f;
    }
}
