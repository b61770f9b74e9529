using BenchmarkDotNet.Attributes;
using BrewRun.Platform.Core;

namespace BrewRun.Bench;

/// <summary>One fixed step of the benchmark world: frame of 0.02 s, so each frame runs exactly one step.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = EngineScene.Build();
        for (var i = 0; i < 200; i++)
        {
            _world.RunFrame(0.02f);
        }
    }

    [Benchmark]
    public void FixedStepFrame() => _world.RunFrame(0.02f);
}
