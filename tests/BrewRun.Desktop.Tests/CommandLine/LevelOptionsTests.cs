/*
 * Checks how LevelOptions.Resolve turns a level number or a level file into either a usable level
 * or one line of error text. The file tests write or create something under a temporary directory,
 * or name a device, then resolve it and compare the message. Two tests go past Resolve: one
 * installs a level into a LevelManager, the other counts what the shipped level files place
 * against the reader's cap. xUnit makes a new instance for each test case, so the constructor and
 * Dispose give each case a directory of its own.
 */
using System.Text;
using BrewRun.Desktop.CommandLine;
using Scripts;
using Scripts.Data;
using Scripts.Levels;

namespace BrewRun.Desktop.Tests.CommandLine;

public sealed class LevelOptionsTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "brewrun-level-" + Guid.NewGuid().ToString("N"));

    public LevelOptionsTests() => Directory.CreateDirectory(_directory);

    [Theory]
    [InlineData(1, null)]
    [InlineData(12, null)]
    [InlineData(13, "brewrun: option '--level' needs a level from 1 to 12, got 13")]
    public void A_level_number_must_name_a_designed_level(int number, string? error)
    {
        // 12 is the last number accepted and 13 the first refused; a null expected error stands
        // for success.
        var result = LevelOptions.Resolve(new CommandLineOptions { DataDirectory = _directory, Level = number });

        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void A_good_level_file_is_read_and_checked_before_the_game_starts()
    {
        var path = Path.Combine(_directory, "mine.json");
        File.WriteAllText(path, """{ "levelID": 40, "length": 120, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "finish", "z": 100 } ] }""");

        var result = LevelOptions.Resolve(new CommandLineOptions { DataDirectory = _directory, LevelFile = path });

        Assert.True(result.IsSuccess, result.Error);
        // 40 lies outside the 1 to 12 that the level number allows, so a file's id is not held to
        // that range.
        Assert.Equal(40, result.Value!.LevelFromFile!.Root.LevelID);
    }

    [Fact]
    public void A_broken_level_file_is_one_line_naming_the_file_and_the_fault()
    {
        var path = Path.Combine(_directory, "broken.json");
        // Apart from the missing finish this is the good file of the test above, so it parses as
        // JSON and only the check of the pieces can refuse it.
        File.WriteAllText(path, """{ "levelID": 40, "length": 120, "pieces": [ { "kind": "track", "z": 0 } ] }""");

        var result = LevelOptions.Resolve(new CommandLineOptions { DataDirectory = _directory, LevelFile = path });

        Assert.Equal($"brewrun: bad level file: {path}: level: has no 'finish' piece; every level needs one", result.Error);
    }

    [Fact]
    public void A_level_file_takes_the_place_of_the_designed_level_with_its_id()
    {
        var content = GameContent.Shipped;
        var path = Path.Combine(_directory, "three.json");
        File.WriteAllText(path, """{ "levelID": 3, "length": 120, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "finish", "z": 100 } ] }""");
        var level = content.ReadLevel(path, File.ReadAllText(path));
        var world = new Platform.Core.World();
        var levels = new Platform.Core.GameObject("LevelManager").AddComponent<Scripts.Managers.LevelManager>();

        content.Install(levels, level);

        // The id picks the slot: levelID 3 lands at index 3 - 1 = 2, the index LevelToPlay then
        // holds. The count staying at 12 shows a replacement, not an added level.
        Assert.Same(level, levels.levelList[2]);
        Assert.Equal(12, levels.levelList.Count);
        Assert.True(levels.PlaySpecificLevel);
        Assert.Equal(2, levels.LevelToPlay);
        _ = world;
    }

    [Theory]
    [InlineData("lone surrogate", "holds a string that cannot be decoded")]
    [InlineData("lone surrogate in a name", "holds a string that cannot be decoded")]
    [InlineData("not utf-8", "is not UTF-8 text")]
    [InlineData("too large", "cannot be read (")]
    [InlineData("too many pieces", "piece 51 (free cups): puts more than 600 things on the track (each free cup counts); a level holds at most 600")]
    [InlineData("a directory", "cannot be read (")]
    public void A_level_file_that_cannot_be_a_level_is_one_line_naming_the_file(string fault, string expected)
    {
        var path = Path.Combine(_directory, "bad.json");
        switch (fault)
        {
            // A raw string keeps the backslash, so the file holds plain ASCII with a JSON escape
            // for half a surrogate pair. The bytes are good UTF-8; the fault lies in what the
            // escape decodes to.
            case "lone surrogate": File.WriteAllText(path, Level("""{ "kind": "\ud800", "z": 4 }""")); break;
            case "lone surrogate in a name": File.WriteAllText(path, Level("""{ "kind": "wall", "\udfaa": 1, "z": 4 }""")); break;
            // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue it. The bytes come
            // after a complete level, so nothing but the decoding is wrong.
            case "not utf-8": File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(Level("""{ "kind": "wall", "z": 4 }""")), 0xC3, 0x28]); break;
            // Trailing spaces are legal JSON, so the size is the only fault here.
            case "too large": File.WriteAllText(path, Level("""{ "kind": "wall", "z": 4 }""") + new string(' ', 2 * 1024 * 1024)); break;
            case "too many pieces":
                // The track is piece 1, so piece 51 is the 50th group of cups: 50 * 12 = 600 cups,
                // and the track's own count takes the sum past 600. After 49 groups it is still
                // within the cap.
                File.WriteAllText(path, Level(string.Join(", ", Enumerable.Range(0, 51).Select(i => $$"""{ "kind": "free cups", "z": {{1 + i}}, "count": 12, "spacing": 0.6, "line": "along" }"""))));
                break;
            default: Directory.CreateDirectory(path); break;
        }

        var result = LevelOptions.Resolve(new CommandLineOptions { DataDirectory = _directory, LevelFile = path });

        Assert.StartsWith($"brewrun: bad level file: {path}: ", result.Error, StringComparison.Ordinal);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [LinuxTheory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void A_level_file_that_is_a_pipe_or_a_device_is_refused_unread(string what)
    {
        // Opening a pipe that nobody writes to blocks, and the devices never reach an end, so the
        // kind of file must be checked before any read or this test would hang.
        var path = what == "pipe" ? MakePipe(Path.Combine(_directory, "pipe.json")) : what;

        var result = LevelOptions.Resolve(new CommandLineOptions { DataDirectory = _directory, LevelFile = path });

        Assert.Equal($"brewrun: bad level file: {path}: cannot be read ('{path}' is not a regular file, so it is not read.)", result.Error);
    }

    [Fact]
    public void The_designed_levels_stay_well_inside_the_cap()
    {
        var levels = ContentFiles.List(GameContent.LevelFolder).Where(path => path != GameContent.IndexFile).ToList();
        // Without this an empty folder would let the loop below pass with nothing checked.
        Assert.NotEmpty(levels);
        foreach (var path in levels)
        {
            var placed = GameContent.Shipped.Reader.Read(path, ContentFiles.ReadText(path)).Pieces.Sum(p => p.Kind.PlacedCount(p));
            // With the cap of 600 named in the message above, a quarter is 150 things for a level.
            Assert.InRange(placed, 1, LevelFileReader.MaxPlaced / 4);
        }
    }

    // A level of track, the given pieces and a finish far enough along for them.
    private static string Level(string pieces) =>
        $$"""{ "levelID": 40, "length": 400, "pieces": [ { "kind": "track", "z": 0 }, {{pieces}}, { "kind": "finish", "z": 370 } ] }""";

    private static string MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        // The pipe must exist before Resolve looks at the path.
        mkfifo.WaitForExit();
        return path;
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);
}
