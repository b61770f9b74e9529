/*
 * Reads the command line in two passes. Parse splits the arguments into named values and flags,
 * refusing unknown names, repeats and missing values; Build then converts the values, checks which
 * options may stand together and fills a CommandLineOptions. The first fault found ends the work
 * and comes back as a failed ParseResult with a one-line message, so a run is returned only when
 * every check has passed. Paths are passed on as text and no file is opened here; LevelOptions
 * later checks the level number and level file against the game's content.
 */
using System.Globalization;
using BrewRun.Platform.Core;
using BrewRun.Desktop.Services;
using Scripts.AutoPlay;

namespace BrewRun.Desktop.CommandLine;

/// <summary>Turns the arguments into <see cref="CommandLineOptions"/>; accepts "--opt value" and "--opt=value".</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Written by hand and not read by the parser: a new option needs a line here, its name in one
    /// of the lists below and its handling in Build. The "default 2" repeats
    /// CommandLineOptions.DefaultScreenshotAfterSeconds, so the two change together.
    /// </summary>
    public const string Usage = """
        Usage: brewrun [options]

          --help                 show this text and exit
          --headless             run without a window
          --seconds S            stop after S seconds of game time
          --frames N             stop after N frames (not together with --seconds)
          --data-dir DIR         saves, preferences and logs (default: the per-user data directory)
          --remote-config FILE   JSON object of remote-configuration keys and values
          --settings FILE        build settings: telemetry host and token, advertisement units (JSON)
          --seed N               seed of the game's random numbers
          --screenshot FILE      save a PNG of the window, then exit
          --screenshot-after S   seconds before the screenshot (default 2)
          --level N              play only designed level N, counted from 1 as the player sees it
          --level-file FILE      play only the level in this JSON file (a level being designed)
          --watch                with --level-file: build the level again whenever the file
                                 changes; a broken edit keeps the level and shows its fault
          --ads MODE             simulated advertisements: normal (default), unavailable (none ever
                                 loads), fail (they load and break) or error (every SDK call throws)
          --autoplay [STYLE]     a bot plays through the finger, careful (default), careless or
                                 explorer (careful, paints a name on the card once and watches
                                 every video offered)
          --levels N             with --autoplay: stop after N finished levels (and after --seconds
                                 or --frames, whichever comes first)
          --report FILE          one JSON line per finished level (default with --autoplay: standard
                                 output; "-" is standard output)
          --record FILE          write the run into a replay file: the seed, the level, the
                                 settings and remote values in force, and every finger event
          --replay FILE          play a replay file (in the window, or with --headless) and check
                                 that it ends as recorded (exit 1 with the first frame that differs)
          --stats                print frame times, fixed-step cost, allocations and memory at exit
          --developer            developer shortcuts: U opens the showrooms of the level just won
        """;

    /// <summary>
    /// Names without their dashes. A name listed here is accepted with its value, but has an effect
    /// only once Build reads it. "autoplay" is in neither this list nor the flags, because its
    /// value may be left out.
    /// </summary>
    private static readonly string[] _valueOptions =
    [
        "seconds", "frames", "data-dir", "remote-config", "settings", "seed", "screenshot", "screenshot-after", "level", "level-file", "ads", "levels", "report", "record", "replay",
    ];

    private static readonly string[] _flagOptions = ["headless", "stats", "developer", "watch"];

    /// <summary>
    /// Used only to decide whether the word after "--autoplay" belongs to it. The switch in Build
    /// must know the same words, or a style would be taken here and refused there.
    /// </summary>
    private static readonly string[] _autoPlayStyles = ["careful", "careless", "explorer"];

    public static ParseResult Parse(string[] args) => Parse(args, DataDirectoryRule.Default());

    public static ParseResult Parse(string[] args, string defaultDataDirectory) => Parse(args, LoadResult<string>.Ok(defaultDataDirectory));

    /// <summary>With <paramref name="defaultDataDirectory"/> failed, only a run given --data-dir can go on.</summary>
    public static ParseResult Parse(string[] args, LoadResult<string> defaultDataDirectory)
    {
        ArgumentNullException.ThrowIfNull(defaultDataDirectory);
        // Looked for before anything else, so help wins over faults elsewhere: "--seconds abc
        // --help" shows the text. Only the exact words count; "--help=x" ends as an unknown
        // option.
        if (args.Any(a => a is "--help" or "-h"))
        {
            return ParseResult.Help();
        }

        // Ordinal keys make names case-sensitive: "--Seed" is unknown.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var flags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // There are no positional arguments, so a bare word, a single-dash option and "--"
            // alone are all refused.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                return Fail($"unexpected argument '{SafeText.Quote(arg)}'");
            }

            // Splits at the first '=' only, so a value may hold more of them: "--report=a=b.json"
            // gives the name "report" and the value "a=b.json".
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg[2..] : arg[2..equals];
            var inlineValue = equals < 0 ? null : arg[(equals + 1)..];

            if (_flagOptions.Contains(name))
            {
                if (inlineValue is not null)
                {
                    return Fail($"option '--{name}' takes no value");
                }

                if (!flags.Add(name))
                {
                    return Fail($"option '--{name}' given twice");
                }

                continue;
            }

            // The style is optional: "--autoplay" alone plays carefully.
            if (name == "autoplay")
            {
                // The next argument is taken only when it is a known style, and ++i then skips it.
                // "--autoplay --stats" leaves --stats to be read as a flag, and "--autoplay fast"
                // fails on "fast" as an unexpected argument. An inline style is stored unchecked,
                // so "--autoplay=fast" and "--autoplay=" are refused in Build.
                var style = inlineValue ?? (i + 1 < args.Length && _autoPlayStyles.Contains(args[i + 1]) ? args[++i] : "careful");
                if (!values.TryAdd(name, style))
                {
                    return Fail("option '--autoplay' given twice");
                }

                continue;
            }

            if (!_valueOptions.Contains(name))
            {
                return Fail($"unknown option '--{SafeText.Quote(name)}'");
            }

            var value = inlineValue;
            // A following "--" word is the next option, not a value, so "--seed --stats" reports a
            // missing value while "--seed -5" works. A value that itself starts with "--" has to
            // be given with '='.
            if (value is null && i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }

            // Catches both a missing value and an empty one ("--seed="), so apart from autoplay,
            // Build never sees an empty value.
            if (string.IsNullOrEmpty(value))
            {
                return Fail($"option '--{name}' needs a value");
            }

            // A repeat is a fault; neither the first nor the last value quietly wins.
            if (!values.TryAdd(name, value))
            {
                return Fail($"option '--{name}' given twice");
            }
        }

        return Build(values, flags, defaultDataDirectory);
    }

    /// <summary>
    /// Checks single values first and combinations after them, so the order of the blocks decides
    /// which fault is reported: "--seconds 0 --frames 3" complains about the 0, not about the pair.
    /// </summary>
    private static ParseResult Build(Dictionary<string, string> values, HashSet<string> flags, LoadResult<string> defaultDataDirectory)
    {
        var headless = flags.Contains("headless");
        double? seconds = null;
        int? frames = null;
        int? seed = null;
        int? level = null;
        var screenshotAfter = CommandLineOptions.DefaultScreenshotAfterSeconds;

        // The variable text is shared by the lookups below; each one overwrites it before use.
        if (values.TryGetValue("seconds", out var text))
        {
            // NaN <= 0 is false, so the range test alone would let "NaN" through; TryParseNumber
            // turns it away by accepting finite numbers only.
            if (!TryParseNumber(text, out var s) || s <= 0)
            {
                return Fail($"option '--seconds' needs a positive number, got '{SafeText.Quote(text)}'");
            }

            seconds = s;
        }

        if (values.TryGetValue("frames", out text))
        {
            if (!TryParseWhole(text, out var n) || n <= 0)
            {
                return Fail($"option '--frames' needs a positive whole number, got '{SafeText.Quote(text)}'");
            }

            frames = n;
        }

        if (values.TryGetValue("seed", out text))
        {
            // No range test: zero and negative seeds are valid.
            if (!TryParseWhole(text, out var n))
            {
                return Fail($"option '--seed' needs a whole number, got '{SafeText.Quote(text)}'");
            }

            seed = n;
        }

        if (values.TryGetValue("level", out text))
        {
            // Only the lower bound can be checked here. The upper one depends on how many designed
            // levels there are, which LevelOptions.Resolve compares later.
            if (!TryParseWhole(text, out var n) || n < 1)
            {
                return Fail($"option '--level' needs a level number of 1 or more, got '{SafeText.Quote(text)}'");
            }

            level = n;
        }

        if (values.TryGetValue("screenshot-after", out text))
        {
            // Unlike --seconds, zero is allowed here.
            if (!TryParseNumber(text, out var s) || s < 0)
            {
                return Fail($"option '--screenshot-after' needs a number of seconds, 0 or more, got '{SafeText.Quote(text)}'");
            }

            screenshotAfter = s;
        }

        var ads = SimulatedAdMode.Normal;
        if (values.TryGetValue("ads", out text))
        {
            // The words on the command line differ from the enum's names: "fail" is Failing and
            // "error" is Broken. Null marks an unknown word, so it cannot be confused with a real
            // mode.
            SimulatedAdMode? mode = text switch
            {
                "normal" => SimulatedAdMode.Normal,
                "unavailable" => SimulatedAdMode.Unavailable,
                "fail" => SimulatedAdMode.Failing,
                "error" => SimulatedAdMode.Broken,
                _ => null,
            };
            if (mode is null)
            {
                return Fail($"option '--ads' needs normal, unavailable, fail or error, got '{SafeText.Quote(text)}'");
            }

            ads = mode.Value;
        }

        AutoPlayStyle? autoPlay = null;
        if (values.TryGetValue("autoplay", out text))
        {
            autoPlay = text switch
            {
                "careful" => AutoPlayStyle.Careful,
                "careless" => AutoPlayStyle.Careless,
                "explorer" => AutoPlayStyle.Explorer,
                _ => null,
            };
            if (autoPlay is null)
            {
                return Fail($"option '--autoplay' needs careful, careless or explorer, got '{SafeText.Quote(text)}'");
            }
        }

        int? levels = null;
        if (values.TryGetValue("levels", out text))
        {
            if (!TryParseWhole(text, out var n) || n <= 0)
            {
                return Fail($"option '--levels' needs a positive whole number, got '{SafeText.Quote(text)}'");
            }

            // Relies on autoPlay having been set above, so this block must stay after the autoplay
            // one.
            if (autoPlay is null)
            {
                return Fail("option '--levels' needs '--autoplay'");
            }

            levels = n;
        }

        if (seconds is not null && frames is not null)
        {
            return Fail("give either '--seconds' or '--frames', not both");
        }

        if (level is not null && values.ContainsKey("level-file"))
        {
            return Fail("give either '--level' or '--level-file', not both");
        }

        if (flags.Contains("watch") && !values.ContainsKey("level-file"))
        {
            return Fail("option '--watch' needs '--level-file FILE'");
        }

        if (flags.Contains("watch") && headless)
        {
            return Fail("option '--watch' needs a window; leave out '--headless'");
        }

        // A replay takes its seed, level, settings and input from its file, so options that would
        // change them, or end the run elsewhere, are refused. That leaves --data-dir, --headless
        // and --stats; --screenshot-after is stopped by the check below, as --screenshot is
        // refused here. A new option that affects a run belongs in this list.
        if (values.ContainsKey("replay"))
        {
            foreach (var taken in (string[])["record", "seed", "level", "level-file", "remote-config", "settings", "ads", "autoplay", "levels", "report", "screenshot", "seconds", "frames", "watch", "developer"])
            {
                // The list mixes both kinds, "watch" and "developer" being flags, so both
                // collections are searched.
                if (values.ContainsKey(taken) || flags.Contains(taken))
                {
                    return Fail($"option '--replay' plays the run its file holds; leave out '--{taken}'");
                }
            }
        }

        var screenshot = values.GetValueOrDefault("screenshot");
        // Looks for the key and not the number, because screenshotAfter holds the default of 2
        // when the option is absent.
        if (screenshot is null && values.ContainsKey("screenshot-after"))
        {
            return Fail("option '--screenshot-after' needs '--screenshot FILE'");
        }

        if (screenshot is not null && headless)
        {
            return Fail("option '--screenshot' needs a window; leave out '--headless'");
        }

        // A failed default directory matters only from here on: --data-dir hides it, and any fault
        // in the options has already been reported instead.
        var dataDirectory = values.GetValueOrDefault("data-dir") ?? defaultDataDirectory.Value;
        if (dataDirectory is null)
        {
            // Goes straight to ParseResult.Fail because DataDirectoryRule's messages already begin
            // with "brewrun: "; the local Fail would add the prefix twice.
            return ParseResult.Fail(defaultDataDirectory.Error!);
        }

        // LevelFromFile stays null here; LevelOptions.Resolve sets it on a copy once the level
        // file has been read.
        return ParseResult.Run(new CommandLineOptions
        {
            Headless = headless,
            Seconds = seconds,
            Frames = frames,
            DataDirectory = dataDirectory,
            RemoteConfigFile = values.GetValueOrDefault("remote-config"),
            SettingsFile = values.GetValueOrDefault("settings"),
            Seed = seed,
            ScreenshotFile = screenshot,
            ScreenshotAfterSeconds = screenshotAfter,
            Level = level,
            LevelFile = values.GetValueOrDefault("level-file"),
            Ads = ads,
            AutoPlay = autoPlay,
            Levels = levels,
            ReportFile = values.GetValueOrDefault("report"),
            Stats = flags.Contains("stats"),
            Developer = flags.Contains("developer"),
            WatchLevelFile = flags.Contains("watch"),
            RecordFile = values.GetValueOrDefault("record"),
            ReplayFile = values.GetValueOrDefault("replay"),
        });
    }

    private static ParseResult Fail(string message) => ParseResult.Fail("brewrun: " + message);

    // Invariant culture: "--seconds 1.5" means the same on every machine.
    private static bool TryParseNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>
    /// Allows a sign and digits only: "-5" and "+5" parse, while "1.5", "1e3", "1,000", " 5" and
    /// numbers beyond int's range, such as 3000000000, return false and get the caller's message.
    /// </summary>
    private static bool TryParseWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
