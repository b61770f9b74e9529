/*
 * Plays a level file in a headless world, edits it on disk and checks what LevelFileWatch does.
 * The constructor writes the file, loads the gameplay scene from it and only then creates the
 * watch. Run drives both: for each frame it moves the test's own clock, updates the watch and
 * steps the world. A good edit must rebuild the level once, while a broken or missing file must
 * leave the level in play and set Error until the file is good again.
 */
using System.Numerics;
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Hosting;
using BrewRun.Platform.Input;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using Scripts;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Desktop.Tests.Hosting;

/// <summary>A level file played with --watch, edited on disk while the game runs headless.</summary>
[Collection(WorldCollection.Name)]
public sealed class LevelFileWatchTests : WorldFixture
{
    /// <summary>
    /// WALL2 is not JSON, so each use replaces it, with nothing or with a piece. What goes there
    /// becomes piece 4, counting the track as 1, and needs a z between 40 and 100 to keep the
    /// order.
    /// </summary>
    private const string Level = """
        {
          // Written by hand, as level files are: comments and trailing commas.
          "levelID": 1, "length": 120,
          "pieces": [
            {"kind": "track", "z": 0},
            {"kind": "free cups", "z": 12, "x": 1.5, "count": 2, "spacing": 1.0, "line": "along"},
            {"kind": "wall", "z": 40, "x": -1.8, "width": 1.5},
            WALL2
            {"kind": "finish", "z": 100},
          ]
        }
        """;

    private readonly string _file;
    private readonly LevelFileWatch _watch;
    /// <summary>
    /// Only Run moves this clock, in seconds, so the watch's delays do not depend on how fast the
    /// test machine is.
    /// </summary>
    private double _now;

    public LevelFileWatchTests()
    {
        Singleton.RemoveAll();
        _file = Path.Combine(Temp.Path, "my-level.json");
        Write(Level.Replace("WALL2", ""));
        var start = LevelOptions.ReadLevelFile(_file, GameContent.Shipped, out _);
        Assert.True(start.IsSuccess, start.Error);
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes, null, start.Value);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        // The file already on disk is the starting point and not a change: Rebuilds stays at 0
        // until an edit.
        _watch = new LevelFileWatch(_file, GameContent.Shipped);
        Run(0.5);
    }

    private LevelManager Levels => Host.World.FindFirstObjectByType<LevelManager>()!;

    private Player Player => Host.World.FindFirstObjectByType<Player>()!;

    private int Walls
    {
        get
        {
            var walls = new List<SolidObstacle>();
            Host.World.FindObjectsByType(walls);
            return walls.Count;
        }
    }

    [Fact]
    public void A_change_on_disk_builds_the_level_again_with_the_player_back_at_its_start()
    {
        StartTheRun();
        Run(2);
        var played = Levels.CurrentLevel;
        Assert.True(Player.Transform.Position.Z > 5f, "the run went on");
        Assert.Equal(1, Walls);

        Write(Level.Replace("WALL2", """{"kind": "wall", "z": 60, "x": 1.8, "width": 1.5},"""));
        Run(0.2);
        // The watch does not act at once: 0.2 seconds after the edit the old level still stands,
        // and the rebuild comes within the next 2.5.
        Assert.Equal(0, _watch.Rebuilds);
        Run(2.5);

        Assert.Equal(1, _watch.Rebuilds);
        Assert.Null(_watch.Error);
        Assert.NotSame(played, Levels.CurrentLevel);
        Assert.Equal(2, Walls);
        // The rebuilt level waits for a new press to start, as at first.
        Assert.False(Player.CanPlayerMoveForward);
        Assert.True(Player.Transform.Position.Z < 1f, $"the hand is at z {Player.Transform.Position.Z}");

        // Nothing changed: nothing is built again.
        Run(2);
        Assert.Equal(1, _watch.Rebuilds);
    }

    /// <summary>
    /// Each row holds the text put in place of WALL2, a part of the expected fault, and the
    /// marker's x and z along the track, or null for no marker.
    /// </summary>
    public static TheoryData<string, string, Vector2?> BrokenEdits => new()
    {
        // A setting out of range: the piece has a place on the track, and the marker stands there.
        { """{"kind": "wall", "z": 60, "x": 1.5, "width": 9},""", "piece 4 (wall)", new Vector2(1.5f, 60f) },
        { """{"kind": "lamp post", "z": 70, "x": -1},""", "piece 4", new Vector2(-1f, 70f) },
        { """{"kind": "wall", "z": 30, "x": 1.5},""", "piece 4 (wall): stands at z 30, before the piece above it", new Vector2(1.5f, 30f) },

        // Broken JSON names no piece: the fault shows without a marker.
        { """{"kind": "wall", "z": 60,,""", "bad level file: ", null },
    };

    [Theory]
    [MemberData(nameof(BrokenEdits))]
    public void A_broken_edit_keeps_the_level_in_play_shows_the_fault_and_marks_the_piece_until_the_file_is_fixed(string edit, string fault, Vector2? marked)
    {
        var played = Levels.CurrentLevel;
        Write(Level.Replace("WALL2", edit));
        Run(1.5);

        Assert.Equal(0, _watch.Rebuilds);
        Assert.Same(played, Levels.CurrentLevel);
        Assert.StartsWith("bad level file: ", _watch.Error);
        Assert.Contains(fault, _watch.Error);
        Assert.DoesNotContain('\n', _watch.Error!);
        Assert.Equal(marked, _watch.ErrorAt);
        var marker = Host.World.FindObjectByName("Level fault marker");
        Assert.Equal(marked is not null, marker is not null);
        if (marked is { } at)
        {
            Assert.Same(played!.Transform, marker!.Transform.Parent);
            // The vector's Y is the distance along the track, so (1.5, 60) becomes (1.5, 0, 60),
            // measured from the level that is the marker's parent.
            Assert.Equal(new Vector3(at.X, 0f, at.Y), marker.Transform.LocalPosition);
        }

        // This is the very text the level in play was built from, yet it counts as one rebuild: a
        // good file after a fault is built again.
        Write(Level.Replace("WALL2", ""));
        Run(2.5);
        Assert.Null(_watch.Error);
        Assert.Null(Host.World.FindObjectByName("Level fault marker"));
        Assert.Equal(1, _watch.Rebuilds);
    }

    [Fact]
    public void A_file_that_goes_away_is_a_fault_and_its_return_builds_the_level()
    {
        File.Delete(_file);
        Run(1.5);
        Assert.Contains("cannot be read", _watch.Error);
        Assert.Equal(0, _watch.Rebuilds);

        Write(Level.Replace("WALL2", ""));
        Run(2.5);
        Assert.Null(_watch.Error);
        Assert.Equal(1, _watch.Rebuilds);
    }

    // Each write moves the file's time on by a second, so a change shows whatever the file system's clock grain.
    private void Write(string text)
    {
        // The old time is read before the write replaces it; a deleted file has none, so the
        // current time serves.
        var stamp = File.Exists(_file) ? File.GetLastWriteTimeUtc(_file) : DateTime.UtcNow;
        File.WriteAllText(_file, text);
        // This has to follow the write, which itself stamps the file with the current time.
        File.SetLastWriteTimeUtc(_file, stamp.AddSeconds(1));
    }

    /// <summary>
    /// Taps the screen to start the run: the finger is held for about six frames, so the game sees
    /// it down before it is lifted.
    /// </summary>
    private void StartTheRun()
    {
        var at = new Vector2(270f, 400f);
        Host.World.Fingers.Feed(0, at, FingerPhase.Down);
        Run(0.1);
        Host.World.Fingers.Feed(0, at, FingerPhase.Up);
        Run(0.1);
        Assert.True(Player.CanPlayerMoveForward);
    }

    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60.0)
        {
            _now += 1.0 / 60.0;
            // The watch goes first, so the frame that follows already runs with whatever it
            // changed.
            _watch.Update(Host.World, _now);
            Host.World.RunFrame(1f / 60f);
        }
    }
}
