/*
 * Lays out the run's overlay and offers the setters that keep it current. BuildScreen comes first:
 * it creates the widgets and keeps those that change later, and until then the money, level,
 * progress and hint setters do nothing. A chip click goes through Select, which stores the index,
 * repaints the chips and then raises RecipeChanged. The hint has no Update of its own; its
 * animation advances by one frame's time on each SetHintVisible call.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Loading;
using Scripts.Scenes;

namespace Scripts.Placeholder;

/// <summary>
/// The run's screen: the level pill, the money pill with its coin, the track progress bar, the
/// recipe chips with their "已选" (chosen) and "可选" (available) badges, and a steering hint.
/// </summary>
public sealed class PlaceholderHud : Behaviour
{
    private Text? _money;
    private Text? _level;
    private Image? _progress;
    private CanvasGroup? _hintGroup;
    /// <summary>
    /// Positions match SelectedRecipe: 0 is Latte, 1 is Mocha. The entries are null until
    /// BuildScreen fills them.
    /// </summary>
    private readonly PlaceholderChip[] _chips = new PlaceholderChip[2];
    private float _hintTime;

    /// <summary>Index of the chosen recipe chip; a click on the other one changes it.</summary>
    public int SelectedRecipe { get; private set; }

    public event Action<int>? RecipeChanged;

    public void BuildScreen()
    {
        var canvas = PlaceholderUi.Canvas("RunCanvas", 10).Transform;
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);

        var levelPill = PlaceholderUi.Panel(canvas, "LevelPill", topLeft, new Vector2(150f, 56f), new Vector2(24f, -28f), PlaceholderArt.Caramel);
        _level = PlaceholderUi.Caption(levelPill.Transform, "关卡 1", 30f, PlaceholderArt.Milk);

        var cafe = PlaceholderUi.Panel(canvas, "CafeButton", topLeft, new Vector2(110f, 44f), new Vector2(24f, -96f), PlaceholderArt.Cream.WithAlpha(0.92f));
        PlaceholderUi.Caption(cafe.Transform, "Cafe", 24f, PlaceholderArt.Mocha);
        cafe.GameObject.AddComponent<Button>().OnClick += () => ScreenLoader.SwitchScene(GameObject.World, SceneBuildList.CoffeeShop);

        var moneyPill = PlaceholderUi.Panel(canvas, "MoneyPill", topRight, new Vector2(200f, 56f), new Vector2(-24f, -28f), PlaceholderArt.Espresso.WithAlpha(0.88f));
        var coin = new GameObject("CoinIcon", moneyPill.Transform).AddComponent<Image>();
        coin.Place(new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(7f, 0f));
        coin.Sprite = Sprite.Create(PlaceholderArt.CoinTexture());
        _money = PlaceholderUi.Label(moneyPill.Transform, "MoneyText", "￥0", new Vector2(1f, 0.5f), new Vector2(140f, 50f), new Vector2(-14f, 0f), 32f, PlaceholderArt.Cream, TextAnchor.MiddleRight);

        PlaceholderUi.Panel(canvas, "ProgressBack", new Vector2(0.5f, 1f), new Vector2(300f, 16f), new Vector2(0f, -108f), PlaceholderArt.Espresso.WithAlpha(0.25f));
        // Same place and size as the track behind it; the horizontal fill then shows only the
        // covered share of its width.
        _progress = PlaceholderUi.Panel(canvas, "Progress", new Vector2(0.5f, 1f), new Vector2(300f, 16f), new Vector2(0f, -108f), PlaceholderArt.DeepMint);
        _progress.FillMethod = FillMethod.Horizontal;
        // The bar is 300 wide and centred, so it ends at x = 150 and this marker's centre lies
        // just beyond.
        PlaceholderUi.Disc(canvas, "ProgressEnd", new Vector2(0.5f, 1f), 30f, new Vector2(160f, -101f), PlaceholderArt.Gold);

        _chips[0] = PlaceholderChip.Build(canvas, "Latte", new Vector2(-95f, 54f), () => Select(0));
        _chips[1] = PlaceholderChip.Build(canvas, "Mocha", new Vector2(95f, 54f), () => Select(1));
        // The group's alpha fades the pill and its caption together.
        _hintGroup = new GameObject("HintGroup", canvas).AddComponent<CanvasGroup>();
        var hintPill = PlaceholderUi.Panel(_hintGroup.Transform, "HintPill", new Vector2(0.5f, 0f), new Vector2(250f, 50f), new Vector2(0f, 128f), PlaceholderArt.Espresso.WithAlpha(0.6f));
        PlaceholderUi.Caption(hintPill.Transform, "Drag to steer", 26f, PlaceholderArt.Milk);
        // A new chip carries the chosen badge, so without this call both chips would look chosen
        // at the start.
        Refresh();
    }

    public void SetMoney(int money) => _money?.SetNumber(money, "￥");

    public void SetLevel(int level) => _level?.SetNumber(level, "关卡 ");

    public void SetProgress(float progress)
    {
        if (_progress is not null)
        {
            _progress.FillAmount = progress;
        }
    }

    /// <summary>The hint breathes until the first drag, then fades away.</summary>
    public void SetHintVisible(bool visible)
    {
        if (_hintGroup is null)
        {
            return;
        }

        var dt = GameObject.World.Time.DeltaTime;
        _hintTime += dt;
        // While visible, alpha swings between 0.5 and 1 about every 2.1 seconds (2π / 3). Once
        // hidden it loses 2 per second, so a full hint is gone in half a second, and Max stops it
        // at 0.
        _hintGroup.Alpha = visible ? 0.75f + 0.25f * MathF.Sin(_hintTime * 3f) : MathF.Max(0f, _hintGroup.Alpha - dt * 2f);
    }

    private void Select(int index)
    {
        // A click on the chip already chosen ends here, so listeners hear only of real changes.
        if (index == SelectedRecipe)
        {
            return;
        }

        // Stored before the event is raised, so a listener that reads SelectedRecipe gets the new
        // index.
        SelectedRecipe = index;
        Refresh();
        RecipeChanged?.Invoke(index);
    }

    private void Refresh()
    {
        for (var i = 0; i < _chips.Length; i++)
        {
            _chips[i]?.Show(i == SelectedRecipe);
        }
    }
}
