namespace BrewRun.Desktop.Input;

/// <summary>
/// Keeps a button's presses and releases, as they arrive one by one, until the frame takes them, so
/// a press and release between two frames is still a press and a release. Three or more changes
/// within one frame read as the last two (a press, release and press again is one press).
/// </summary>
public sealed class ButtonLatch
{
    private bool _held;
    private bool _pressed;
    private bool _released;

    public void Press()
    {
        if (!_held)
        {
            _held = true;
            _pressed = true;
        }
    }

    public void Release()
    {
        if (_held)
        {
            _held = false;
            _released = true;
        }
    }

    /// <summary>What happened since the last call, and whether the button is down now.</summary>
    public ButtonSample Take()
    {
        var sample = new ButtonSample(_pressed, _held, _released);
        _pressed = false;
        _released = false;
        return sample;
    }
}
