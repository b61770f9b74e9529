/*
 * Runs whole command lines through CommandLineParser.Parse and checks the options, the exact error
 * text, the help flag and the exit code that come back. Split turns each test line into arguments,
 * and a fixed default directory keeps most results independent of the machine. The later tests
 * turn to DataDirectoryRule, which finds the default data directory, and to what the parser does
 * when that rule has failed. No test changes shared state, so they can run in any order.
 */
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Services;
using Scripts.AutoPlay;

namespace BrewRun.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Handed to Parse as the default data directory, so a row without --data-dir must come back
    /// with exactly this path, whatever machine runs the test.
    /// </summary>
    private const string Home = "/home/p/.local/share/BrewRun";

    /// <summary>
    /// Each row pairs a line with the complete options it should give. Properties a row leaves out
    /// keep their defaults, so it also proves that the parser set nothing extra. Some rows pin down
    /// finer rules: a bare --autoplay means Careful, --screenshot alone waits 2 seconds, "--seed
    /// -7" takes the word with a single dash as its value, and "--screenshot=a=b.png" is cut at the
    /// first equals sign only, leaving "a=b.png".
    /// </summary>
    public static TheoryData<string, CommandLineOptions> GoodLines => new()
    {
        { "", new CommandLineOptions { DataDirectory = Home } },
        { "--headless --frames 600", new CommandLineOptions { DataDirectory = Home, Headless = true, Frames = 600 } },
        { "--seconds=1.5", new CommandLineOptions { DataDirectory = Home, Seconds = 1.5 } },
        { "--seconds 30 --seed -7 --level 1", new CommandLineOptions { DataDirectory = Home, Seconds = 30, Seed = -7, Level = 1 } },
        { "--level-file my/level.json", new CommandLineOptions { DataDirectory = Home, LevelFile = "my/level.json" } },
        { "--level-file my/level.json --watch", new CommandLineOptions { DataDirectory = Home, LevelFile = "my/level.json", WatchLevelFile = true } },
        { "--headless --autoplay --seed 4 --record run.replay", new CommandLineOptions { DataDirectory = Home, Headless = true, AutoPlay = AutoPlayStyle.Careful, Seed = 4, RecordFile = "run.replay" } },
        { "--replay run.replay --headless", new CommandLineOptions { DataDirectory = Home, Headless = true, ReplayFile = "run.replay" } },
        { "--data-dir /tmp/br --remote-config=rc.json --settings s.json", new CommandLineOptions { DataDirectory = "/tmp/br", RemoteConfigFile = "rc.json", SettingsFile = "s.json" } },
        { "--screenshot shot.png", new CommandLineOptions { DataDirectory = Home, ScreenshotFile = "shot.png", ScreenshotAfterSeconds = 2 } },
        { "--screenshot=a=b.png --screenshot-after 0.25", new CommandLineOptions { DataDirectory = Home, ScreenshotFile = "a=b.png", ScreenshotAfterSeconds = 0.25 } },
        { "--ads unavailable", new CommandLineOptions { DataDirectory = Home, Ads = SimulatedAdMode.Unavailable } },
        { "--ads=fail", new CommandLineOptions { DataDirectory = Home, Ads = SimulatedAdMode.Failing } },
        { "--ads error", new CommandLineOptions { DataDirectory = Home, Ads = SimulatedAdMode.Broken } },
        { "--autoplay --levels 3", new CommandLineOptions { DataDirectory = Home, AutoPlay = AutoPlayStyle.Careful, Levels = 3 } },
        { "--headless --autoplay careless --report r.jsonl --stats", new CommandLineOptions { DataDirectory = Home, Headless = true, AutoPlay = AutoPlayStyle.Careless, ReportFile = "r.jsonl", Stats = true } },
        { "--autoplay=careful --frames 100 --levels 2", new CommandLineOptions { DataDirectory = Home, AutoPlay = AutoPlayStyle.Careful, Frames = 100, Levels = 2 } },
        { "--report -", new CommandLineOptions { DataDirectory = Home, ReportFile = "-" } },
        { "--autoplay explorer --developer", new CommandLineOptions { DataDirectory = Home, AutoPlay = AutoPlayStyle.Explorer, Developer = true } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string line, CommandLineOptions expected)
    {
        var result = CommandLineParser.Parse(Split(line), Home);

        // Checked first so that a wrongly refused line fails with the parser's own message instead
        // of a mismatch of options.
        Assert.Null(result.Error);
        Assert.True(result.ShouldRun);
        // The expected object is built separately, so this relies on CommandLineOptions comparing
        // by value; a new option must take part in that equality to be covered here.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Neighbouring cases show where a value ends. "--data-dir --headless" lacks a value because a
    /// word with two dashes is not taken as one, while "--seconds -2" takes "-2" and then refuses
    /// it as not positive. The value of --autoplay is optional: "--autoplay=wild" is a bad style,
    /// but in "--autoplay wild" the unknown word is left over and reported as an unexpected
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "brewrun: unknown option '--bogus'")]
    [InlineData("--bogus=1", "brewrun: unknown option '--bogus'")]
    [InlineData("play", "brewrun: unexpected argument 'play'")]
    [InlineData("-x", "brewrun: unexpected argument '-x'")]
    [InlineData("--", "brewrun: unexpected argument '--'")]
    [InlineData("--headless=yes", "brewrun: option '--headless' takes no value")]
    [InlineData("--headless --headless", "brewrun: option '--headless' given twice")]
    [InlineData("--seed 1 --seed=2", "brewrun: option '--seed' given twice")]
    [InlineData("--frames", "brewrun: option '--frames' needs a value")]
    [InlineData("--ads sometimes", "brewrun: option '--ads' needs normal, unavailable, fail or error, got 'sometimes'")]
    [InlineData("--data-dir --headless", "brewrun: option '--data-dir' needs a value")]
    [InlineData("--settings=", "brewrun: option '--settings' needs a value")]
    [InlineData("--seconds 0", "brewrun: option '--seconds' needs a positive number, got '0'")]
    [InlineData("--seconds -2", "brewrun: option '--seconds' needs a positive number, got '-2'")]
    [InlineData("--seconds 1,5", "brewrun: option '--seconds' needs a positive number, got '1,5'")]
    [InlineData("--seconds NaN", "brewrun: option '--seconds' needs a positive number, got 'NaN'")]
    [InlineData("--frames 2.5", "brewrun: option '--frames' needs a positive whole number, got '2.5'")]
    [InlineData("--frames 0", "brewrun: option '--frames' needs a positive whole number, got '0'")]
    [InlineData("--frames 99999999999", "brewrun: option '--frames' needs a positive whole number, got '99999999999'")]
    [InlineData("--seed abc", "brewrun: option '--seed' needs a whole number, got 'abc'")]
    [InlineData("--level 0", "brewrun: option '--level' needs a level number of 1 or more, got '0'")]
    [InlineData("--level 2 --level-file l.json", "brewrun: give either '--level' or '--level-file', not both")]
    [InlineData("--screenshot s.png --screenshot-after -1", "brewrun: option '--screenshot-after' needs a number of seconds, 0 or more, got '-1'")]
    [InlineData("--seconds 5 --frames 10", "brewrun: give either '--seconds' or '--frames', not both")]
    [InlineData("--screenshot-after 3", "brewrun: option '--screenshot-after' needs '--screenshot FILE'")]
    [InlineData("--headless --screenshot s.png", "brewrun: option '--screenshot' needs a window; leave out '--headless'")]
    [InlineData("--watch", "brewrun: option '--watch' needs '--level-file FILE'")]
    [InlineData("--replay r.replay --seed 1", "brewrun: option '--replay' plays the run its file holds; leave out '--seed'")]
    [InlineData("--replay r.replay --autoplay", "brewrun: option '--replay' plays the run its file holds; leave out '--autoplay'")]
    [InlineData("--headless --level-file l.json --watch", "brewrun: option '--watch' needs a window; leave out '--headless'")]
    [InlineData("--autoplay=wild", "brewrun: option '--autoplay' needs careful, careless or explorer, got 'wild'")]
    [InlineData("--autoplay wild", "brewrun: unexpected argument 'wild'")]
    [InlineData("--autoplay --autoplay careless", "brewrun: option '--autoplay' given twice")]
    [InlineData("--levels 3", "brewrun: option '--levels' needs '--autoplay'")]
    [InlineData("--autoplay --levels 0", "brewrun: option '--levels' needs a positive whole number, got '0'")]
    [InlineData("--autoplay --levels many", "brewrun: option '--levels' needs a positive whole number, got 'many'")]
    [InlineData("--stats=yes", "brewrun: option '--stats' takes no value")]
    [InlineData("--report", "brewrun: option '--report' needs a value")]
    public void Bad_lines_give_one_line_and_exit_code_2(string line, string message)
    {
        var result = CommandLineParser.Parse(Split(line), Home);

        // The whole message is compared, prefix and quotes included, so any rewording in the
        // parser has to be repeated in the rows above.
        Assert.Equal(message, result.Error);
        Assert.False(result.ShouldRun);
        Assert.False(result.HelpRequested);
        Assert.Equal(2, result.ExitCode);
    }

    /// <summary>
    /// "--frames 0" is an error by itself, yet with --help after it no error is reported. The
    /// parser therefore cannot give up at the first bad value before it has looked for help.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 0 --help")]
    public void Help_wins_over_everything_and_exits_0(string line)
    {
        var result = CommandLineParser.Parse(Split(line), Home);

        Assert.True(result.HelpRequested);
        Assert.False(result.ShouldRun);
        Assert.Null(result.Error);
        Assert.Equal(0, result.ExitCode);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // The trailing space in "--screenshot " and "--level " matters: without it
        // "--screenshot-after" or "--level-file" would satisfy the search even if the shorter
        // option were missing from the text.
        foreach (var option in new[] { "--help", "--headless", "--seconds", "--frames", "--data-dir", "--remote-config", "--settings", "--seed", "--screenshot ", "--screenshot-after", "--level ", "--level-file", "--autoplay", "--levels", "--report", "--stats", "--developer" })
        {
            Assert.Contains(option, CommandLineParser.Usage, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Data_directory_defaults_to_the_per_user_data_directory()
    {
        // Asks the rule about the real environment, so the expected path is computed here and
        // differs between machines.
        var expected = DataDirectoryRule.Default();

        // The null-conditional access lets a machine with no usable home pass too, as both sides
        // are then null.
        Assert.Equal(expected.Value, CommandLineParser.Parse([]).Options?.DataDirectory);
        // The last argument is only the text shown on failure: the path that turned out not to be
        // absolute.
        Assert.True(expected.Value is null || Path.IsPathFullyQualified(expected.Value), expected.Value);
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME wins, even with no home. A relative one is ignored, so
    /// "relative/data" with "/home/ann" gives "/home/ann/.local/share/BrewRun". A relative home is
    /// refused as well, and then there is no path at all.
    /// </summary>
    [Theory]
    [InlineData("/data/x", "/home/ann", "/data/x/BrewRun")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/BrewRun")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/BrewRun")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/BrewRun")]
    [InlineData("/data/x", null, "/data/x/BrewRun")]
    [InlineData(null, null, null)]
    [InlineData(null, "", null)]
    [InlineData(null, "home/ann", null)]
    public void The_data_directory_follows_the_xdg_rule_and_is_never_relative(string? dataHome, string? home, string? expected)
    {
        // Stands in for the process environment; any other name looked up gives null, as if unset.
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        var found = DataDirectoryRule.Default(name => variables.GetValueOrDefault(name), platformFolder: false);

        Assert.Equal(expected, found.Value);
        if (expected is null)
        {
            // Only the start is compared, so the rest of the message may change freely.
            Assert.StartsWith("brewrun: no usable home directory", found.Error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Without_a_usable_home_only_a_run_given_a_data_directory_starts()
    {
        // A failed default, passed where the other tests pass a path. It should matter only when
        // the line names no directory itself.
        var none = LoadResult<string>.Fail("brewrun: no usable home directory");

        // Comparing a pair checks that the rule's message arrives unchanged and that it ends with
        // the same exit code 2 as a bad line.
        Assert.Equal(("brewrun: no usable home directory", 2), (CommandLineParser.Parse(["--headless"], none).Error, CommandLineParser.Parse(["--headless"], none).ExitCode));
        Assert.Equal("/tmp/d", CommandLineParser.Parse(["--data-dir", "/tmp/d"], none).Options!.DataDirectory);
    }

    /// <summary>
    /// Splits at spaces only and knows no quoting, so a test line cannot hold a value with a space
    /// in it. Dropping empty pieces keeps repeated spaces from adding empty arguments.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
