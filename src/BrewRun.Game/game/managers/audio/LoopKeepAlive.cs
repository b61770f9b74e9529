using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;

namespace Scripts.Managers;

/// <summary>
/// Keeps a looping sound alive while it is asked for: each request resets the timer, and the
/// routine silences the sound once the timer passes <see cref="AudioManager.LoopKeepAliveSeconds"/>.
/// </summary>
internal sealed class LoopKeepAlive
{
    /// <summary>Seconds since the last request, counted at the end of every frame.</summary>
    public float Timer { get; private set; }

    /// <summary>Whether the routine that will silence the sound is running.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Resets the timer; true when no routine runs and one has to be started with <see cref="Run"/>.</summary>
    public bool Request()
    {
        Timer = 0f;
        return !IsRunning;
    }

    /// <summary>Counts frame time until the sound has gone unrequested long enough, then silences it.</summary>
    public IEnumerator Run(World world, Action silence)
    {
        IsRunning = true;
        while (Timer < AudioManager.LoopKeepAliveSeconds)
        {
            yield return WaitForEndOfFrame.Instance;
            Timer += world.Time.DeltaTime;
        }

        silence();
        IsRunning = false;
    }

    /// <summary>Forgets a routine the engine stopped (its owner was switched off), so the next request starts a new one.</summary>
    public void Reset()
    {
        Timer = 0f;
        IsRunning = false;
    }
}
