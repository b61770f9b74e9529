/*
 * Runs the game as a child process and judges it from outside: exit code, output streams,
 * screenshot and the files it leaves behind. Runs within one test share a data directory, so a
 * later run can be checked against what an earlier one saved. Exit code 0 means success, 1 a
 * missing display, and 2 bad usage, a bad file or a data directory already in use. Headless runs
 * need no display; the screenshot is examined by counting pixels in fixed rectangles.
 */
using System.Text.Json.Nodes;
using BrewRun.Desktop.Services;
using BrewRun.Desktop.Sound;
using Raylib_cs;

namespace BrewRun.Desktop.Tests.WindowTests;

/// <summary>The real executable, started as a player or a script would: its picture, its exit codes and its save file.</summary>
public sealed class GameExecutableTests : IDisposable
{
    private const string SaveFile = "SaveFile_03.ostrel";

    /// <summary>
    /// xunit creates a new instance of the class for each test, so no test sees another's files.
    /// </summary>
    private readonly TempDirectory _temp = new();

    [WindowFact]
    public void The_screenshot_shows_the_lit_run_under_its_screen()
    {
        // Neither the data directory nor the folder inside it exists yet, so the game has to make
        // both.
        var shot = Path.Combine(DataDirectory, "shots", "run.png");

        var run = GameProcess.Run(["--screenshot", shot, "--screenshot-after", "3.5", "--data-dir", DataDirectory, "--seed", "3"]);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.True(File.Exists(shot));
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);

            // A lit 3D scene has a great many shades; a blank or flat frame has a handful.
            var colours = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 2)
            {
                // Every second pixel in both directions is enough: 270 by 480 samples. Packing the
                // channels into one integer makes equal colours equal keys.
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            Assert.True(colours.Count > 2000, $"only {colours.Count} distinct colours");

            // The money pill in the top-right corner: light digits on a dark pill.
            var light = Count(image, 330, 34, 180, 44, IsLight);
            // The rectangle has 7920 pixels, so the dark pill must fill about a third of it. A
            // light pixel's channels sum to at least 603, so none is counted as both light and
            // dark.
            var dark = Count(image, 330, 34, 180, 44, c => c.R + c.G + c.B < 260);
            Assert.True(light > 60, $"{light} light pixels: no money text");
            Assert.True(dark > 2500, $"{dark} dark pixels: no money pill");

            // The level pill in the top-left corner: "LEVEL 1" in light strokes on caramel.
            var levelText = Count(image, 30, 34, 140, 44, IsLight);
            // Green stays below 175 here while light text needs more than 205, so the pill and its
            // text are counted apart.
            var caramel = Count(image, 30, 34, 140, 44, c => c.R > 200 && c.G is > 120 and < 175 && c.B < 110);
            Assert.True(levelText > 60, $"{levelText} light pixels: no level text");
            Assert.True(caramel > 2500, $"{caramel} caramel pixels: no level pill");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Assert.True(File.Exists(Path.Combine(DataDirectory, SaveFile)));
    }

    [WindowFact]
    public void Without_a_sound_card_the_game_says_so_once_and_the_audio_library_stays_quiet()
    {
        // The configured ALSA path is ignored here because the child is started without that
        // variable; the check has to describe the machine as the child will see it.
        var machine = AudioDeviceCheck.ReadEnvironment() with { AlsaConfigPath = null };
        Skip.If(AudioDeviceCheck.MayHaveDevice(machine), "this machine may have sound: there is nothing to keep quiet");

        var run = GameProcess.Run(["--frames", "5", "--data-dir", DataDirectory], env => env.Remove("ALSA_CONFIG_PATH"));

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.DoesNotContain("ALSA", run.Error + run.Output, StringComparison.Ordinal);
        // Just one error line may mention audio, in any letter case, and the next check pins down
        // its wording.
        Assert.Single(run.Error.Split('\n'), line => line.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("warning: no audio device: the game runs silently", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_headless_start_writes_the_save_and_the_next_reads_it_back()
    {
        var first = GameProcess.Run(["--headless", "--seconds", "5", "--data-dir", DataDirectory]);
        Assert.True(first.ExitCode == 0, first.Error);
        var path = Path.Combine(DataDirectory, SaveFile);
        Assert.True(File.Exists(path));

        // A byte order mark is not valid JSON, so one left at the start is trimmed before parsing.
        var record = JsonNode.Parse(File.ReadAllText(path).TrimStart('\uFEFF'))!.AsObject();
        Assert.Equal(0, (int)record["Score"]!);
        // A fresh record holds 0, so 777 can only survive if the second run reads the file.
        record["Score"] = 777;
        File.WriteAllText(path, record.ToJsonString());

        var second = GameProcess.Run(["--headless", "--seconds", "5", "--data-dir", DataDirectory]);
        Assert.True(second.ExitCode == 0, second.Error);

        // The second run lasts past the logo and loading screens into the game, whose start-up
        // writes the record back at once: a record it had not read would be back to 0.
        var reread = JsonNode.Parse(File.ReadAllText(path).TrimStart('\uFEFF'))!.AsObject();
        Assert.Equal(777, (int)reread["Score"]!);
    }

    [Fact]
    public void A_second_game_on_a_data_directory_in_use_changes_nothing_and_the_lock_dies_with_a_killed_first()
    {
        // A game that has played once leaves its save, its backup and its logs behind.
        var played = GameProcess.Run(["--headless", "--seconds", "5", "--data-dir", DataDirectory]);
        Assert.True(played.ExitCode == 0, played.Error);

        // The test holds the lock itself, the way a running game does: nothing else writes while
        // the directory is compared, so any change is the refused game's.
        var before = Snapshot();
        // The lock is released at the end of this block, before the next game is started on the
        // same directory.
        using (var held = DataDirectoryLock.Take(DataDirectory).Value!)
        {
            var second = GameProcess.Run(["--headless", "--seconds", "1", "--data-dir", DataDirectory]);

            Assert.Equal(2, second.ExitCode);
            Assert.Equal($"brewrun: the game is already running with data directory '{DataDirectory}'", second.Error.TrimEnd());
            Assert.Equal(before, Snapshot());
        }

        using var first = GameProcess.Start(["--headless", "--seconds", "600", "--data-dir", DataDirectory]);
        // Polls every 100 ms for up to 600 rounds, about a minute, so a game that never takes the
        // lock fails the test instead of hanging it.
        for (var waited = 0; !IsLockedByAnother() && waited < 600; waited++)
        {
            Thread.Sleep(100);
        }

        Assert.True(IsLockedByAnother(), "the first game never took the lock");
        first.Kill();
        // Kill only requests the end. The third run must wait until the process is gone, because
        // its lock lasts until then.
        first.WaitForExit();
        var third = GameProcess.Run(["--headless", "--seconds", "1", "--data-dir", DataDirectory]);
        Assert.True(third.ExitCode == 0, third.Error);
    }

    /// <summary>
    /// Each option is joined to its value by an equals sign, so one argument carries the whole
    /// case. The expected text is only a prefix; for the settings file it checks no more than the
    /// program's name.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "brewrun: unknown option '--bogus'")]
    [InlineData("--seconds=-1", "brewrun: option '--seconds' needs a positive number, got '-1'")]
    [InlineData("--settings=/nonexistent/brewrun-settings.json", "brewrun: ")]
    [InlineData("--level=99", "brewrun: option '--level' needs a level from 1 to 12, got 99")]
    [InlineData("--level-file=/nonexistent/level.json", "brewrun: bad level file: /nonexistent/level.json: cannot be read")]
    public void Bad_usage_or_a_bad_file_is_one_line_and_exit_code_two(string arg, string firstLine)
    {
        var run = GameProcess.Run([arg, "--headless", "--data-dir", DataDirectory]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(firstLine, run.FirstErrorLine, StringComparison.Ordinal);
        Assert.False(run.HasStackTrace, run.Error);
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData(":4242")]
    public void Without_a_reachable_display_the_windowed_game_says_so_and_exits_one(string? display)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is looked up through DISPLAY on Linux only");

        var run = GameProcess.Run(["--data-dir", DataDirectory], env =>
        {
            env["DISPLAY"] = display;
            // Without this, a Wayland session could still offer the game a display.
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("brewrun: no display: run with --headless or under a desktop session", run.FirstErrorLine);
        Assert.False(run.HasStackTrace, run.Error);
    }

    [Fact]
    public void The_explorer_paints_a_name_that_the_cups_of_its_next_run_carry_and_a_new_start_keeps()
    {
        var run = GameProcess.Run(["--headless", "--autoplay", "explorer", "--levels", "2", "--seed", "3", "--data-dir", DataDirectory]);

        Assert.True(run.ExitCode == 0, run.Error);
        // The number of cups may vary, but the line must say that all of them carry the name.
        Assert.Matches(@"autoplay explorer: all \d+ cup labels of level 2 show the painted name\.", run.Output + run.Error);
        var picture = File.ReadAllBytes(Path.Combine(DataDirectory, "CupScript.ostrel"));
        Assert.Equal(174_764, picture.Length);

        var again = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "3", "--data-dir", DataDirectory]);

        Assert.True(again.ExitCode == 0, again.Error);
        Assert.DoesNotContain("painted name", again.Output + again.Error, StringComparison.Ordinal);
        // Byte-for-byte equality shows that a new start neither repaints nor rewrites the picture.
        Assert.Equal(picture, File.ReadAllBytes(Path.Combine(DataDirectory, "CupScript.ostrel")));
    }

    /// <summary>
    /// The signal waits for the first level's report line; the comma after the 1 keeps level 10 and
    /// later from matching.
    /// </summary>
    [SkippableFact]
    public void Sigterm_ends_a_headless_run_in_order_with_its_reports_written()
    {
        Skip.If(!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS(), "SIGTERM is sent on Linux and macOS only");

        // The report line of the first level is on standard output; the signal follows it at once.
        var run = GameProcess.Run(
            ["--headless", "--autoplay", "--levels", "50", "--report", "-", "--stats", "--seed", "3", "--data-dir", DataDirectory],
            terminateAfter: "\"level\":1,");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("frame report", run.Error);
        Assert.False(run.HasStackTrace, run.Error);
        var levels = run.Output.Split('\n').Count(line => line.StartsWith("{\"level\":", StringComparison.Ordinal));
        // At least one level was reported before the signal, and fewer than the 50 requested shows
        // that the signal cut the run short.
        Assert.InRange(levels, 1, 49);
        // A save cut off halfway would not parse.
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(Path.Combine(DataDirectory, SaveFile))));
    }

    public void Dispose() => _temp.Dispose();

    // Every file of the data directory with its bytes (the held lock file by its size), to see that nothing changed.
    private string Snapshot() => string.Join('\n', Directory.GetFiles(DataDirectory, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        .Select(path => path + " " + (path.EndsWith(".lock", StringComparison.Ordinal)
            ? new FileInfo(path).Length.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path))))));

    /// <summary>
    /// Probes by trying to take the lock, and gives it back at once on success so that the probe
    /// does not keep the game out. Any failure to take it counts as locked.
    /// </summary>
    private bool IsLockedByAnother()
    {
        var taken = DataDirectoryLock.Take(DataDirectory);
        taken.Value?.Dispose();
        return !taken.IsSuccess;
    }

    // Not made yet: the game makes its own data directory.
    private string DataDirectory => _temp.File("data");

    /// <summary>
    /// The limits fall from red to blue, so warm whites pass: (220, 210, 185) is light, while the
    /// neutral grey (210, 210, 210) fails on red.
    /// </summary>
    private static bool IsLight(Color c) => c.R > 215 && c.G > 205 && c.B > 180;

    /// <summary>
    /// The right and bottom edges are excluded: 330 with width 180 covers columns 330 to 509.
    /// Callers keep the rectangle inside the picture, whose size is checked first.
    /// </summary>
    private static int Count(Image image, int x0, int y0, int width, int height, Func<Color, bool> test)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                count += test(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
            }
        }

        return count;
    }
}
