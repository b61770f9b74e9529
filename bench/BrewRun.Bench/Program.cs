using BenchmarkDotNet.Running;
using BrewRun.Bench;

var mode = args.Length > 0 ? args[0] : "";
var rest = args.Skip(1).ToArray();
switch (mode)
{
    case "engine" when rest.Contains("--quick"):
        EngineQuickRun.Run(5000);
        return 0;
    case "engine":
        BenchmarkRunner.Run<EngineFrameBenchmark>(args: rest);
        EngineQuickRun.Run(5000);
        return 0;
    case "renderer" when rest.Contains("--quick"):
        return RendererQuickRun.Run(100, 7);
    case "renderer":
        BenchmarkRunner.Run<RendererFrameBenchmark>(args: rest);
        return RendererQuickRun.Run(100, 7);
    case "run" when rest.Contains("--quick"):
        return RunLevelQuickRun.Run(RunLevelScene.BusiestLevelIndex, 5000);
    case "run":
        BenchmarkRunner.Run<RunLevelBenchmark>(args: rest);
        return RunLevelQuickRun.Run(RunLevelScene.BusiestLevelIndex, 5000);
    case "paint" when rest.Contains("--quick"):
        return PaintStrokeQuickRun.Run(3000);
    case "paint":
        BenchmarkRunner.Run<PaintStrokeBenchmark>(args: rest);
        return PaintStrokeQuickRun.Run(3000);
    case "startup":
        return StartupRun.Run(rest.Contains("--quick") ? 3 : 9);
    case "soak":
        return SoakRun.Run(rest.Contains("--quick") ? 20 : 200);
    case "balance":
        return BalanceRun.Run(rest.Contains("--quick") ? 1 : 3);
    case StartupChild.Command:
        return StartupChild.Run(rest);
    default:
        Console.Error.WriteLine("usage: BrewRun.Bench engine [--quick] | renderer [--quick] | run [--quick] | paint [--quick] | startup [--quick] | soak [--quick] | balance [--quick]");
        return 2;
}

