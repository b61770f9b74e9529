using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Scenes;

namespace Scripts.Placeholder;

/// <summary>
/// Stand-in loading screen: loads <see cref="TargetSceneName"/> in the background while a
/// "Loading" text gains a dot every 0.3 seconds and a ring turns.
/// </summary>
public sealed class PlaceholderLoader : Behaviour
{
    private const float DotSeconds = 0.3f;

    private static readonly string[] Texts = ["Loading", "Loading.", "Loading..", "Loading..."];

    private Text? _text;
    private Image? _ring;
    private float _timer;
    private int _textIndex = 1;

    static PlaceholderLoader() => AmbientState.RegisterReset(static () => TargetSceneName = SceneBuildList.Gameplay);

    /// <summary>The scene the next load opens; set it before loading the loading scene.</summary>
    public static string TargetSceneName { get; set; } = SceneBuildList.Gameplay;

    /// <summary>Goes through the loading scene to another scene.</summary>
    public static void Open(World world, string target)
    {
        TargetSceneName = target;
        world.Scenes.LoadScene(SceneBuildList.Loading);
    }

    public void BuildScreen()
    {
        var canvas = PlaceholderUi.Canvas("LoadingCanvas", 50).Transform;
        PlaceholderUi.Backdrop(canvas, PlaceholderArt.Espresso);
        var center = new Vector2(0.5f, 0.5f);
        PlaceholderUi.Disc(canvas, "RingBack", center, 120f, new Vector2(0f, 60f), PlaceholderArt.Cream.WithAlpha(0.12f));
        _ring = PlaceholderUi.Disc(canvas, "Ring", center, 120f, new Vector2(0f, 60f), PlaceholderArt.Caramel);
        PlaceholderUi.Disc(canvas, "RingHole", center, 96f, new Vector2(0f, 60f), PlaceholderArt.Espresso);
        _text = PlaceholderUi.Label(canvas, "LoadingText", Texts[0], center, new Vector2(400f, 60f), new Vector2(0f, -50f), 40f, PlaceholderArt.Cream);
    }

    protected override void Start() => GameObject.World.Scenes.LoadSceneAsync(TargetSceneName);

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
