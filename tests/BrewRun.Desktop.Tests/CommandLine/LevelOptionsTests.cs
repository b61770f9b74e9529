/*
 * Checks how a level chosen on the command line, by number or by JSON file, turns into either a
 * usable result or a one-line error, and how a level read from a file is put into the level
 * manager. xunit builds a new instance for each test case, so each one gets its own temporary
 * directory, made in the constructor and deleted with its contents in Dispose. The last test goes
 * past the options and hands the level straight to the shipped content.
 */
using BrewRun.Desktop.CommandLine;
using Scripts;

namespace BrewRun.Desktop.Tests.CommandLine;

public sealed class LevelOptionsTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "brewrun-level-" + Guid.NewGuid().ToString("N"));

    public LevelOptionsTests() => Directory.CreateDirectory(_directory);

    /// <summary>
    /// 1 and 12 are the two ends of the accepted range and must give a null error; 13 is the first
    /// number above it.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(12, null)]
    [InlineData(13, "brewrun: option '--level' needs a level from 1 to 12, got 13")]
    public void A_level_number_must_name_a_designed_level(int number, string? error)
    {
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
        Assert.Equal(40, result.Value!.LevelFromFile!.Root.LevelID);
    }

    [Fact]
    public void A_broken_level_file_is_one_line_naming_the_file_and_the_fault()
    {
        var path = Path.Combine(_directory, "broken.json");
        // The same level as the good one but without its finish piece, so the error can only be
        // about that.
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
        var level = content.ReadLevelFile(path);
        // The game object on the next line is handed no world, so one has to exist before it.
        var world = new Platform.Core.World();
        var levels = new Platform.Core.GameObject("LevelManager").AddComponent<Scripts.Managers.LevelManager>();

        content.Install(levels, level);

        // Level ids count from 1 and list places from 0, so id 3 lands at index 2. The count
        // staying at 12 shows the level was replaced and not appended.
        Assert.Same(level, levels.levelList[2]);
        Assert.Equal(12, levels.levelList.Count);
        Assert.True(levels.PlaySpecificLevel);
        Assert.Equal(2, levels.LevelToPlay);
        _ = world;
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);
}
