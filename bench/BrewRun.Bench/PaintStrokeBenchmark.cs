using BenchmarkDotNet.Attributes;

namespace BrewRun.Bench;

/// <summary>One frame of the painting screen with the finger drawing a stroke across the name card.</summary>
[MemoryDiagnoser]
public class PaintStrokeBenchmark
{
    private PaintStrokeScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = PaintStrokeScene.Build();
        for (var i = 0; i < 300; i++)
        {
            _scene.Frame();
        }
    }

    [Benchmark]
    public void StrokeFrame() => _scene.Frame();
}
