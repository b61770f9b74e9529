using System.Collections;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Timing;

/// <summary>
/// A routine slot its owner keeps and starts again: a start runs the body exactly as
/// <see cref="Behaviour.StartCoroutine"/> would (at once, then at the same points of the frame,
/// after the routines already running), but in the same <see cref="Routine"/> object each time,
/// so it allocates nothing. Only a start in the very pass that ended the last run takes a new one.
/// </summary>
public sealed class KeptRoutine
{
    private readonly Behaviour _owner;
    private Routine _routine;

    public KeptRoutine(Behaviour owner)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _routine = new Routine(owner);
    }

    public bool IsRunning => _routine.IsRunning;

    /// <summary>The routine of the last start, for another routine to wait on (<c>yield return</c> it).</summary>
    public Routine Routine => _routine;

    /// <summary>Stops the run under way, if any, and starts <paramref name="body"/>.</summary>
    public void Start(IEnumerator body)
    {
        Stop();
        _routine = _owner.GameObject.World.Routines.Start(_owner, body, _routine);
    }

    public void Stop()
    {
        if (_routine.IsRunning)
        {
            _owner.StopCoroutine(_routine);
        }
    }
}
