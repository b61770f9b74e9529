using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;
using BrewRun.Platform.UI;

namespace Scripts.Popups;

/// <summary>
/// Fades an image in from clear to its own alpha over a duration of game time, a step each end of
/// frame, ending exactly on its alpha. Kept by its popup and started again, so it allocates nothing.
/// </summary>
internal sealed class PopupFadeIn : IEnumerator
{
    private readonly Behaviour _owner;
    private readonly KeptRoutine _routine;
    private Image? _image;
    private float _duration;
    private float _alpha;
    private float _timer;
    private bool _begun;

    public PopupFadeIn(Behaviour owner)
    {
        _owner = owner;
        _routine = new KeptRoutine(owner);
    }

    object? IEnumerator.Current => WaitForEndOfFrame.Instance;

    public void Start(Image image, float duration)
    {
        _image = image;
        _duration = duration;
        _begun = false;
        _routine.Start(this);
    }

    bool IEnumerator.MoveNext()
    {
        if (_image is not { } image)
        {
            return false;
        }

        if (!_begun)
        {
            _begun = true;
            _alpha = image.Alpha;
            _timer = 0f;
        }

        _timer += _owner.GameObject.World.Time.DeltaTime;
        if (_timer >= _duration)
        {
            image.Alpha = _alpha;
            _image = null;
            return false;
        }

        image.Alpha = _alpha * Math.Clamp(_timer / _duration, 0f, 1f);
        return true;
    }

    void IEnumerator.Reset() => _begun = false;
}
