/*
 * Draws the logo screen, then leaves it once the delay has passed. The static BuildScreen and the
 * component's own code share no reference: BuildScreen names the bar's object and Start finds it
 * by that name, so the screen must be built before Start runs. If the bar is not found, the wait
 * and the scene change still work. Update adds up game time, fills the bar and finally loads the
 * next scene.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.UI;

namespace Scripts.Placeholder;

/// <summary>Stand-in logo screen: waits <see cref="delayTime"/> seconds of game time, then opens the next scene in build order.</summary>
public sealed class PlaceholderLogo : Behaviour
{
    /// <summary>
    /// Also the divisor for the bar: with 2, the bar is half full after one second.
    /// </summary>
    public float delayTime = 2f;

    private float _elapsed;
    private bool _leaving;
    private Image? _bar;

    /// <summary>The screen itself: a cup drawn with panels, the name and a bar that fills while it waits.</summary>
    public static void BuildScreen()
    {
        var canvas = ScreenWidgets.Canvas("LogoCanvas").Transform;
        ScreenWidgets.Backdrop(canvas, new Color(1f, 0.95f, 0.86f));
        var center = new Vector2(0.5f, 0.5f);
        ScreenWidgets.Panel(canvas, "Saucer", center, new Vector2(260f, 26f), new Vector2(0f, 20f), CafeLook.Mocha.WithAlpha(0.25f));
        ScreenWidgets.Panel(canvas, "Cup", center, new Vector2(150f, 190f), new Vector2(0f, 125f), CafeLook.Milk);
        ScreenWidgets.Panel(canvas, "Sleeve", center, new Vector2(156f, 64f), new Vector2(0f, 115f), CafeLook.Caramel, rounded: false);
        ScreenWidgets.Panel(canvas, "Lid", center, new Vector2(184f, 34f), new Vector2(0f, 226f), CafeLook.Espresso);
        ScreenWidgets.Panel(canvas, "LidTop", center, new Vector2(120f, 22f), new Vector2(0f, 252f), CafeLook.Espresso);
        for (var i = -1; i <= 1; i++)
        {
            // The three wisps stand at x = -34, 0 and 34, the middle one 12 higher than its
            // neighbours.
            ScreenWidgets.Panel(canvas, "Steam", center, new Vector2(16f, 58f), new Vector2(i * 34f, 310f + (i == 0 ? 12f : 0f)), CafeLook.Mint.WithAlpha(0.8f));
        }

        ScreenWidgets.Label(canvas, "Title", UiTexts.GameName, center, new Vector2(500f, 110f), new Vector2(0f, -70f), 96f, CafeLook.Espresso);
        ScreenWidgets.Label(canvas, "Tagline", UiTexts.Tagline, center, new Vector2(500f, 40f), new Vector2(0f, -140f), 28f, CafeLook.Caramel);
        ScreenWidgets.Panel(canvas, "BarBack", new Vector2(0.5f, 0f), new Vector2(260f, 14f), new Vector2(0f, 120f), CafeLook.Mocha.WithAlpha(0.18f));
        var bar = ScreenWidgets.Panel(canvas, "Bar", new Vector2(0.5f, 0f), new Vector2(260f, 14f), new Vector2(0f, 120f), CafeLook.DeepMint);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        // Must stay equal to the name that Start searches for.
        bar.GameObject.Name = "LogoBar";
    }

    protected override void Start() => _bar = GameObject.World.FindObjectByName("LogoBar")?.GetComponent<Image>();

    protected override void Update()
    {
        var world = GameObject.World;
        _elapsed += world.Time.DeltaTime;
        if (_bar is not null)
        {
            _bar.FillAmount = _elapsed / delayTime;
        }

        if (_leaving || _elapsed < delayTime)
        {
            return;
        }

        // Set before the load is requested, so further updates before the scene changes cannot
        // request it again.
        _leaving = true;
        var next = world.Scenes.ActiveScene.BuildIndex + 1;
        // Build indexes start at 0: with 4 scenes, index 3 gives 4, which is not below the count,
        // so the logo stays on screen.
        if (next < world.Scenes.SceneCountInBuild)
        {
            world.Scenes.LoadScene(next);
        }
    }
}
