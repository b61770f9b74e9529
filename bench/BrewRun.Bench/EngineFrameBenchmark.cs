using BenchmarkDotNet.Attributes;
using BrewRun.Platform.Core;

namespace BrewRun.Bench;

/// <summary>
/// One fixed step of the benchmark world (frames of 0.02 s, so each frame runs exactly one step):
/// physics alone, and the busy world with animators, routines and the HUD on top.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private World _world = null!;

    [GlobalSetup(Target = nameof(FixedStepFrame))]
    public void SetupPhysics() => _world = WarmedUp(EngineScene.Build());

    [GlobalSetup(Target = nameof(BusyWorldFrame))]
    public void SetupBusy() => _world = WarmedUp(BusyWorldScene.Build());

    [Benchmark(Baseline = true)]
    public void FixedStepFrame() => _world.RunFrame(0.02f);

    [Benchmark]
    public void BusyWorldFrame() => _world.RunFrame(0.02f);

    private static World WarmedUp(World world)
    {
        for (var i = 0; i < 200; i++)
        {
            world.RunFrame(0.02f);
        }

        return world;
    }
}
