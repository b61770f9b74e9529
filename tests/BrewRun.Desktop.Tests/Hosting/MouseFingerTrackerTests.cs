using System.Numerics;
using BrewRun.Desktop.Input;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.UI;

namespace BrewRun.Desktop.Tests.Hosting;

[Collection(WorldCollection.Name)]
public sealed class MouseFingerTrackerTests
{
    private readonly World _world = new();
    private readonly List<string> _events = new();
    private readonly List<string> _framed = new();
    private readonly MouseFingerTracker _mouse;

    public MouseFingerTrackerTests()
    {
        _mouse = new MouseFingerTracker(_world.Fingers);
        _world.Fingers.FingerDown += f => _events.Add($"down {f.Index} {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
        _world.Fingers.FingerMove += f => _events.Add($"move {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
        _world.Fingers.FingerUp += f => _events.Add($"up {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
        _world.Fingers.FingerDown += f => _framed.Add($"{_world.Time.FrameCount}: down");
        _world.Fingers.FingerUp += f => _framed.Add($"{_world.Time.FrameCount}: up");
    }

    [Fact]
    public void APressDragAndReleaseIsFingerZeroGoingDownMovingAndUp()
    {
        Frame(pressed: true, held: true, at: new Vector2(100f, 200f));
        Frame(held: true, at: new Vector2(100f, 200f));
        Frame(held: true, at: new Vector2(150f, 210f));
        Frame(released: true, at: new Vector2(160f, 210f));
        Frame(at: new Vector2(300f, 300f));

        Assert.Equal(["down 0 100,200", "move 150,210", "up 160,210"], _events);
    }

    [Fact]
    public void APressOnALetterboxBarIsIgnored()
    {
        Frame(pressed: true, held: true, inside: false, at: new Vector2(0f, 400f));
        Frame(held: true, inside: false, at: new Vector2(10f, 400f));
        Frame(released: true, inside: false, at: new Vector2(10f, 400f));

        Assert.Empty(_events);
    }

    [Fact]
    public void BlockingLiftsAHeldFingerAndSwallowsInputUntilANewPress()
    {
        Frame(pressed: true, held: true, at: new Vector2(50f, 50f));
        Frame(held: true, blocked: true, at: new Vector2(80f, 50f));
        Frame(held: true, blocked: true, at: new Vector2(90f, 50f));
        Frame(held: true, at: new Vector2(95f, 50f));
        Frame(pressed: true, held: true, at: new Vector2(20f, 30f));

        Assert.Equal(["down 0 50,50", "up 50,50", "down 0 20,30"], _events);
    }

    [Fact]
    public void ATapWithinOneFrameIsDownForOneFrameThenUpWhereItHappened()
    {
        Frame(pressed: true, released: true, at: new Vector2(100f, 200f));
        Frame(at: new Vector2(300f, 300f));
        Frame(at: new Vector2(300f, 300f));

        Assert.Equal(["down 0 100,200", "up 100,200"], _events);
        Assert.Equal(["0: down", "1: up"], _framed);
    }

    [Theory]
    [InlineData("release and press again in one frame", true, "down 0 10,10|up 40,40|down 0 40,40|up 40,40")]
    [InlineData("a second tap right after a tap", false, "down 0 10,10|up 10,10|down 0 40,40|up 40,40")]
    public void PressesInQuickSuccessionEachCountInOrder(string why, bool heldFirst, string expected)
    {
        Frame(pressed: true, held: heldFirst, released: !heldFirst, at: new Vector2(10f, 10f));
        Frame(pressed: true, held: heldFirst, released: true, at: new Vector2(40f, 40f));
        Frame(released: heldFirst, at: new Vector2(40f, 40f));
        Frame(at: new Vector2(40f, 40f));

        Assert.True(expected.Split('|').SequenceEqual(_events), $"{why}: {string.Join("|", _events)}");
    }

    [Fact]
    public void AQuickClickOnAButtonClicksItAndShowsItPressedForAFrame()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var image = new GameObject("Button", canvas.Transform).AddComponent<Image>();
        image.Stretch();
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        var items = new List<UIDrawItem>();

        Frame(pressed: true, released: true, at: new Vector2(270f, 480f));
        UIEventSystem.For(_world).CollectDrawItems(items);
        var tapFrameColor = items[0].Color;
        Frame(at: new Vector2(270f, 480f));

        Assert.Equal(1, clicks);
        Assert.Equal(button.PressedColor, tapFrameColor);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ATapOnALetterboxBarOrWhileBlockedIsIgnored(bool inside, bool blocked)
    {
        Frame(pressed: true, released: true, inside: inside, blocked: blocked, at: new Vector2(5f, 5f));
        Frame(at: new Vector2(5f, 5f));

        Assert.Empty(_events);
    }

    private void Frame(Vector2 at, bool pressed = false, bool held = false, bool released = false, bool inside = true, bool blocked = false)
    {
        _mouse.Update(new ButtonSample(pressed, held, released), inside, at, blocked);
        _world.RunFrame(1f / 60f);
    }
}
