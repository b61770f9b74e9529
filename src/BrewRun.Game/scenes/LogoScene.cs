using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using Scripts.Loading;
using Scripts.Managers;

namespace Scripts.Scenes;

/// <summary>The first scene: the game's emblem and name for a moment, then the next scene in build order opens.</summary>
public static class LogoScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        BuildScreen();
        new GameObject(nameof(LogoScreen)).AddComponent<LogoScreen>();

        // Services that outlive every scene are made here, in the first scene, after the screen.
        AdsManagerSetup.Build();
    }

    private static void BuildScreen()
    {
        var canvas = StartupScreenArt.Canvas("LogoCanvas", 0).Transform;
        StartupScreenArt.Backdrop(canvas, StartupScreenArt.Cream);
        StartupScreenArt.Confetti(canvas);
        StartupScreenArt.Emblem(canvas, 150f, 1.15f);
        StartupScreenArt.Title(canvas, -100f, 92f);
        var centre = new Vector2(0.5f, 0.5f);
        StartupScreenArt.Label(canvas, "Tagline", "stack - sway - serve", centre, new Vector2(500f, 40f), new Vector2(0f, -170f), 28f, StartupScreenArt.DeepMint);
        StartupScreenArt.Label(canvas, "Footer", "a coffee runner", new Vector2(0.5f, 0f), new Vector2(500f, 30f), new Vector2(0f, 70f), 22f, StartupScreenArt.Espresso.WithAlpha(0.45f));
    }
}
