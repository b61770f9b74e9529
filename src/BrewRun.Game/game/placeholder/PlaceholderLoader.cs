using System.Collections;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Timing;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using Scripts.Keys;
using Scripts.Scenes;
using Scripts.UI;

namespace Scripts.Placeholder;

/// <summary>
/// Stand-in loading screen: loads <see cref="TargetSceneName"/> in the background while a
/// "Loading" text gains a dot every 0.3 seconds and a ring turns.
/// </summary>
public sealed class PlaceholderLoader : Behaviour
{
    private const float DotSeconds = 0.3f;

    private static readonly string[] Texts = [UiTexts.Loading, UiTexts.Loading + UiTexts.LoadingDot, UiTexts.Loading + UiTexts.LoadingDot + UiTexts.LoadingDot, UiTexts.Loading + UiTexts.LoadingDot + UiTexts.LoadingDot + UiTexts.LoadingDot];

    private Text? _text;
    private Image? _ring;
    private float _timer;
    private int _textIndex = 1;

    static PlaceholderLoader() => AmbientState.RegisterReset(static () =>
    {
        TargetSceneName = SceneBuildList.Gameplay;
        Delay = 0f;
    });

    /// <summary>The scene the next load opens; set it before loading the loading scene.</summary>
    public static string TargetSceneName { get; set; } = SceneBuildList.Gameplay;

    /// <summary>Seconds the loading screen waits before it starts loading its target.</summary>
    public static float Delay { get; set; }

    /// <summary>Goes through the loading scene to another scene, starting its load after <paramref name="delay"/> seconds.</summary>
    public static void Open(World world, string target, float delay = 0f)
    {
        TargetSceneName = target;
        Delay = delay;
        world.Scenes.LoadScene(SceneBuildList.Loading);
    }

    public void BuildScreen()
    {
        var canvas = ScreenWidgets.Canvas("LoadingCanvas", 50).Transform;
        ScreenWidgets.Backdrop(canvas, CafeLook.Espresso);
        var center = new Vector2(0.5f, 0.5f);
        ScreenWidgets.Disc(canvas, "RingBack", center, 120f, new Vector2(0f, 60f), CafeLook.Cream.WithAlpha(0.12f));
        _ring = ScreenWidgets.Disc(canvas, "Ring", center, 120f, new Vector2(0f, 60f), CafeLook.Caramel);
        ScreenWidgets.Disc(canvas, "RingHole", center, 96f, new Vector2(0f, 60f), CafeLook.Espresso);
        _text = ScreenWidgets.Label(canvas, "LoadingText", Texts[0], center, new Vector2(400f, 60f), new Vector2(0f, -50f), 40f, CafeLook.Cream);
    }

    // The registry forgets the old scene's objects first, so the next scene's look-ups find its own.
    protected override void Start() => StartCoroutine(LoadTarget());

    private IEnumerator LoadTarget()
    {
        if (Delay > 0f)
        {
            yield return new WaitForSeconds(Delay);
        }

        Singleton.RemoveAll();
        GameObject.World.Scenes.LoadSceneAsync(TargetSceneName);
    }

    protected override void Update()
    {
        var deltaTime = GameObject.World.Time.DeltaTime;
        _timer += deltaTime;
        if (_ring is not null)
        {
            _ring.FillAmount = (_ring.FillAmount + deltaTime * 0.8f) % 1f;
        }

        if (_timer < DotSeconds || _text is null)
        {
            return;
        }

        _timer = 0f;
        _text.Value = Texts[_textIndex];
        _textIndex = (_textIndex + 1) % Texts.Length;
    }
}
