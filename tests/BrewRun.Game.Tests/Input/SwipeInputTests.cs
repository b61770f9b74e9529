/*
 * Checks how SwipeInput turns the start and end of a touch into a direction, first with hand-made
 * touch events and then with real ones from InputManager.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Input;

namespace BrewRun.Game.Tests.Input;

public class SwipeInputTests : WorldFixture
{
    private readonly SwipeInput _swipe;

    public SwipeInputTests() => _swipe = new GameObject("Swipe").AddComponent<SwipeInput>();

    [Theory]
    [InlineData(50f, 0f, 0.05f, SwipeType.Right)]
    [InlineData(-50f, 0f, 0.05f, SwipeType.Left)]
    [InlineData(0f, 50f, 0.05f, SwipeType.Up)]
    [InlineData(0f, -50f, 0.05f, SwipeType.Down)]
    [InlineData(0.3f, 0f, 0.01f, SwipeType.Right)]
    [InlineData(50f, 10f, 0.05f, SwipeType.Right)]
    [InlineData(50f, 0f, 0.15f, null)]
    [InlineData(50f, 50f, 0.05f, null)]
    [InlineData(0.1f, 0f, 0.05f, null)]
    public void A_gesture_is_classified_or_leaves_the_last_swipe(float dx, float dy, float seconds, SwipeType? expected)
    {
        // A known Down comes first, so the null rows (too slow, diagonal, too small) can show that
        // a rejected gesture keeps the last swipe instead of clearing it.
        Gesture(new Vector2(0f, 0f), new Vector2(0f, -30f), 0.02f);
        Assert.Equal(SwipeType.Down, _swipe.Swipe);

        Gesture(new Vector2(100f, 100f), new Vector2(100f + dx, 100f + dy), seconds);

        Assert.Equal(expected ?? SwipeType.Down, _swipe.Swipe);
    }

    [Fact]
    public void A_quick_drag_through_the_input_manager_is_a_swipe()
    {
        var input = new GameObject("Input").AddComponent<InputManager>();
        input.Initialize();
        _swipe.Construct(input);

        Host.FingerDown(new Vector2(100f, 100f));
        Host.StepFrame();
        // The press lands in the first frame and the release in the third, 2/60 s or about 0.033 s
        // apart, which is quicker than the 0.05 s rows that pass.
        Host.StepFrame();
        Host.FingerUp(new Vector2(140f, 100f));
        Host.StepFrame();

        Assert.Equal(SwipeType.Right, _swipe.Swipe);
    }

    private void Gesture(Vector2 from, Vector2 to, float seconds)
    {
        _swipe.SwipeStart(this, new TouchEventArgs(from.X, from.Y, 10f));
        _swipe.SwipeEnd(this, new TouchEventArgs(to.X, to.Y, 10f + seconds));
    }
}
