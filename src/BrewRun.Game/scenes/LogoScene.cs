using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using Scripts.Keys;
using Scripts.Loading;
using Scripts.Managers;
using Scripts.UI;

namespace Scripts.Scenes;

/// <summary>The first scene: the game's emblem and name for a moment, then the next scene in build order opens.</summary>
public static class LogoScene
{
    public static void Build(Scene scene, AdUnitSettings? adUnits = null)
    {
        _ = scene;
        BuildScreen();
        new GameObject(nameof(LogoScreen)).AddComponent<LogoScreen>();

        // Services that outlive every scene are made here, in the first scene, after the screen.
        AdsManagerSetup.Build(adUnits);
    }

    private static void BuildScreen()
    {
        var canvas = ScreenWidgets.Canvas("LogoCanvas", 0).Transform;
        ScreenWidgets.Backdrop(canvas, StartupScreenArt.Cream);
        StartupScreenArt.Confetti(canvas);
        StartupScreenArt.Emblem(canvas, 150f, 1.15f);
        StartupScreenArt.Title(canvas, -100f, 92f);
        var centre = new Vector2(0.5f, 0.5f);
        ScreenWidgets.Label(canvas, "Tagline", UiTexts.Tagline, centre, new Vector2(500f, 40f), new Vector2(0f, -170f), 28f, StartupScreenArt.DeepMint);
        ScreenWidgets.Label(canvas, "Footer", UiTexts.LogoFooter, new Vector2(0.5f, 0f), new Vector2(500f, 30f), new Vector2(0f, 70f), 22f, StartupScreenArt.Espresso.WithAlpha(0.45f));
    }
}
