/*
 * Feeds finger input to an `InputManager` and compares the touch events it raises with an expected
 * list. The constructor initializes one manager in the fixture's world and hooks handlers that
 * write the kind and X of an event to `_events`. Tests then move fingers through `Host` and step a
 * frame before they look, or call the manager's finger methods directly.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Input;

namespace BrewRun.Game.Tests.Input;

public class InputManagerTests : WorldFixture
{
    private readonly InputManager _input;
    private readonly List<string> _events = new();

    public InputManagerTests()
    {
        _input = new GameObject("Input").AddComponent<InputManager>();
        _input.Initialize();
        _input.OnStartTouch += (_, e) => _events.Add($"start {e.Position.X}");
        _input.OnPerformingTouch += (_, e) => _events.Add($"move {e.Position.X}");
        _input.OnEndTouch += (_, e) => _events.Add($"end {e.Position.X}");
    }

    [Fact]
    public void The_first_finger_raises_start_move_and_end_with_one_reused_argument()
    {
        var seen = new List<TouchEventArgs>();
        _input.OnStartTouch += (_, e) => seen.Add(e);
        _input.OnEndTouch += (_, e) => seen.Add(e);

        Host.FingerDown(new Vector2(10f, 20f));
        Host.StepFrame();
        Host.FingerMove(new Vector2(30f, 20f));
        Host.FingerUp(new Vector2(40f, 20f));
        Host.StepFrame();

        Assert.Equal(["start 10", "move 30", "end 40"], _events);
        // The argument is one object changed in place, so a handler that keeps it sees later
        // values and must copy what it needs.
        Assert.Same(seen[0], seen[1]);
        Assert.Same(_input.TouchEventArgs, seen[0]);
        // Two frames of 1/60 second have been stepped by the last event.
        Assert.Equal(2f / 60f, _input.TouchEventArgs.Time, 4);
    }

    [Fact]
    public void A_second_finger_raises_nothing()
    {
        Host.FingerDown(new Vector2(10f, 0f));
        Host.FingerDown(new Vector2(200f, 0f), index: 1);
        Host.StepFrame();
        Host.FingerMove(new Vector2(210f, 0f), index: 1);
        Host.FingerUp(new Vector2(220f, 0f), index: 1);
        Host.StepFrame();

        Assert.Equal(["start 10"], _events);
    }

    [Fact]
    public void Moves_before_the_first_accepted_touch_are_dropped()
    {
        // Called directly with no finger down before them, so there is no accepted touch to
        // continue or end.
        _input.FingerTouching(new(0, new Vector2(5f, 0f), default));
        _input.FingerUp(new(0, new Vector2(6f, 0f), default));

        Assert.Empty(_events);
    }

    [Fact]
    public void A_touch_over_the_ui_is_dropped_and_its_moves_count_only_off_the_ui_after_an_accepted_touch()
    {
        // A 100×100 image in the middle of the 540×960 screen.
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("Button", canvas.Transform).AddComponent<Image>();
        // The image covers X 220 to 320 and Y 430 to 530, so the move to 280 is still over it.
        var onButton = new Vector2(270f, 480f);

        Host.FingerDown(onButton);
        Host.FingerMove(new Vector2(280f, 480f));
        Host.FingerUp(onButton);
        Host.StepFrame();
        Assert.Empty(_events);

        Host.FingerDown(new Vector2(10f, 10f));
        Host.StepFrame();
        // The touch at 10 was accepted, yet the move and the release over the button are dropped,
        // so no end follows.
        Host.FingerMove(onButton);
        Host.FingerMove(new Vector2(20f, 10f));
        Host.FingerUp(onButton);
        Host.StepFrame();

        Assert.Equal(["start 10", "move 20"], _events);
    }

    [Fact]
    public void Disabled_input_raises_nothing_and_moves_resume_at_once_when_enabled_again()
    {
        Host.FingerDown(new Vector2(1f, 0f));
        Host.StepFrame();
        _input.DisableInput = true;
        Host.FingerMove(new Vector2(2f, 0f));
        Host.FingerUp(new Vector2(3f, 0f));
        Host.FingerDown(new Vector2(4f, 0f));
        Host.StepFrame();

        // False turns input back on. The release at 3 was dropped, so the touch begun at 1 still
        // counts and the move to 5 needs no new start.
        _input.ListenInputStatus(false);
        Host.FingerMove(new Vector2(5f, 0f));
        Host.StepFrame();

        Assert.Equal(["start 1", "move 5"], _events);
    }

    [Fact]
    public void A_stream_of_moves_allocates_nothing()
    {
        var sum = 0f;
        var quiet = new GameObject("Quiet").AddComponent<InputManager>();
        quiet.Initialize();
        quiet.OnPerformingTouch += (_, e) => sum += e.Position.X;
        // A down must be accepted first, or the moves would be dropped.
        quiet.FingerDown(new(0, new Vector2(1f, 1f), default));
        quiet.FingerTouching(new(0, new Vector2(2f, 1f), default));

        Assert.Equal(2f, sum);
        var allocated = AllocationProbe.FewestBytes(() =>
        {
            // Reset inside the measured action, so the sum is that of one pass however often the
            // probe runs it.
            sum = 0f;
            for (var i = 0; i < 1000; i++)
            {
                quiet.FingerTouching(new(0, new Vector2(1f, 1f), default));
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1000f, sum);
    }

    [Fact]
    public void A_disabled_manager_stops_listening()
    {
        _input.GameObject.SetActive(false);
        Host.FingerDown(new Vector2(1f, 0f));
        Host.StepFrame();

        Assert.Empty(_events);
    }
}
