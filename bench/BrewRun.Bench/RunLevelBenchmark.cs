using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace BrewRun.Bench;

/// <summary>
/// Frames of the costliest designed level (found first) played for real with 100 carried cups:
/// each iteration builds the level afresh outside the measure and times its first
/// <see cref="FramesPerPlay"/> frames from the start control, every one a fixed step.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OnePlayPerIteration))]
public class RunLevelBenchmark
{
    // Every designed run lasts longer than this, so each iteration is the same stretch of the same level.
    private const int FramesPerPlay = 1_000;

    private int _level;
    private RunLevelScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _level = RunLevelRun.Costliest(out _);

    [IterationSetup]
    public void Build() => _scene = RunLevelScene.Build(_level, RunLevelScene.CarriedCups);

    [Benchmark(OperationsPerInvoke = FramesPerPlay)]
    public void FullStackFrame()
    {
        for (var i = 0; i < FramesPerPlay && !_scene.IsOver; i++)
        {
            _scene.Frame();
        }
    }

    /// <summary>One play per iteration: a level cannot be played twice without building it again.</summary>
    private sealed class OnePlayPerIteration : ManualConfig
    {
        public OnePlayPerIteration() =>
            AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(15).WithInvocationCount(1).WithUnrollFactor(1));
    }
}
