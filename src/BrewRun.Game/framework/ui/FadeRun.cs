using System.Collections;
using BrewRun.Platform.Timing;
using BrewRun.Platform.UI;

namespace OstrelCore.Scripts.UI;

/// <summary>
/// One fade of a <see cref="Fader"/> as a routine body: from the alpha it starts at to its end,
/// one eased step after each drawn frame, for the fade's duration. Kept by the fader and begun
/// again for each fade, so a fade allocates nothing.
/// </summary>
internal sealed class FadeRun : IEnumerator
{
    private readonly Fader _fader;
    private float _startAlpha;
    private float _endAlpha;
    private bool _fadeIn;
    private CanvasGroup? _group;
    private float _duration;
    private float _counter;
    private int _state;

    public FadeRun(Fader fader) => _fader = fader;

    public object? Current { get; private set; }

    /// <summary>Sets the next fade; it takes hold when the routine first steps it.</summary>
    public FadeRun Begin(float startAlpha, float endAlpha, bool fadeIn)
    {
        (_startAlpha, _endAlpha, _fadeIn) = (startAlpha, endAlpha, fadeIn);
        _state = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0:
                (_group, _duration) = _fader.BeginFade(_startAlpha, _endAlpha, _fadeIn);
                _counter = 0f;
                _state = 1;
                break;
            case 1:
                break;
            default:
                return false;
        }

        if (_counter < _duration)
        {
            _counter += _fader.GameObject.World.Time.DeltaTime;
            _group!.Alpha = _fader.Ease(_counter);
            Current = WaitForEndOfFrame.Instance;
            return true;
        }

        _state = 2;
        Current = null;
        _fader.EndFade();
        return false;
    }

    public void Reset() => _state = 0;
}
