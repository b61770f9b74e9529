using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace BrewRun.Bench;

/// <summary>
/// The CPU time of one frame of the benchmark scene from its start to its last submitted draw:
/// the game's renderer against the bare Raylib-cs loop (the baseline, so the Ratio column is
/// renderer ÷ bare). Each measured frame is shown and waited for afterwards, outside the measure,
/// so the rasterizer's time (software GL) stays out of the figure. Two jobs: under Mesa's no-op
/// driver, which leaves the driver's vertex work out of the draws (the renderer's own CPU, the
/// headline), and under the usual software GL. Needs a display.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OneFramePerIteration))]
public class RendererFrameBenchmark
{
    private RendererRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = RendererRig.Open() ?? throw new InvalidOperationException("The renderer benchmark needs a display; run it under xvfb-run.");
        for (var i = 0; i < 60; i++)
        {
            _rig.SubmitRendererFrame();
            _rig.FinishFrame();
            _rig.SubmitBareFrame();
            _rig.FinishFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [IterationCleanup]
    public void Finish() => _rig.FinishFrame();

    [Benchmark(Baseline = true)]
    public void BareRaylibFrame() => _rig.SubmitBareFrame();

    [Benchmark]
    public void RendererFrame() => _rig.SubmitRendererFrame();

    /// <summary>One frame per iteration, so every measured frame starts with the rasterizer idle.</summary>
    private sealed class OneFramePerIteration : ManualConfig
    {
        public OneFramePerIteration()
        {
            var frames = Job.Default.WithLaunchCount(1).WithWarmupCount(30).WithIterationCount(400).WithInvocationCount(1).WithUnrollFactor(1);
            var noOp = BenchChild.NoOpDriver.Select(v => new EnvironmentVariable(v.Key, v.Value)).ToArray();
            AddJob(frames.WithEnvironmentVariables(noOp).WithId("NoOpDriver"));
            AddJob(frames.WithId("SoftwareGl"));
        }
    }
}
