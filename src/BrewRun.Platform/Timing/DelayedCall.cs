using System.Collections;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Timing;

/// <summary>
/// One call made a game-time delay after <see cref="Start"/>, kept by its owner and started again
/// for each use. It runs as the routine <c>yield return new WaitForSeconds(seconds); call();</c>
/// would, at the same point of the same frame, but a start allocates nothing: its routine (a
/// <see cref="KeptRoutine"/>), its body and its wait are made with the call and are the same
/// objects each time. Starting it again, or <see cref="Stop"/>, cancels a call still pending.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private readonly Action _call;
    private readonly WaitForSeconds _wait = new(0f);
    private readonly KeptRoutine _routine;
    private int _step;

    public DelayedCall(Behaviour owner, Action call)
    {
        _call = call ?? throw new ArgumentNullException(nameof(call));
        _routine = new KeptRoutine(owner);
    }

    /// <summary>True from <see cref="Start"/> until the call has been made or cancelled.</summary>
    public bool IsPending => _routine.IsRunning;

    object? IEnumerator.Current => _wait;

    /// <summary>Cancels a pending call and makes the call <paramref name="seconds"/> of game time from now.</summary>
    public void Start(float seconds)
    {
        Stop();
        _wait.Seconds = seconds;
        _step = 0;
        _routine.Start(this);
    }

    public void Stop() => _routine.Stop();

    bool IEnumerator.MoveNext()
    {
        switch (_step++)
        {
            case 0:
                return true;
            case 1:
                _call();
                return false;
            default:
                return false;
        }
    }

    void IEnumerator.Reset() => _step = 0;
}
