using System.Numerics;
using BrewRun.Desktop.Input;
using BrewRun.Platform.Input;

namespace BrewRun.Desktop.Tests.Hosting;

[Collection(WorldCollection.Name)]
public sealed class MouseFingerTrackerTests : WorldFixture
{
    private readonly List<string> _events = new();
    private readonly MouseFingerTracker _mouse;

    public MouseFingerTrackerTests()
    {
        _mouse = new MouseFingerTracker(Host.World.Fingers);
        Host.World.Fingers.FingerDown += f => _events.Add($"down {f.Index} {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
        Host.World.Fingers.FingerMove += f => _events.Add($"move {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
        Host.World.Fingers.FingerUp += f => _events.Add($"up {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
    }

    [Fact]
    public void A_press_drag_and_release_is_finger_zero_going_down_moving_and_up()
    {
        Frame(pressed: true, held: true, at: new Vector2(100f, 200f));
        Frame(held: true, at: new Vector2(100f, 200f));
        Frame(held: true, at: new Vector2(150f, 210f));
        Frame(released: true, at: new Vector2(160f, 210f));
        Frame(at: new Vector2(300f, 300f));

        Assert.Equal(["down 0 100,200", "move 150,210", "up 160,210"], _events);
    }

    [Fact]
    public void A_press_on_a_letterbox_bar_is_ignored()
    {
        Frame(pressed: true, held: true, inside: false, at: new Vector2(0f, 400f));
        Frame(held: true, inside: false, at: new Vector2(10f, 400f));
        Frame(released: true, inside: false, at: new Vector2(10f, 400f));

        Assert.Empty(_events);
    }

    [Fact]
    public void Blocking_lifts_a_held_finger_and_swallows_input_until_a_new_press()
    {
        Frame(pressed: true, held: true, at: new Vector2(50f, 50f));
        Frame(held: true, blocked: true, at: new Vector2(80f, 50f));
        Frame(held: true, blocked: true, at: new Vector2(90f, 50f));
        Frame(held: true, at: new Vector2(95f, 50f));
        Frame(pressed: true, held: true, at: new Vector2(20f, 30f));

        Assert.Equal(["down 0 50,50", "up 50,50", "down 0 20,30"], _events);
    }

    private void Frame(Vector2 at, bool pressed = false, bool held = false, bool released = false, bool inside = true, bool blocked = false)
    {
        _mouse.Update(pressed, held, released, inside, at, blocked);
        Host.World.RunFrame(1f / 60f);
    }
}
