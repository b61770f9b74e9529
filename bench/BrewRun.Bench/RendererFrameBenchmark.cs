using BenchmarkDotNet.Attributes;

namespace BrewRun.Bench;

/// <summary>
/// One displayed frame of the benchmark scene: the game's renderer against the bare Raylib-cs
/// loop (the baseline, so the Ratio column is renderer ÷ bare). Needs a display.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class RendererFrameBenchmark
{
    private RendererRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = RendererRig.Open() ?? throw new InvalidOperationException("The renderer benchmark needs a display; run it under xvfb-run.");
        for (var i = 0; i < 60; i++)
        {
            _rig.RendererFrame();
            _rig.BareFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark(Baseline = true)]
    public void BareRaylibFrame() => _rig.BareFrame();

    [Benchmark]
    public void RendererFrame() => _rig.RendererFrame();
}
