using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Timing;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Input;

/// <summary>
/// Turns the engine's finger callbacks into the game's three touch events. Only the first finger
/// counts, touches over the user interface are dropped, and <see cref="DisableInput"/> silences the
/// whole stream. Every event hands out the same <see cref="TouchEventArgs"/>: copy what you keep.
/// </summary>
public class InputManager : Behaviour, IInitializable
{
    private FingerLayer? _fingers;
    private UIEventSystem? _ui;
    private bool _touchStarted;
    private bool _disableInput;

    public event EventHandler<TouchEventArgs>? OnStartTouch;

    public event EventHandler<TouchEventArgs>? OnEndTouch;

    public event EventHandler<TouchEventArgs>? OnPerformingTouch;

    /// <summary>The one argument object reused for every event, so a touch stream allocates nothing.</summary>
    public TouchEventArgs TouchEventArgs { get; private set; } = new(0f, 0f, 0f);

    public bool DisableInput
    {
        get => _disableInput;
        set => _disableInput = value;
    }

    /// <summary>Subscribes to the finger layer; a second call while subscribed does nothing.</summary>
    public void Initialize()
    {
        if (_fingers is not null)
        {
            return;
        }

        _fingers = GameObject.World.Fingers;
        _ui = UIEventSystem.For(GameObject.World);
        _fingers.FingerDown += FingerDown;
        _fingers.FingerMove += FingerTouching;
        _fingers.FingerUp += FingerUp;
    }

    public void ListenInputStatus(bool status) => _disableInput = status;

    public void SetTouchEventArgs(float x, float y, float time)
    {
        var args = TouchEventArgs;
        args.Position = new Vector2(x, y);
        args.Time = time;
    }

    public void FingerDown(Finger finger)
    {
        if (IsDropped(finger))
        {
            return;
        }

        _touchStarted = true;
        Write(finger);
        OnStartTouch?.Invoke(this, TouchEventArgs);
    }

    public void FingerTouching(Finger finger)
    {
        if (!_touchStarted || IsDropped(finger))
        {
            return;
        }

        Write(finger);
        OnPerformingTouch?.Invoke(this, TouchEventArgs);
    }

    /// <summary>A finger lifted over the user interface raises nothing; <c>_touchStarted</c> is never cleared.</summary>
    public void FingerUp(Finger finger)
    {
        if (!_touchStarted || IsDropped(finger))
        {
            return;
        }

        Write(finger);
        OnEndTouch?.Invoke(this, TouchEventArgs);
    }

    protected override void OnDisable()
    {
        // Disabling must never fail the frame; a broken unsubscribe is reported and forgotten.
        try
        {
            if (_fingers is not null)
            {
                _fingers.FingerDown -= FingerDown;
                _fingers.FingerMove -= FingerTouching;
                _fingers.FingerUp -= FingerUp;
            }
        }
        catch (Exception error)
        {
            Log.Error($"InputManager could not stop listening to touches: {error.Message}");
        }
        finally
        {
            _fingers = null;
        }
    }

    private bool IsDropped(Finger finger) =>
        _disableInput || finger.Index != 0 || IsPointerOverUi(finger.ScreenPosition);

    private bool IsPointerOverUi(Vector2 screenPosition) => _ui is not null && _ui.IsPointerOverUI(screenPosition);

    private void Write(Finger finger) =>
        SetTouchEventArgs(finger.ScreenPosition.X, finger.ScreenPosition.Y, Time.TimeSinceStart);
}
