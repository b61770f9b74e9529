using System.Collections;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;

namespace Scripts.Popups;

/// <summary>
/// Scales a popup's card up from nothing along the popup's three curves over a duration of game
/// time, a step each end of frame, ending exactly on the card's own scale. Kept by its popup and
/// started again, so it allocates nothing.
/// </summary>
internal sealed class PopupScaleIn : IEnumerator
{
    private readonly PopupBase _popup;
    private readonly KeptRoutine _routine;
    private Transform? _target;
    private float _duration;
    private Vector3 _scale;
    private float _timer;
    private bool _begun;

    public PopupScaleIn(PopupBase popup)
    {
        _popup = popup;
        _routine = new KeptRoutine(popup);
    }

    /// <summary>The routine of the last start, which the opening waits on.</summary>
    public Routine Routine => _routine.Routine;

    object? IEnumerator.Current => WaitForEndOfFrame.Instance;

    public void Start(Transform target, float duration)
    {
        _target = target;
        _duration = duration;
        _begun = false;
        _routine.Start(this);
    }

    bool IEnumerator.MoveNext()
    {
        if (_target is not { } target)
        {
            return false;
        }

        if (!_begun)
        {
            _begun = true;
            _scale = target.LocalScale;
            target.LocalScale = Vector3.Zero;
            _timer = 0f;
        }

        _timer += _popup.GameObject.World.Time.DeltaTime;
        if (_timer >= _duration)
        {
            target.LocalScale = _scale;
            _target = null;
            return false;
        }

        var t = _timer / _duration;
        target.LocalScale = new Vector3(_popup.scaleCurveX.Evaluate(t) * _scale.X, _popup.scaleCurveY.Evaluate(t) * _scale.Y, _popup.scaleCurveZ.Evaluate(t) * _scale.Z);
        return true;
    }

    void IEnumerator.Reset() => _begun = false;
}
