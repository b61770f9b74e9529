using System.Collections;

namespace OstrelCore.Scripts.UI;

/// <summary>
/// A <see cref="Fader"/>'s cover-wait-uncover as a routine body: it starts the fade in as a routine
/// of its own, waits while the screen is covered, then runs the fade out within itself. Kept by
/// the fader and begun again for each exchange, so an exchange allocates nothing.
/// </summary>
internal sealed class FadeInOutRun : IEnumerator
{
    private readonly Fader _fader;
    private readonly FadeRun _fadeOut;
    private int _state;

    public FadeInOutRun(Fader fader)
    {
        _fader = fader;
        _fadeOut = new FadeRun(fader);
    }

    public object? Current { get; private set; }

    public FadeInOutRun Begin()
    {
        _state = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0:
                _state = 1;
                Current = _fader.CoverAndWait();
                return true;
            case 1:
                _state = 2;
                Current = _fadeOut.Begin(_fader.Alpha, 0f, false);
                return true;
            case 2:
                _state = 3;
                Current = null;
                _fader.Uncovered();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _state = 0;
}
