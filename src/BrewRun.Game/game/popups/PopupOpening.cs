using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;

namespace Scripts.Popups;

/// <summary>
/// A popup's opening: skip is hidden and shown again after its delay, the backdrop fades in and the
/// card scales in, all at once, and the opening ends once the scale-in has. Each part runs as its
/// own routine, at the same points of the same frames as a routine started for each part would,
/// but in objects made with the popup, so opening it allocates nothing.
/// </summary>
internal sealed class PopupOpening : IEnumerator
{
    private readonly PopupBase _popup;
    private readonly Action _onEnd;
    private readonly KeptRoutine _routine;
    private readonly DelayedCall _showSkip;
    private readonly PopupFadeIn _fade;
    private readonly PopupScaleIn _scale;
    private GameObject? _skip;
    private object? _current;
    private int _step;

    public PopupOpening(PopupBase popup, Action onEnd)
    {
        _popup = popup;
        _onEnd = onEnd;
        _routine = new KeptRoutine(popup);
        _showSkip = new DelayedCall(popup, ShowSkip);
        _fade = new PopupFadeIn(popup);
        _scale = new PopupScaleIn(popup);
    }

    object? IEnumerator.Current => _current;

    public void Start()
    {
        _step = 0;
        _current = null;
        _routine.Start(this);
    }

    bool IEnumerator.MoveNext()
    {
        switch (_step++)
        {
            case 0:
                return Begin();
            case 1:
                _current = null;
                _onEnd();
                return false;
            default:
                return false;
        }
    }

    void IEnumerator.Reset() => _step = 0;

    private bool Begin()
    {
        if (_popup.HasSkipButton && _popup.skipButton is { } skip)
        {
            _skip = skip.GameObject;
            _skip.SetActive(false);
            _showSkip.Start(_popup.openingDuration + _popup.delayDuration);
        }

        if (_popup.backgroundImage is { } backdrop)
        {
            _fade.Start(backdrop, _popup.fillBackgroundImageAlphaDuration);
        }

        if (_popup.midGroundImage is { } card)
        {
            _scale.Start(card.Transform, _popup.openingDuration);
            _current = _scale.Routine;
            return true;
        }

        _onEnd();
        return false;
    }

    private void ShowSkip() => _skip?.SetActive(true);
}
