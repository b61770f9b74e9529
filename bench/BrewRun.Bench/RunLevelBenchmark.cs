using BenchmarkDotNet.Attributes;

namespace BrewRun.Bench;

/// <summary>One fixed step of a designed level with 100 carried cups (frames of 0.02 s, one step each).</summary>
[MemoryDiagnoser]
public class RunLevelBenchmark
{
    private const int FramesPerInvoke = 250;

    private RunLevelScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = RunLevelScene.Build(RunLevelScene.BusiestLevelIndex);
        for (var i = 0; i < 500; i++)
        {
            _scene.Frame();
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void FullStackFrame()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            _scene.Frame();
        }
    }
}
