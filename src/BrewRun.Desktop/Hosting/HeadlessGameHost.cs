using BrewRun.Desktop.CommandLine;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Desktop.Replay;
using OstrelCore.Scripts.Save;
using Scripts.RunReport;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// The same game without a window: the engine's <see cref="HeadlessHost"/> with its fixed 60 Hz
/// clock and the real desktop services (saves land in the data directory). It stops after
/// --seconds or --frames, after --levels finished levels, when the game quits, or on Ctrl+C or SIGTERM.
/// With --autoplay the bot plays through the scripted finger.
/// </summary>
public static class HeadlessGameHost
{
    public static int Run(CommandLineOptions options) => Run(options, null);

    /// <summary>As <see cref="Run(CommandLineOptions)"/>, with <paramref name="watch"/> told of each level and every logged error.</summary>
    public static int Run(CommandLineOptions options, HeadlessWatch? watch)
    {
        AmbientState.Reset();
        watch?.TapLog();
        var installed = GameStartup.InstallServices(options);
        if (!installed.IsSuccess)
        {
            ErrorLine.Print(installed.Error!);
            return 2;
        }

        using var services = installed.Value!;
        var seed = GameStartup.Seed(options);
        var host = new HeadlessHost(seed);
        host.World.NeverDrawn = true;
        // What the run starts from is written down before the game touches the data directory.
        var header = options.RecordFile is null ? null : ReplayHeader.Of(options, seed, services.Ads.AutoClose);
        ReplayRecorder? recorder = null;
        var opened = AutoPlaySession.Open(host.World, options, seed, level =>
        {
            recorder?.Report(level.ToJson());
            watch?.OnLevel(level);
        });
        if (!opened.IsSuccess)
        {
            ErrorLine.Print(opened.Error!);
            return 2;
        }

        using var session = opened.Value!;
        if (header is not null)
        {
            var recording = ReplayRecorder.Open(options.RecordFile!, header, new GameplayView(host.World), () => session.Reporter.LevelsFinished);
            if (!recording.IsSuccess)
            {
                ErrorLine.Print(recording.Error!);
                return 2;
            }

            recorder = recording.Value;
        }

        using var recorded = recorder;
        if (session.Player is { } bot)
        {
            // An advertisement covers the game here too: the bot waits for it as a player would.
            bot.IsScreenCovered = () => services.Ads.View.IsShowing;
        }

        GameStartup.StartScenes(host.World, options, seed, services.Settings);

        var stats = options.Stats ? new FrameStatistics() : null;
        var frames = new RunLimit(options.Seconds, options.Frames).FramesAt(host.FrameTime);
        using var stop = new StopSignal();
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (stop.Requested || services.App.QuitRequested || session.IsBudgetSpent)
            {
                break;
            }

            stats?.BeginFrame();
            services.Pump(host.FrameTime);
            session.BeforeFrame();
            recorder?.BeforeFrame(host.World, host.FrameTime);
            host.StepFrame();
            session.AfterFrame();
            recorder?.AfterFrame();
            stats?.EndFrame(host.World);
            if (watch is not null)
            {
                watch.Frames++;
            }
        }

        recorder?.Finish(ReplayHeader.TextOf(Path.Combine(services.Files.DataDirectory, LocalDiskSaveManager.SaveFileName)));
        if (stats is not null)
        {
            Console.Error.WriteLine(stats.Report());
        }

        return 0;
    }
}
