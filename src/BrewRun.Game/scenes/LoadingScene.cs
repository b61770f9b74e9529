/*
 * Assembles the loading screen once, when the scene list runs Build for this scene, and keeps no
 * state of its own. The loader object comes first because the canvas is parented to it. The
 * artwork, bar and texts then go on that canvas. Finally the widgets that change while loading are
 * handed to two components placed on the loader object beside the loader.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using Scripts.Keys;
using Scripts.Loading;
using Scripts.UI;

namespace Scripts.Scenes;

/// <summary>
/// The loading screen: the loader, with its canvas as a child so both outlive the scene change, a
/// rounded progress bar with a percentage and the animated "Loading" text.
/// </summary>
public static class LoadingScene
{
    /// <summary>Above every screen of the game scenes, which it covers while they come in.</summary>
    public const int CanvasSortOrder = 100;

    private const float BarWidth = 360f;
    private const float BarHeight = 34f;
    private const float BarInset = 5f;

    public static void Build(Scene scene)
    {
        // The parameter only satisfies the builder signature that the scene list registers; the
        // objects below are created without it.
        _ = scene;
        var loaderObject = new GameObject(nameof(ScreenLoader));
        var loader = loaderObject.AddComponent<ScreenLoader>();
        var canvasObject = ScreenWidgets.Canvas("LoadingCanvas", CanvasSortOrder, loaderObject.Transform).GameObject;
        loader.canvasGO = canvasObject;
        var canvas = canvasObject.Transform;
        ScreenWidgets.Backdrop(canvas, StartupScreenArt.Peach);
        StartupScreenArt.Confetti(canvas);
        StartupScreenArt.Emblem(canvas, 200f, 0.9f);
        StartupScreenArt.Title(canvas, -20f, 76f);

        var centre = new Vector2(0.5f, 0.5f);
        // Shared base for the bar group: the percentage lands at y = -106 and the loading text at
        // y = -206, so changing this moves them all together.
        var barPosition = new Vector2(0f, -150f);
        // Same size as the track but 4 units lower, and created before it so the track covers all
        // but the bottom edge.
        ScreenWidgets.Panel(canvas, "ProgressShadow", centre, new Vector2(BarWidth, BarHeight), barPosition + new Vector2(0f, -4f), StartupScreenArt.Espresso.WithAlpha(0.12f));
        var track = ScreenWidgets.Panel(canvas, "ProgressTrack", centre, new Vector2(BarWidth, BarHeight), barPosition, StartupScreenArt.Milk).Transform;
        // Leaves the inset free on every side: 360 - 2 × 5 = 350 wide and 34 - 2 × 5 = 24 high.
        var fillSize = new Vector2(BarWidth - (2f * BarInset), BarHeight - (2f * BarInset));
        // Anchored to the track's left edge, so its position is relative to the track rather than
        // the canvas.
        var fill = ScreenWidgets.Panel(track, "ProgressFill", new Vector2(0f, 0.5f), fillSize, new Vector2(BarInset, 0f), StartupScreenArt.DeepMint);
        var percent = ScreenWidgets.Label(canvas, "ProgressPercent", "0%", centre, new Vector2(200f, 40f), barPosition + new Vector2(0f, 44f), 30f, StartupScreenArt.Espresso);
        var bar = loaderObject.AddComponent<LoadingProgressBar>();
        bar.loader = loader;
        bar.fill = fill;
        bar.percentText = percent;
        // The full width is the inset 350, not the track's 360, so it matches the fill's size as
        // built.
        bar.fullWidth = fillSize.X;

        var text = ScreenWidgets.Label(canvas, "LoadingText", UiTexts.Loading, centre, new Vector2(300f, 44f), barPosition + new Vector2(0f, -56f), 32f, StartupScreenArt.DeepMint);
        loaderObject.AddComponent<LoadingScreenAnimation>().loadingText = text;
        ScreenWidgets.Label(canvas, "Tip", UiTexts.LoadingTip, new Vector2(0.5f, 0f), new Vector2(500f, 30f), new Vector2(0f, 80f), 20f, StartupScreenArt.Espresso.WithAlpha(0.55f));
    }
}
