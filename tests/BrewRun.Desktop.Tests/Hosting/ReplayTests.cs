/*
 * Plays recordings through ReplayPlayer and checks the exit code and the text written: 0 when the
 * run ends as recorded, 1 when it differs, 2 when the file cannot be played. The recordings are
 * fixtures, altered copies of them, or one made on the spot from an auto-played run. Altered and
 * new files go into the test's own temporary directory. Dispose gives that up and resets the
 * process-wide ambient state that the runs touch.
 */
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Replay;
using BrewRun.Platform.Hosting;
using Scripts.AutoPlay;
using Scripts.RunReport;
using BrewRun.Platform.Core;

namespace BrewRun.Desktop.Tests.Hosting;

/// <summary>Recorded runs played back headless: they end as recorded, and a changed rule or a damaged file says so.</summary>
[Collection(WorldCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    public static TheoryData<string> Recorded => new() { "first-level-saved", "level08-careless", "level11-careful" };

    [Theory]
    [MemberData(nameof(Recorded))]
    public void A_recorded_run_replays_to_the_same_figures_report_lines_and_save(string name)
    {
        var (code, output, errors) = Play(Fixture(name));

        Assert.True(code == 0, $"{errors} (record the runs again with tests/BrewRun.Desktop.Tests/Replays/record-all if the change was meant)");
        Assert.Contains("\"won\":true", output);
        Assert.Contains("the same figures, report lines and save as recorded", output);
    }

    [Fact]
    public void A_changed_rule_fails_the_replay_at_the_first_frame_where_the_run_differs()
    {
        // A faster forward speed in the remote values: the hand reaches the first cups sooner.
        var file = WithHeader(File.ReadAllBytes(Fixture("first-level-saved")), header => header with { RemoteConfig = """{"v1_gameplay_forward_move_speed": "14"}""" });

        // The recorded input is unchanged and only the header's remote value differs, so the run
        // starts normally and drifts from the recording later.
        var (code, _, errors) = Play(file);

        Assert.Equal(1, code);
        // Takes the number after "at frame ": from "at frame 812 ..." it reads 812. If the phrase
        // is missing, the index throws and the test fails.
        var frame = int.Parse(errors.Split("at frame ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(frame, 60, 1940);
        Assert.Contains("recorded money 0, level money 0, cups gathered", errors);
        Assert.Single(errors.Trim().Split('\n'));
    }

    [Fact]
    public void A_restart_from_the_pause_card_is_recorded_and_done_again_on_playback()
    {
        var path = Path.Combine(_temp.Path, "restarted.replay");
        var data = Path.Combine(_temp.Path, "data");
        var options = new CommandLineOptions { Headless = true, DataDirectory = data, Seed = 3, Level = 1, AutoPlay = AutoPlayStyle.Careful };
        AmbientState.Reset();
        Directory.CreateDirectory(data);
        var header = ReplayHeader.Of(options, 3, adsCloseThemselves: true);
        string? restartedAt = null;
        using (var services = GameStartup.InstallServices(options).Value!)
        {
            var host = new HeadlessHost(3);
            host.World.NeverDrawn = true;
            // The session's callback needs the recorder, and the recorder needs the session's
            // reporter. The callback therefore captures this variable, which is filled in once the
            // session exists.
            ReplayRecorder? recorder = null;
            using var session = AutoPlaySession.Open(host.World, options, 3, level => recorder?.Report(level.ToJson())).Value!;
            recorder = ReplayRecorder.Open(path, header, new GameplayView(host.World), () => session.Reporter.LevelsFinished).Value!;
            // Disposed at the end of the block, before the session and the services, so the
            // recording is closed when playback opens it.
            using var recording = recorder;
            GameStartup.StartScenes(host.World, options, 3, services.Settings);
            var view = new GameplayView(host.World);
            // Stops at the first finished level, or after 5400 frames, 90 seconds at 60 a second,
            // so a stuck run fails the assertion below instead of hanging.
            for (var frame = 0; frame < 60 * 90 && session.Reporter.LevelsFinished == 0; frame++)
            {
                // Some way into the run the player restarts the level from the pause card, as the window host does it.
                if (restartedAt is null && view.IsRunning && view.Player!.Transform.Position.Z > 60f)
                {
                    restartedAt = $"z {view.Player.Transform.Position.Z:0}";
                    // Recorded ahead of this frame's input, in the same order as it is carried out
                    // here.
                    recorder.Act(HostAction.RestartLevel);
                    view.Ui!.RestartLevel();
                }

                services.Pump(host.FrameTime);
                session.BeforeFrame();
                // Runs after the session's BeforeFrame and right before the step, so what the
                // auto-player did for this frame is already in place.
                recorder.BeforeFrame(host.World, host.FrameTime);
                host.StepFrame();
                session.AfterFrame();
                recorder.AfterFrame();
            }

            Assert.Equal(1, session.Reporter.LevelsFinished);
            recorder.Finish(save: null);
        }

        var (code, output, errors) = Play(path);

        // Without this the test could pass on a run that never reached the restart.
        Assert.NotNull(restartedAt);
        Assert.True(code == 0, errors);
        Assert.Contains("\"won\":true", output);
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "version", $"is a replay of version 9; this build plays version {ReplayFormat.Version}" },
        { "truncated", "is truncated" },
        { "level", "plays level 99, which this build does not have (it has levels 1 to 12)" },
        { "text", "is not a replay" },
        { "missing", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_replay_it_cannot_play_exits_2_with_one_line_saying_why(string damage, string reason)
    {
        var good = File.ReadAllBytes(Fixture("level08-careless"));
        var path = Path.Combine(_temp.Path, damage + ".replay");
        // "missing" has no case: nothing is written, and the path points to a file that does not
        // exist.
        switch (damage)
        {
            case "version":
                // The version is the single byte right after the magic.
                good[ReplayFormat.Magic.Length] = 9;
                File.WriteAllBytes(path, good);
                break;
            case "truncated":
                // Keeps the first two thirds: 600 bytes of 900.
                File.WriteAllBytes(path, good[..(good.Length * 2 / 3)]);
                break;
            case "level":
                path = WithHeader(good, header => header with { Level = 99 });
                break;
            case "text":
                File.WriteAllText(path, "{\"seed\": 1}");
                break;
        }

        var (code, output, errors) = Play(path);

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Single(errors.Trim().Split('\n'));
        Assert.StartsWith("brewrun: replay '", errors);
        Assert.Contains(reason, errors);
    }

    public void Dispose()
    {
        _temp.Dispose();
        AmbientState.Reset();
    }

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", name + ".replay");

    private static (int Code, string Output, string Errors) Play(string path)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = ReplayPlayer.Run(path, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    // The same recording behind another header.
    private string WithHeader(byte[] file, Func<ReplayHeader, ReplayHeader> change)
    {
        // The layout is magic, one version byte, a four-byte length, the header's JSON, then the
        // rest. With a magic of 4 bytes, start would be 5 and the JSON would begin at 9.
        var start = ReplayFormat.Magic.Length + 1;
        var length = BitConverter.ToInt32(file, start);
        var header = ReplayHeader.Parse(file.AsSpan(start + 4, length))!;
        var json = change(header).ToJson();
        var path = Path.Combine(_temp.Path, "changed.replay");
        using var stream = File.Create(path);
        stream.Write(file, 0, start);
        // The changed JSON may be longer or shorter, so its length is written anew; everything
        // after the old header is then copied as it was.
        stream.Write(BitConverter.GetBytes(json.Length));
        stream.Write(json);
        stream.Write(file, start + 4 + length, file.Length - start - 4 - length);
        return path;
    }
}
