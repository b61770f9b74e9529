/*
 * Turns finger input into button clicks and checks when a click counts, who receives it and what
 * happens when a handler fails. xUnit builds a new instance for each test, so the constructor
 * gives each one a fresh canvas with a single button over x 100–200, y 100–150, and a _clicks
 * counter at zero. The tests move a finger through the headless host and step a frame after each
 * change, then read the counter, the draw list or the captured log. The point (150, 120) is the
 * usual spot on the button, and (300, 300) is clear of it.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Tests.UI;

public sealed class ClickDispatchTests : WorldFixture
{
    private readonly UiFixture _ui;
    private readonly Canvas _canvas;
    private readonly Button _button;
    private int _clicks;

    public ClickDispatchTests()
    {
        _ui = new UiFixture(Host);
        _canvas = _ui.AddCanvas();
        _button = _ui.Add<Image>("Button", _canvas, 100f, 100f, 100f, 50f).GameObject.AddComponent<Button>();
        // This handler subscribes first, so a handler that a test adds later runs after the click
        // is counted.
        _button.OnClick += () => _clicks++;
    }

    [Fact]
    public void Down_and_up_on_the_same_button_clicks_once()
    {
        _ui.Tap(150f, 120f);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_press_on_a_label_inside_the_button_clicks_the_button()
    {
        // Text does not take hits by default, so the flag must be set for the label to be what the
        // finger hits. The click then has to travel up from the label to the button on its parent.
        _ui.Add<Text>("Label", _button, 0f, 0f, 100f, 50f).RaycastTarget = true;

        _ui.Tap(150f, 120f);

        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData(new[] { 300f, 300f }, 0)] // up outside
    [InlineData(new[] { 300f, 300f, 150f, 120f }, 1)] // off and back on
    public void The_click_counts_where_the_finger_is_lifted(float[] moves, int clicks)
    {
        _ui.Host.FingerDown(new Vector2(150f, 120f));
        _ui.Host.StepFrame();
        // The array holds x, y pairs, one pair a frame. The second case goes to (300, 300) and
        // back to (150, 120), so leaving the button must not cancel the click for good.
        for (var i = 0; i < moves.Length; i += 2)
        {
            _ui.Host.FingerMove(new Vector2(moves[i], moves[i + 1]));
            _ui.Host.StepFrame();
        }

        // The finger is lifted where the last move left it, so moves needs at least one pair.
        _ui.Host.FingerUp(new Vector2(moves[^2], moves[^1]));
        _ui.Host.StepFrame();

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void Down_elsewhere_and_up_on_the_button_does_not_click()
    {
        _ui.Host.FingerDown(new Vector2(400f, 400f));
        _ui.Host.StepFrame();
        _ui.Host.FingerUp(new Vector2(150f, 120f));
        _ui.Host.StepFrame();

        Assert.Equal(0, _clicks);
    }

    /// <summary>
    /// Each entry makes the button unusable in one way, and its text becomes the failure message.
    /// The group case puts a CanvasGroup on the button's parent, the canvas object, so the state
    /// has to be inherited.
    /// </summary>
    public static TheoryData<string, Action<Button>> Unusable => new()
    {
        { "not interactable", button => button.Interactable = false },
        { "group not interactable", button => button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false },
        { "button disabled", button => button.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_button_takes_the_press_but_does_not_click(string why, Action<Button> change)
    {
        change(_button);

        _ui.Tap(150f, 120f);
        // Click reports whether it went through, so a call from code must be refused under the
        // same conditions as a tap.
        var programmatic = _button.Click();

        Assert.Equal(0, _clicks);
        Assert.False(programmatic, why);
        // The changes touch the button or its group but leave the image a raycast target, so a
        // press there must not fall through to the game.
        Assert.True(_ui.Events.IsPointerOverUI(new Vector2(150f, 120f)), "the button still covers the game");
    }

    [Fact]
    public void The_press_tints_the_image_while_the_finger_is_over_it_and_unusable_buttons_look_disabled()
    {
        var image = (Image)_button.TargetGraphic!;
        var items = new List<UIDrawItem>();

        _ui.Host.FingerDown(new Vector2(150f, 120f));
        _ui.Host.StepFrame();
        // The button's image is the only graphic on the canvas, so it is items[0]. The list is
        // refilled on each call and can be reused.
        _ui.Events.CollectDrawItems(items);
        Assert.Equal(_button.PressedColor, items[0].Color);

        _ui.Host.FingerMove(new Vector2(300f, 300f));
        _ui.Host.StepFrame();
        _ui.Events.CollectDrawItems(items);
        Assert.Equal(_button.NormalColor, image.Tint);

        _ui.Host.FingerUp(new Vector2(300f, 300f));
        _ui.Host.StepFrame();
        _button.Interactable = false;
        // The tint follows Interactable only in the frame's UI pass, so a step is needed before
        // the colour is read.
        _ui.Host.StepFrame();
        _ui.Events.CollectDrawItems(items);
        Assert.Equal(_button.DisabledColor, items[0].Color);
    }

    [Fact]
    public void An_error_in_a_click_handler_is_logged_and_the_next_press_still_works()
    {
        var fail = true;
        _button.OnClick += () =>
        {
            if (fail)
            {
                // Cleared before the throw, so only the first tap fails. The counting handler has
                // already run by then, which is why both taps count.
                fail = false;
                throw new InvalidOperationException("boom");
            }
        };

        _ui.Tap(150f, 120f);
        _ui.Tap(150f, 120f);

        Assert.Contains(Logged.Errors, m => m.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_click_that_destroys_the_button_leaves_the_system_usable()
    {
        _button.OnClick += () => EngineObject.Destroy(_button.GameObject);

        _ui.Tap(150f, 120f);
        // The second tap lands where the button was. It must find nothing there, so the count
        // stays at 1.
        _ui.Tap(150f, 120f);

        Assert.Equal(1, _clicks);
        Assert.False(_ui.Events.IsPointerOverUI(new Vector2(150f, 120f)));
    }

    [Fact]
    public void A_pointer_up_handler_that_throws_is_logged_and_the_click_still_lands()
    {
        var label = _ui.Add<Text>("Label", _button, 0f, 0f, 100f, 50f);
        label.RaycastTarget = true;
        // The label takes the press, so its recorder gets the pointer-up and throws, while the
        // click belongs to the button above it. The error of one must not stop the other.
        label.GameObject.AddComponent<DragRecorder>().ThrowOn = "up";

        _ui.Tap(150f, 120f);

        Assert.Equal(1, _clicks);
        Assert.Contains("up handler failed", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void Toggles_of_a_group_are_exclusive_and_the_one_on_stays_on()
    {
        var group = new GameObject("Dots", _canvas.Transform).AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var toggle = _ui.Add<Image>($"Dot{i}", group, 300f + 40f * i, 500f, 30f, 30f).GameObject.AddComponent<Toggle>();
            toggle.Checkmark = _ui.Add<Image>("Check", toggle, 5f, 5f, 20f, 20f);
            toggle.Group = group;
            // A copy for each pass: the lambda would otherwise capture the shared loop variable
            // and report 3 for all the toggles.
            var index = i;
            toggle.OnValueChanged += on => changes.Add($"{index}:{on}");
            toggles.Add(toggle);
        }

        toggles[0].IsOn = true;
        // The dots start at x 300, 340 and 380 and are 30 wide, so (395, 515) is the centre of the
        // third.
        _ui.Tap(395f, 515f); // the third dot
        _ui.Tap(395f, 515f); // again: stays on

        // Setting IsOn from code notifies as well. On the tap the old toggle reports off before
        // the new one reports on, and the second tap adds no entry.
        Assert.Equal(["0:True", "0:False", "2:True"], changes);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.False(toggles[0].Checkmark!.Enabled);
        Assert.True(toggles[2].Checkmark!.Enabled);
    }
}
