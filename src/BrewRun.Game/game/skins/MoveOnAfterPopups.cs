using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;
using Scripts.Popups;

namespace Scripts.Skins;

/// <summary>
/// Waits a frame at a time while a popup is open, then makes its call. Kept by its owner and started
/// again, so a claim made while a showroom is still on screen allocates nothing.
/// </summary>
internal sealed class MoveOnAfterPopups : IEnumerator
{
    private readonly KeptRoutine _routine;
    private readonly Action _moveOn;

    public MoveOnAfterPopups(Behaviour owner, Action moveOn)
    {
        _routine = new KeptRoutine(owner);
        _moveOn = moveOn;
    }

    object? IEnumerator.Current => null;

    public void Start() => _routine.Start(this);

    bool IEnumerator.MoveNext()
    {
        if (PopupManager.Instance is { HasOpenPopup: true })
        {
            return true;
        }

        _moveOn();
        return false;
    }

    void IEnumerator.Reset()
    {
    }
}
