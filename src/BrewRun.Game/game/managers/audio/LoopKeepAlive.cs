namespace Scripts.Managers;

/// <summary>
/// Keeps a looping sound alive while it is asked for: each request resets the timer, and the
/// sound is to be silenced once the timer passes <see cref="AudioManager.LoopKeepAliveSeconds"/>.
/// A timer the manager steps once a frame, not a routine, so a loop beginning allocates nothing.
/// </summary>
internal sealed class LoopKeepAlive
{
    /// <summary>Seconds since the last request, counted once every frame.</summary>
    public float Timer { get; private set; }

    /// <summary>Whether the loop is being counted down (it has been asked for and not yet silenced).</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Resets the timer and counts the loop down from now.</summary>
    public void Request()
    {
        Timer = 0f;
        IsRunning = true;
    }

    /// <summary>Counts one frame's time; true once, when the sound has gone unrequested long enough and is to be silenced.</summary>
    public bool Step(float deltaTime)
    {
        if (!IsRunning)
        {
            return false;
        }

        Timer += deltaTime;
        if (Timer < AudioManager.LoopKeepAliveSeconds)
        {
            return false;
        }

        IsRunning = false;
        return true;
    }

    /// <summary>Stops counting (the manager was switched off), so the next request begins again.</summary>
    public void Reset()
    {
        Timer = 0f;
        IsRunning = false;
    }
}
