namespace BrewRun.Platform.Timing;

/// <summary>
/// Game time of one world. Frame time is clamped so a long stall never spirals: at most
/// <see cref="MaxFixedStepsPerFrame"/> fixed steps run in a frame and the debt past that is dropped.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float MaxFrameDelta = 0.25f;
    public const int MaxFixedStepsPerFrame = 5;

    private float _accumulator;
    private bool _inFixedStep;
    private float _frameDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scale of game time against real time; 0 pauses movement and timed waits.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of game time since start (scaled).</summary>
    public float TimeSinceStart { get; private set; }

    /// <summary>Game time at the current fixed step.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Seconds of real time since start.</summary>
    public float RealTimeSinceStart { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The frame's scaled delta; inside a fixed step, the fixed delta.</summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _frameDelta;

    public bool InFixedStep => _inFixedStep;

    public int FrameCount { get; private set; }

    public int FixedStepCount { get; private set; }

    internal void BeginFrame(float rawDelta)
    {
        if (!float.IsFinite(rawDelta) || rawDelta < 0f)
        {
            rawDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(rawDelta, MaxFrameDelta);
        RealTimeSinceStart += UnscaledDeltaTime;
        _frameDelta = UnscaledDeltaTime * TimeScale;
        TimeSinceStart += _frameDelta;
        _accumulator += _frameDelta;
    }

    /// <summary>How many fixed steps this frame runs; debt past the cap is dropped.</summary>
    internal int TakeFixedSteps()
    {
        if (FixedDeltaTime <= 0f)
        {
            return 0;
        }

        // A tiny epsilon keeps 0.02 + 0.02 + 0.02 from leaving 0.0599999 behind and losing a step.
        var steps = (int)((_accumulator + 1e-6f) / FixedDeltaTime);
        if (steps > MaxFixedStepsPerFrame)
        {
            _accumulator = 0f;
            return MaxFixedStepsPerFrame;
        }

        _accumulator = MathF.Max(0f, _accumulator - steps * FixedDeltaTime);
        return steps;
    }

    internal void BeginFixedStep()
    {
        _inFixedStep = true;
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    internal void EndFixedStep() => _inFixedStep = false;

    internal void EndFrame() => FrameCount++;
}
