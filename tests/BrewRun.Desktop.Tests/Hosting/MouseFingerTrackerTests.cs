/*
 * Checks how mouse button samples become touch events for finger zero, including clicks shorter
 * than a frame, presses on the letterbox bars and input blocked by an overlay. Each test feeds
 * samples through Frame, which updates the tracker and then runs one world frame, while handlers
 * subscribed in the constructor write down what the world's fingers report. Tests then compare the
 * recorded text, so both the order and the positions of events matter.
 */
using System.Numerics;
using BrewRun.Desktop.Input;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.UI;

namespace BrewRun.Desktop.Tests.Hosting;

[Collection(WorldCollection.Name)]
public sealed class MouseFingerTrackerTests : WorldFixture
{
    private readonly List<string> _events = new();
    /// <summary>
    /// Keeps the frame count beside each down and up, for the test that must tell which frame an
    /// event fell in; _events holds only order and position.
    /// </summary>
    private readonly List<string> _framed = new();
    private readonly MouseFingerTracker _mouse;

    public MouseFingerTrackerTests()
    {
        _mouse = new MouseFingerTracker(Host.World.Fingers);
        Host.World.Fingers.FingerDown += f => _events.Add($"down {f.Index} {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
        Host.World.Fingers.FingerMove += f => _events.Add($"move {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
        Host.World.Fingers.FingerUp += f => _events.Add($"up {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
        Host.World.Fingers.FingerDown += f => _framed.Add($"{Host.World.Time.FrameCount}: down");
        Host.World.Fingers.FingerUp += f => _framed.Add($"{Host.World.Time.FrameCount}: up");
    }

    [Fact]
    public void A_press_drag_and_release_is_finger_zero_going_down_moving_and_up()
    {
        Frame(pressed: true, held: true, at: new Vector2(100f, 200f));
        // The mouse has not moved, so this frame must add no event.
        Frame(held: true, at: new Vector2(100f, 200f));
        Frame(held: true, at: new Vector2(150f, 210f));
        Frame(released: true, at: new Vector2(160f, 210f));
        // With the button up, moving the mouse is not a finger move.
        Frame(at: new Vector2(300f, 300f));

        Assert.Equal(["down 0 100,200", "move 150,210", "up 160,210"], _events);
    }

    [Fact]
    public void A_press_on_a_letterbox_bar_is_ignored()
    {
        Frame(pressed: true, held: true, inside: false, at: new Vector2(0f, 400f));
        // Sliding along the bar with the button held must not start a finger late, and the release
        // must not send an up without a down.
        Frame(held: true, inside: false, at: new Vector2(10f, 400f));
        Frame(released: true, inside: false, at: new Vector2(10f, 400f));

        Assert.Empty(_events);
    }

    [Fact]
    public void Blocking_lifts_a_held_finger_and_swallows_input_until_a_new_press()
    {
        Frame(pressed: true, held: true, at: new Vector2(50f, 50f));
        // The finger is lifted at 50,50, where it was last seen unblocked, and not at 80,50, so
        // the game never sees a move made while blocked.
        Frame(held: true, blocked: true, at: new Vector2(80f, 50f));
        Frame(held: true, blocked: true, at: new Vector2(90f, 50f));
        // The button is still held from before the block. That must not bring the finger back;
        // only the fresh press on the next frame does.
        Frame(held: true, at: new Vector2(95f, 50f));
        Frame(pressed: true, held: true, at: new Vector2(20f, 30f));

        Assert.Equal(["down 0 50,50", "up 50,50", "down 0 20,30"], _events);
    }

    [Fact]
    public void A_tap_within_one_frame_is_down_for_one_frame_then_up_where_it_happened()
    {
        Frame(pressed: true, released: true, at: new Vector2(100f, 200f));
        // The mouse is already elsewhere when the delayed up is sent, yet the up must carry the
        // tap's position, 100,200.
        Frame(at: new Vector2(300f, 300f));
        Frame(at: new Vector2(300f, 300f));

        Assert.Equal(["down 0 100,200", "up 100,200"], _events);
        Assert.Equal(["0: down", "1: up"], _framed);
    }

    /// <summary>
    /// In the first case the button stays held after frame one, so frame two lifts the old finger
    /// at 40,40 and presses again there, and frame three releases it. In the second, both frames
    /// are whole taps, so the first tap's up, still owed at 10,10, must come before the second
    /// tap's down.
    /// </summary>
    [Theory]
    [InlineData("release and press again in one frame", true, "down 0 10,10|up 40,40|down 0 40,40|up 40,40")]
    [InlineData("a second tap right after a tap", false, "down 0 10,10|up 10,10|down 0 40,40|up 40,40")]
    public void Presses_in_quick_succession_each_count_in_order(string why, bool heldFirst, string expected)
    {
        Frame(pressed: true, held: heldFirst, released: !heldFirst, at: new Vector2(10f, 10f));
        Frame(pressed: true, held: heldFirst, released: true, at: new Vector2(40f, 40f));
        Frame(released: heldFirst, at: new Vector2(40f, 40f));
        // One more frame gives an up held over from the frame before time to arrive.
        Frame(at: new Vector2(40f, 40f));

        Assert.True(expected.Split('|').SequenceEqual(_events), $"{why}: {string.Join("|", _events)}");
    }

    [Fact]
    public void A_quick_click_on_a_button_clicks_it_and_shows_it_pressed_for_a_frame()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var image = new GameObject("Button", canvas.Transform).AddComponent<Image>();
        image.Stretch();
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        var items = new List<UIDrawItem>();

        Frame(pressed: true, released: true, at: new Vector2(270f, 480f));
        // Collected between the two frames, while the finger is still down; after the next frame
        // it is up and the pressed colour could no longer be seen.
        UIEventSystem.For(Host.World).CollectDrawItems(items);
        var tapFrameColor = items[0].Color;
        Frame(at: new Vector2(270f, 480f));

        Assert.Equal(1, clicks);
        Assert.Equal(button.PressedColor, tapFrameColor);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_tap_on_a_letterbox_bar_or_while_blocked_is_ignored(bool inside, bool blocked)
    {
        Frame(pressed: true, released: true, inside: inside, blocked: blocked, at: new Vector2(5f, 5f));
        Frame(at: new Vector2(5f, 5f));

        Assert.Empty(_events);
    }

    /// <summary>
    /// Stands in for one turn of the game loop. The tracker is updated before the world runs, so
    /// the frame sees that sample's input.
    /// </summary>
    private void Frame(Vector2 at, bool pressed = false, bool held = false, bool released = false, bool inside = true, bool blocked = false)
    {
        _mouse.Update(new ButtonSample(pressed, held, released), inside, at, blocked);
        Host.World.RunFrame(1f / 60f);
    }
}
