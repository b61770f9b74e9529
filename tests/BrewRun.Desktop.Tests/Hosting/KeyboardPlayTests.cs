using System.Numerics;
using BrewRun.Desktop.Input;
using BrewRun.Platform.Input;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using Raylib_cs;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Scenes;
using Scripts.UI;

namespace BrewRun.Desktop.Tests.Hosting;

/// <summary>The keys' finger and focus ring over the first designed level, fed as the host feeds them.</summary>
[Collection(WorldCollection.Name)]
public sealed class KeyboardPlayTests : WorldFixture
{
    private const float Frame = 1f / 60f;

    private readonly KeyFinger _finger;
    private readonly FocusRing _focus;

    public KeyboardPlayTests()
    {
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        _finger = new KeyFinger(Host.World);
        _focus = new FocusRing(Host.World);
        Step(0f);
    }

    private Player Player => Host.World.FindFirstObjectByType<Player>()!;

    private UIManager Ui => Host.World.FindFirstObjectByType<UIManager>()!;

    [Theory]
    [InlineData(1f, 12)]
    [InlineData(-1f, 12)]
    [InlineData(0.5f, 24)]
    public void A_held_key_or_stick_steers_the_hand_as_far_as_the_same_drag_does(float steer, int frames)
    {
        Press(KeyboardKey.Enter);
        Assert.True(Player.CanPlayerMoveForward, "Enter pressed the start control");
        Step(0f);

        var start = Player.Transform.LocalPosition.X;
        for (var i = 0; i <= frames; i++)
        {
            Step(steer);
        }

        Step(0f);
        var byKeys = Player.Transform.LocalPosition.X - start;
        Assert.True(MathF.Abs(byKeys) > 0.5f, $"the keys moved the hand {byKeys}");

        // The same travel dragged by a finger, the other way, brings the hand back where it was.
        var pixelsPerFrame = steer * KeyFinger.PixelsPerSecond * Frame;
        var at = new Vector2(270f, 300f);
        Host.World.Fingers.Feed(0, at, FingerPhase.Down);
        Step(0f);
        for (var i = 0; i < frames; i++)
        {
            at.X -= pixelsPerFrame;
            Host.World.Fingers.Feed(0, at, FingerPhase.Move);
            Step(0f);
        }

        Host.World.Fingers.Feed(0, at, FingerPhase.Up);
        Step(0f);
        Assert.Equal(start, Player.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void The_keys_walk_the_controls_in_reach_show_a_ring_round_the_focused_one_and_press_it_as_a_tap()
    {
        // Before the keys are used there is no ring; the first Down shows it on the start control.
        Assert.Null(_focus.Update());
        Press(KeyboardKey.Down);
        Assert.IsType<StartControl>(_focus.Focused);
        Assert.NotNull(_focus.Update());

        // Down walks away from the start area onto the screen's buttons and round again.
        var seen = new HashSet<object>();
        for (var i = 0; i < 12 && seen.Add(_focus.Focused!); i++)
        {
            Press(KeyboardKey.Down);
        }

        Assert.Contains(seen, target => target is Button);
        Press(KeyboardKey.Up);
        Press(KeyboardKey.Down);
        Assert.Contains(_focus.Focused!, seen);

        // A mouse press hides the ring until the keys are used again.
        _focus.MousePressed();
        Assert.Null(_focus.Update());

        // On the win card the ring moves to its controls by itself, and Enter presses the ringed one.
        Press(KeyboardKey.Tab);
        Ui.ShowWinCase();
        Host.StepSeconds(3f);
        for (var i = 0; i < 12; i++)
        {
            Step(0f);
        }

        var ring = _focus.Update();
        Assert.NotNull(ring);
        var button = Assert.IsType<Button>(_focus.Focused);
        var clicked = false;
        button.OnClick += () => clicked = true;
        Press(KeyboardKey.Enter);
        Step(0f);
        Assert.True(clicked, $"'{button.GameObject.Name}' was not pressed");
    }

    private void Press(KeyboardKey key)
    {
        var keys = new KeyPresses();
        keys.Add((int)key);
        if (_focus.TakeKeys(keys, shift: false) is { } tap)
        {
            _finger.Tap(tap);
        }

        Host.World.RunFrame(Frame);
    }

    private void Step(float steer)
    {
        _finger.Update(steer, Frame, yield: false);
        _focus.Update();
        Host.World.RunFrame(Frame);
    }
}
