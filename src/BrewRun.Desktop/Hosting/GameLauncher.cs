using BrewRun.Desktop.CommandLine;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// The executable's entry: reads the command line, runs the chosen host and turns every outcome
/// into an exit code: 0 done, 2 bad usage or a bad file, 1 anything unexpected. An unexpected error
/// is one line for the player; its full trace goes to "last-error.log" in the data directory.
/// </summary>
public static class GameLauncher
{
    public static int Run(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        if (parsed.Options is not { } options)
        {
            // One line: what was wrong. The options are one --help away.
            ErrorLine.Print(parsed.Error!);
            return parsed.ExitCode;
        }

        if (options.ReplayFile is { } replay)
        {
            return Replay.ReplayPlayer.Run(replay, Console.Out, Console.Error, window: !options.Headless);
        }

        // A recorded run needs its seed written down, so one is chosen here once.
        if (options.RecordFile is not null && options.Seed is null)
        {
            options = options with { Seed = Environment.TickCount };
        }

        var level = LevelOptions.Resolve(options);
        if (!level.IsSuccess)
        {
            ErrorLine.Print(level.Error!);
            return ParseResult.UsageErrorExitCode;
        }

        options = level.Value!;
        try
        {
            return options.Headless ? HeadlessGameHost.Run(options) : DesktopGameHost.Run(options);
        }
        catch (Exception error)
        {
            var log = ErrorLog.Write(options.DataDirectory, error);
            var where = log is null ? string.Empty : $" (details in {log})";
            ErrorLine.Print($"brewrun: unexpected error: {error.Message}{where}");
            return 1;
        }
    }
}
