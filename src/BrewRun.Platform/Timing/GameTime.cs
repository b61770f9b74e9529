namespace BrewRun.Platform.Timing;

/// <summary>
/// Game time of one world. Frame time is clamped so a long stall never spirals, and at most
/// <see cref="MaxFixedStepsPerFrame"/> fixed steps run in a frame: enough to keep real time down to
/// about 17 frames a second, few enough that the frame after a stall (a level being built) runs no
/// burst of catch-up steps. The debt past the cap is dropped, not paid by later frames.
/// The clocks add up in double: a float sum of 1/60 s falls seconds behind within hours and stops
/// within days. The float views are for game code, which works in float like the rest of its maths.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float MaxFrameDelta = 0.25f;
    public const int MaxFixedStepsPerFrame = 3;

    private double _accumulator;
    private bool _inFixedStep;
    private float _frameDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scale of game time against real time; 0 pauses movement and timed waits.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of game time since start (scaled).</summary>
    public double TimeSinceStartAsDouble { get; private set; }

    /// <summary>Game time at the current fixed step.</summary>
    public double FixedTimeAsDouble { get; private set; }

    /// <summary>Seconds of real time since start.</summary>
    public double RealTimeSinceStartAsDouble { get; private set; }

    /// <inheritdoc cref="TimeSinceStartAsDouble"/>
    public float TimeSinceStart => (float)TimeSinceStartAsDouble;

    /// <inheritdoc cref="FixedTimeAsDouble"/>
    public float FixedTime => (float)FixedTimeAsDouble;

    /// <inheritdoc cref="RealTimeSinceStartAsDouble"/>
    public float RealTimeSinceStart => (float)RealTimeSinceStartAsDouble;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The frame's scaled delta; inside a fixed step, the fixed delta.</summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Game time as this frame began: the last frame's <see cref="TimeSinceStartAsDouble"/>.</summary>
    internal double FrameStartAsDouble => TimeSinceStartAsDouble - _frameDelta;

    public bool InFixedStep => _inFixedStep;

    public int FrameCount { get; private set; }

    public int FixedStepCount { get; private set; }

    /// <summary>
    /// Whether a clock reading has reached a deadline. Frame times and durations are floats, so
    /// a deadline a hair past the sum of the frames that should reach it still counts as reached.
    /// </summary>
    public static bool HasReached(double now, double deadline) => now >= deadline - 1e-5;

    internal void BeginFrame(float rawDelta)
    {
        if (!float.IsFinite(rawDelta) || rawDelta < 0f)
        {
            rawDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(rawDelta, MaxFrameDelta);
        RealTimeSinceStartAsDouble += UnscaledDeltaTime;
        _frameDelta = UnscaledDeltaTime * TimeScale;
        TimeSinceStartAsDouble += _frameDelta;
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
        var steps = (int)((_accumulator + 1e-6) / FixedDeltaTime);
        if (steps > MaxFixedStepsPerFrame)
        {
            _accumulator = 0.0;
            return MaxFixedStepsPerFrame;
        }

        _accumulator = Math.Max(0.0, _accumulator - steps * (double)FixedDeltaTime);
        return steps;
    }

    internal void BeginFixedStep()
    {
        _inFixedStep = true;
        FixedTimeAsDouble += FixedDeltaTime;
        FixedStepCount++;
    }

    internal void EndFixedStep() => _inFixedStep = false;

    internal void EndFrame() => FrameCount++;
}
