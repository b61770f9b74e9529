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
/// --replay: plays a recording (headless, or in the window without --headless), in a data directory of its own made from what the
/// recording started from, feeding each frame its recorded fingers for its recorded seconds, and
/// checks after every frame that the run's figures, its report lines and at the end its save are
/// those recorded. Exit 0 when they all are; 1 with the first frame that differs (what was
/// recorded and what was played); 2 with one line when the file cannot be played at all.
/// </summary>
public static class ReplayPlayer
{
    /// <summary>Plays <paramref name="path"/> headless, or in the window with <paramref name="window"/>; returns the exit code.</summary>
    public static int Run(string path, TextWriter output, TextWriter errors, bool window = false)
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

            var check = new ReplayCheck(recording, path);
            return window ? DesktopGameHost.RunReplay(resolved.Value! with { Headless = false }, check, output, errors) : PlayHeadless(check, resolved.Value!, output, errors);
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

    private static int PlayHeadless(ReplayCheck check, CommandLineOptions options, TextWriter output, TextWriter errors)
    {
        AmbientState.Reset();
        var installed = GameStartup.InstallServices(options);
        if (!installed.IsSuccess)
        {
            errors.WriteLine(SafeText.Line(installed.Error!));
            return 2;
        }

        using var services = installed.Value!;
        services.Ads.AutoClose = check.Recording.Header.AdsCloseThemselves;
        var host = new HeadlessHost(options.Seed!.Value);
        var world = host.World;
        world.NeverDrawn = true;
        string? written = null;
        var opened = AutoPlaySession.Open(world, options, options.Seed.Value, level => written = level.ToJson());
        using var session = opened.Value!;
        GameStartup.StartScenes(world, options, options.Seed.Value, services.Settings);

        var view = new GameplayView(world);
        while (!check.IsDone)
        {
            check.BeforeFrame(world, services.Ads);
            var seconds = check.Seconds;
            services.Pump(seconds);
            world.RunFrame(seconds);
            written = null;
            session.AfterFrame();
            if (check.AfterFrame(view, session.Reporter.LevelsFinished, written) is { } differs)
            {
                errors.WriteLine(differs);
                return 1;
            }

            if (written is not null)
            {
                output.WriteLine(written);
            }
        }

        if (check.CheckSave(ReplayHeader.TextOf(Path.Combine(options.DataDirectory, LocalDiskSaveManager.SaveFileName))) is { } saveDiffers)
        {
            errors.WriteLine(saveDiffers);
            return 1;
        }

        output.WriteLine(check.Summary(session.Reporter.LevelsFinished));
        return 0;
    }
}
