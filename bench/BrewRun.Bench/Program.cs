/*
 * Picks one measurement by the first argument and turns its outcome into the process's exit code.
 * The remaining arguments go on to the modes that take them, and --quick anywhere among them
 * shortens the modes that look for it. The same executable also serves as the measuring child that
 * RendererQuickRun starts, through the command names near the end of the switch.
 */
using BenchmarkDotNet.Running;
using BrewRun.Bench;

var mode = args.Length > 0 ? args[0] : "";
var rest = args.Skip(1).ToArray();
var quick = rest.Contains("--quick");
switch (mode)
{
    case "check":
        return CheckRun.Run(rest);
    // Cases are tried in order, so each quick one has to stand before the plain case of the same
    // name, which also runs BenchmarkDotNet.
    case "engine" when quick:
        EngineQuickRun.Run(5000);
        return 0;
    case "engine":
        BenchmarkRunner.Run<EngineFrameBenchmark>(args: rest);
        EngineQuickRun.Run(5000);
        return 0;
    case "renderer" when quick:
        return RendererQuickRun.Run(100, 7);
    case "renderer":
        BenchmarkRunner.Run<RendererFrameBenchmark>(args: rest);
        return RendererQuickRun.Run(100, 7);
    case "run" when quick:
        return RunLevelRun.Run(repeats: 1);
    case "run":
        BenchmarkRunner.Run<RunLevelBenchmark>(args: rest);
        return RunLevelRun.Run(repeats: 3);
    case "paint" when quick:
        return PaintStrokeQuickRun.Run(3000);
    case "paint":
        BenchmarkRunner.Run<PaintStrokeBenchmark>(args: rest);
        return PaintStrokeQuickRun.Run(3000);
    case "startup":
        return StartupRun.Run(quick ? 3 : 9);
    case "soak":
        return SoakRun.Run(quick ? 20 : 200);
    case "balance":
        return BalanceRun.Run(quick ? 1 : 3);
    case "samples":
        return SamplesRun.Run(rest);
    case StartupChild.Command:
        return StartupChild.Run(rest);
    // Matches only with exactly two further arguments, the frames per round and the rounds; any
    // other count falls through to the usage text and exit code 2.
    case RendererChild.Command when rest is [var frames, var rounds]:
        return RendererChild.Run(int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture), int.Parse(rounds, System.Globalization.CultureInfo.InvariantCulture));
    default:
        Console.Error.WriteLine("usage: BrewRun.Bench check [--write FILE] | engine [--quick] | renderer [--quick] | run [--quick] | paint [--quick] | startup [--quick] | soak [--quick] | balance [--quick] | samples [DIR]");
        return 2;
}
