/*
 * Checks how images, text, layout groups and buttons behave in a headless world, from single
 * property setters up to whole frames of touch input and drawing. The base class constructor
 * builds the world before the canvas is made, and xUnit creates a new instance per test, so no
 * test sees another's elements. Elements are placed at exact rectangles measured from the lower
 * left, and results are read from the elements or from the list that CollectDrawItems fills.
 * Layout and tint changes need a StepFrame before they can be asserted.
 */
using System.Numerics;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Tests.UI;

public sealed class WidgetTests : WorldFixture
{
    private readonly UiFixture _ui;
    private readonly Canvas _canvas;

    public WidgetTests()
    {
        _ui = new UiFixture(Host);
        _canvas = _ui.AddCanvas();
    }

    /// <summary>
    /// NaN needs its own row because it fails every comparison, so a plain Math.Clamp would hand it
    /// back unchanged; the setter has to turn it into 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped_to_0_1(float set, float expected)
    {
        var image = _ui.Add<Image>("Fill", _canvas, 0f, 0f, 10f, 10f);

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The sprite takes the largest size of its aspect that fits, and the spare space is split
    /// evenly. Aspect 1 in 200x100 gives 100x100 at x = (200 - 100) / 2 = 50; aspect 2 in 100x200
    /// gives 100x50 at y = (200 - 50) / 2 = 75.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 2f, 0f, 0f, 200f, 100f)] // same aspect
    [InlineData(200f, 100f, 1f, 50f, 0f, 100f, 100f)] // square sprite: pillars left and right
    [InlineData(100f, 200f, 2f, 0f, 75f, 100f, 50f)] // wide sprite in a tall box: bands above and below
    public void Preserve_aspect_fits_the_sprite_centred(float boxWidth, float boxHeight, float spriteAspect, float x, float y, float width, float height)
    {
        var image = _ui.Add<Image>("Picture", _canvas, 0f, 0f, boxWidth, boxHeight);
        image.Sprite = Sprite.Solid(Color.Red, spriteAspect, 1f);
        image.PreserveAspect = true;

        Assert.Equal(new Rect(x, y, width, height), image.FitRect(image.GetScreenRect()));
    }

    [Fact]
    public void Text_changes_its_version_only_when_the_characters_change()
    {
        var text = _ui.Add<Text>("Score", _canvas, 0f, 0f, 100f, 40f);
        text.Value = "120";
        var version = text.TextVersion;

        text.Value = new string("120".AsSpan()); // equal content, another string
        text.SetNumber(120);
        Assert.Equal(version, text.TextVersion);

        text.SetNumber(7, "关卡 ");
        Assert.Equal("关卡 7", text.Value);
        // The prefix of the previous call must not carry over: the result is -45￥ with nothing in
        // front.
        text.SetNumber(-45, suffix: "￥");
        Assert.Equal("-45￥", text.Characters.ToString());
        // Two real changes, to 7 and to -45, after two writes of equal content that counted for
        // nothing.
        Assert.Equal(version + 2, text.TextVersion);
    }

    [Fact]
    public void Showing_changing_numbers_allocates_nothing_once_warm()
    {
        var text = _ui.Add<Text>("Money", _canvas, 0f, 0f, 100f, 40f);
        // The longest int, 11 characters with its sign, goes first, so any storage that grows with
        // the text has reached its full size before measuring starts.
        text.SetNumber(int.MinValue, "￥", " K");

        var allocated = AllocationProbe.FewestBytes(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                text.SetNumber(i * 37, "￥", " K");
            }
        });

        Assert.Equal(0, allocated);
        // The last pass of the loop leaves 999 * 37 = 36963.
        Assert.Equal("￥36963 K", text.Value);
    }

    [Fact]
    public void The_draw_list_is_back_to_front_with_group_alpha_applied()
    {
        // This canvas is created after the shared one, so only its lower sort order can put its
        // image first.
        var back = _ui.AddCanvas("Back", sortOrder: -1);
        var backImage = _ui.Add<Image>("BackImage", back, 0f, 0f, 10f, 10f);
        var panel = _ui.Add<Image>("Panel", _canvas, 0f, 0f, 100f, 100f);
        panel.Color = new Color(1f, 0f, 0f, 0.8f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = _ui.Add<Text>("Label", panel, 0f, 0f, 100f, 20f);
        var hidden = _ui.Add<Image>("Hidden", _canvas, 0f, 0f, 10f, 10f);
        hidden.Enabled = false;
        var last = _ui.Add<Image>("Last", _canvas, 0f, 0f, 10f, 10f);
        var items = new List<UIDrawItem>();

        _ui.Events.CollectDrawItems(items);

        Assert.Equal(new Graphic[] { backImage, panel, label, last }, items.ConvertAll(i => i.Graphic));
        // The group scales the panel it sits on, 0.8 * 0.5 = 0.4, and also the label below it, 1 *
        // 0.5 = 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), items[1].Color);
        Assert.Equal(0.5f, items[2].Color.A);
        Assert.Same(back, items[0].Canvas);
    }

    [Fact]
    public void Drawing_only_reads_and_the_frame_brings_layout_and_tints_up_to_date()
    {
        var row = _ui.Add<Image>("Row", _canvas, 0f, 0f, 300f, 100f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        var button = _ui.Add<Image>("Button", row, 0f, 0f, 50f, 40f).GameObject.AddComponent<Button>();
        var second = _ui.Add<Image>("Second", row, 0f, 0f, 50f, 40f);
        var image = (Image)button.TargetGraphic!;
        // Layout has to run once first, so that the snapshot holds settled positions to compare
        // with.
        _ui.Host.StepFrame();
        var before = new List<UIDrawItem>();
        _ui.Events.CollectDrawItems(before);

        // Changes that only the next frame's UI pass may show.
        group.Spacing = 30f;
        button.Interactable = false;
        var first = new List<UIDrawItem>();
        var again = new List<UIDrawItem>();
        _ui.Events.CollectDrawItems(first);
        _ui.Events.CollectDrawItems(again);

        Assert.Equal(before, first);
        Assert.Equal(first, again);
        Assert.Equal(button.NormalColor, image.Tint);
        // With no spacing the second child starts where the first ends, x = 50, and hangs from the
        // top of the row, y = 100 - 40 = 60. After the next frame the spacing of 30 moves it to x
        // = 80.
        Assert.Equal(new Vector2(50f, 60f), second.AnchoredPosition);

        _ui.Host.StepFrame();
        _ui.Events.CollectDrawItems(first);

        Assert.Equal(button.DisabledColor, image.Tint);
        Assert.Equal(new Vector2(80f, 60f), second.AnchoredPosition);
        // Index 1 is the button's image, since the row is drawn before its children.
        Assert.Equal(button.DisabledColor, first[1].Color);
    }

    [Fact]
    public void Steady_frames_of_presses_drags_and_drawing_allocate_nothing()
    {
        var page = _ui.Add<Image>("Page", _canvas, 0f, 0f, 540f, 600f);
        var recorder = page.GameObject.AddComponent<DragRecorder>();
        recorder.Quiet = true;
        var grid = page.GameObject.AddComponent<GridLayoutGroup>();
        for (var i = 0; i < 6; i++)
        {
            var button = _ui.Add<Image>($"Button{i}", page, 0f, 0f, 10f, 10f).GameObject.AddComponent<Button>();
            button.OnClick += static () => { };
            _ui.Add<Text>("Label", button, 0f, 0f, 10f, 10f).SetNumber(i);
        }

        var items = new List<UIDrawItem>();
        void Frames()
        {
            for (var i = 0; i < 20; i++)
            {
                _ui.Host.FingerDown(new Vector2(50f, 550f));
                _ui.Host.StepFrame();
                _ui.Host.FingerMove(new Vector2(80f + i, 540f));
                _ui.Host.StepFrame();
                _ui.Host.FingerUp(new Vector2(80f + i, 540f));
                _ui.Events.CollectDrawItems(items);
                _ui.Host.StepFrame();
            }
        }

        // An unmeasured run first, so that one-time allocations stay out of the count.
        Frames();
        var calls = 0;
        var allocated = AllocationProbe.FewestBytes(() =>
        {
            // Taken inside the measured work because the probe may run it up to three times; the
            // difference then covers the last round alone, 20 presses * 3 callbacks = 60.
            calls = recorder.Count;
            Frames();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(60, recorder.Count - calls); // begin, drag and end of each press
        // The page, six button images and six labels; the list is reused for each collection, so
        // it must be refilled and not appended to.
        Assert.Equal(13, items.Count);
    }
}
