using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using OstrelCore.Scripts.Save;
using Scripts;
using Scripts.RunReport;

namespace BrewRun.Desktop.Replay;

/// <summary>
/// --replay: plays a recording headless, in a data directory of its own made from what the
/// recording started from, feeding each frame its recorded fingers for its recorded seconds, and
/// checks after every frame that the run's figures, its report lines and at the end its save are
/// those recorded. Exit 0 when they all are; 1 with the first frame that differs (what was
/// recorded and what was played); 2 with one line when the file cannot be played at all.
/// </summary>
public static class ReplayPlayer
{
    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var read = ReplayRecording.Read(path);
        if (!read.IsSuccess)
        {
            errors.WriteLine(SafeText.Line(read.Error!));
            return 2;
        }

        var recording = read.Value!;
        var header = recording.Header;
        var designed = GameContent.ShippedDesignedLevelCount;
        if (header.Level is { } level && (level < 1 || level > designed))
        {
            errors.WriteLine(SafeText.Line($"brewrun: replay '{SafeText.Quote(path)}' plays level {level}, which this build does not have (it has levels 1 to {designed})"));
            return 2;
        }

        var data = Directory.CreateTempSubdirectory("brewrun-replay-");
        try
        {
            var options = Options(header, data.FullName);
            var resolved = LevelOptions.Resolve(options);
            if (!resolved.IsSuccess)
            {
                errors.WriteLine(SafeText.Line($"brewrun: replay '{SafeText.Quote(path)}' plays a level file this build cannot read: {resolved.Error}"));
                return 2;
            }

            return Play(path, recording, resolved.Value!, output, errors);
        }
        finally
        {
            try
            {
                data.Delete(recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // The files the recorded run started from, in the replay's own data directory.
    private static CommandLineOptions Options(ReplayHeader header, string data)
    {
        void Put(string name, string? text)
        {
            if (text is not null)
            {
                File.WriteAllText(Path.Combine(data, name), text);
            }
        }

        Put(LocalDiskSaveManager.SaveFileName, header.Save);
        Put(JsonKeyValueStore.FileName, header.Prefs);
        Put(JsonFileRemoteConfig.DefaultFileName, header.RemoteConfig);
        Put(BuildSettings.DefaultFileName, header.Settings);
        string? levelFile = null;
        if (header.LevelFileText is not null)
        {
            levelFile = Path.Combine(data, "level", string.IsNullOrEmpty(header.LevelFileName) ? "level.json" : Path.GetFileName(header.LevelFileName));
            Directory.CreateDirectory(Path.GetDirectoryName(levelFile)!);
            File.WriteAllText(levelFile, header.LevelFileText);
        }

        return new CommandLineOptions
        {
            Headless = true,
            DataDirectory = data,
            Seed = header.Seed,
            Level = header.Level,
            LevelFile = levelFile,
            Ads = header.Ads,
        };
    }

    private static int Play(string path, ReplayRecording recording, CommandLineOptions options, TextWriter output, TextWriter errors)
    {
        AmbientState.Reset();
        var installed = GameStartup.InstallServices(options);
        if (!installed.IsSuccess)
        {
            errors.WriteLine(SafeText.Line(installed.Error!));
            return 2;
        }

        using var services = installed.Value!;
        services.Ads.AutoClose = recording.Header.AdsCloseThemselves;
        var host = new HeadlessHost(options.Seed!.Value);
        var world = host.World;
        world.NeverDrawn = true;
        string? written = null;
        var opened = AutoPlaySession.Open(world, options, options.Seed.Value, level => written = level.ToJson());
        using var session = opened.Value!;
        GameStartup.StartScenes(world, options, options.Seed.Value, services.Settings);

        var view = new GameplayView(world);
        var expected = default(RunState);
        var frames = recording.Frames;
        var events = recording.Events;
        var name = SafeText.Quote(path);
        for (var f = 0; f < frames.Count; f++)
        {
            var frame = frames[f];
            for (var e = frame.FirstEvent; e < frame.FirstEvent + frame.EventCount; e++)
            {
                world.Fingers.Feed(events[e].Index, events[e].ScreenPosition, events[e].Phase);
            }

            world.Time.TimeScale = frame.TimeScale;
            services.Pump(frame.Seconds);
            world.RunFrame(frame.Seconds);
            written = null;
            session.AfterFrame();

            expected = frame.State ?? expected;
            var played = RunState.Of(view, session.Reporter.LevelsFinished);
            if (played != expected)
            {
                errors.WriteLine($"brewrun: replay '{name}' differs from its recording at frame {f} of {frames.Count}: recorded {expected.Describe()}; played {played.Describe()}");
                return 1;
            }

            if (written != frame.Report)
            {
                errors.WriteLine($"brewrun: replay '{name}' differs from its recording at frame {f} of {frames.Count}: recorded the report {frame.Report ?? "(none)"}; played {written ?? "(none)"}");
                return 1;
            }

            if (written is not null)
            {
                output.WriteLine(written);
            }
        }

        var save = ReplayHeader.TextOf(Path.Combine(options.DataDirectory, LocalDiskSaveManager.SaveFileName));
        if (save != recording.Save)
        {
            errors.WriteLine($"brewrun: replay '{name}' differs from its recording in the save it left: recorded {recording.Save ?? "(none)"}; played {save ?? "(none)"}");
            return 1;
        }

        output.WriteLine($"replay '{name}': {frames.Count} frames, {session.Reporter.LevelsFinished} levels finished, the same figures, report lines and save as recorded");
        return 0;
    }
}
