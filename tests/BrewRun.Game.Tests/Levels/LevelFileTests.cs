/*
 * Checks the path from JSON text to playable content: the reader validates a level file,
 * LevelTemplateBuilder turns the result into a template, and Instantiate builds the objects that
 * the tests count and measure. The shipped levels go through it as they are, a small sample shows
 * exact positions, and broken samples must stop at the reader. The cup and recipe catalogues have
 * readers of their own, which report errors in the same style of file, entry and reason.
 */
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Levels;
using Scripts;
using Scripts.Data;
using Scripts.InGame;
using Scripts.Levels;
using Scripts.Skins;

namespace BrewRun.Game.Tests.Levels;

public class LevelFileTests : WorldFixture
{
    /// <summary>
    /// The sample leaves out the spacing of both cup rows and the x of the first, so a test that
    /// builds it also depends on the default values.
    /// </summary>
    private const string Good = """
        {
          "levelID": 3,
          "recipe": "HotSet1",
          "collectMultiplier": 1.5,
          "length": 180,
          "pieces": [
            { "kind": "track", "z": 0, "kerb": "lilac" },
            { "kind": "free cups", "z": 20, "count": 3 },
            { "kind": "free cups", "z": 40, "x": 1.5, "count": 4, "line": "along" },
            { "kind": "finish", "z": 170 }
          ]
        }
        """;

    [Fact]
    public void Every_shipped_level_loads_and_builds_a_track_its_cups_and_a_finish()
    {
        var content = GameContent.Shipped;

        Assert.Equal(12, content.DesignedLevels.Count);
        Assert.Equal(Enumerable.Range(1, 12), content.DesignedLevels.Select(l => l.Root.LevelID));
        Assert.NotEmpty(content.Cycle);
        // LevelManager finds cycled levels by their place in the designed list and gives a
        // stranger the index -1, so the cycle may hold designed levels only.
        Assert.All(content.Cycle, level => Assert.Contains(level, content.DesignedLevels));
        // One file in the folder is not a designed level. A level file that is added to the folder
        // without becoming a designed level breaks this count.
        Assert.Equal(ContentFiles.List(GameContent.LevelFolder).Count - 1, content.DesignedLevels.Count);
        var previousMultiplier = 0f;
        foreach (var level in content.DesignedLevels)
        {
            var root = level.Instantiate(default, System.Numerics.Quaternion.Identity);
            var cups = new List<BuckStack>();
            // The search covers this root only, so cups of levels built earlier in the loop cannot
            // raise the count.
            root.GameObject.GetComponentsInChildren(cups);
            Assert.True(cups.Count >= 10, $"{level} has {cups.Count} free cups");
            Assert.NotNull(root.GetComponentInChildren<FinishLine>());
            // The pay per cup may stay level but must not drop from one level to the next, so
            // reordering or retuning a single file can fail here.
            Assert.True(root.BuckCollectMultiplier >= previousMultiplier, $"{level} pays less per cup than the level before");
            previousMultiplier = root.BuckCollectMultiplier;
            EngineObject.Destroy(root.GameObject);
        }

        // After the loop this holds the multiplier of the last level, so the range limits where
        // the whole climb ends.
        Assert.InRange(previousMultiplier, 2.5f, 3.5f);
    }

    [Fact]
    public void A_file_becomes_a_level_template_with_its_authored_root_and_pieces_in_track_order()
    {
        var level = LevelTemplateBuilder.Build(GameContent.Shipped.Reader.Read("good.json", Good));

        Assert.Equal((3, RecipeTypes.HotSet1, 1.5f), (level.Root.LevelID, level.Root.recipeType, level.Root.BuckCollectMultiplier));
        var copy = level.Instantiate(default, System.Numerics.Quaternion.Identity);
        var cups = new List<BuckStack>();
        copy.GameObject.GetComponentsInChildren(cups);
        // Three cups from the row at z 20 and four from the row at z 40.
        Assert.Equal(7, cups.Count);
        // Cups in a row along the track stand 1.1 apart by default, so the four run from 40 to 40
        // + 3 × 1.1 = 43.3. Skipping three passes the first row, which works only while cups come
        // back in the order of the pieces. Rounding removes float noise.
        Assert.Equal(new[] { 40f, 41.1f, 42.2f, 43.3f }, cups.Skip(3).Select(c => MathF.Round(c.Transform.Position.Z, 2)));
        Assert.All(cups.Skip(3), c => Assert.Equal(1.5f, c.Transform.Position.X));
    }

    /// <summary>
    /// Pieces are counted from 1, and the kind follows in brackets once it is known. Limits apply
    /// to the edge or far end of a piece, not just its anchor: three cups centred on x 2 with
    /// spacing 1.5 have the outermost at 3.5 and reach 3.85 with half a cup added, past the half
    /// width of 3. Eight cups along the track from z 175 end at 175 + 7 × 1.1 = 182.7, past 180. An
    /// empty piece list with a bad length reports the length, not the absent finish.
    /// </summary>
    [Theory]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "door", "z": 5 }, { "kind": "finish", "z": 170 } ] }""", "piece 2: unknown kind 'door' (known: change door, ")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "filler", "z": 5, "heads": 9 }, { "kind": "finish", "z": 170 } ] }""", "piece 2 (filler): 'heads' is 9, must be 1 to 4")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "point of sale", "z": 5, "side": "middle" }, { "kind": "finish", "z": 170 } ] }""", "piece 2 (point of sale): 'side' is 'middle', must be one of left, right")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "lid machine", "z": 5, "x": 2.5 }, { "kind": "finish", "z": 170 } ] }""", "piece 2 (lid machine): reaches 3.8 to the side, off the track (half width 3)")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "filler", "z": 178, "heads": 3 }, { "kind": "finish", "z": 179 } ] }""", "piece 2 (filler): ends at z 181, past the end of the track (180)")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "free cups", "z": 5 }, { "kind": "finish", "z": 170 } ] }""", "piece 2 (free cups): 'count' is missing")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "free cups", "z": 5, "count": 40 }, { "kind": "finish", "z": 170 } ] }""", "piece 2 (free cups): 'count' is 40, must be 1 to 12")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "free cups", "z": 5, "count": 2, "cuont": 3 }, { "kind": "finish", "z": 170 } ] }""", "piece 2 (free cups): unknown field 'cuont'")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "free cups", "z": 5, "count": 2, "line": "diagonal" }, { "kind": "finish", "z": 170 } ] }""", "piece 2 (free cups): 'line' is 'diagonal', must be one of across, along")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "free cups", "z": 20, "count": 2 }, { "kind": "free cups", "z": 10, "count": 2 }, { "kind": "finish", "z": 170 } ] }""", "piece 3 (free cups): stands at z 10, before the piece above it (z 20)")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "free cups", "z": 20, "x": 2, "count": 3, "spacing": 1.5 }, { "kind": "finish", "z": 170 } ] }""", "piece 2 (free cups): reaches 3.85 to the side, off the track")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "free cups", "z": 175, "count": 8, "line": "along" }, { "kind": "finish", "z": 178 } ] }""", "piece 2 (free cups): ends at z 182.7, past the end of the track (180)")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "finish", "z": 300 } ] }""", "piece 2 (finish): 'z' is 300, must be 0 to 180")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "free cups", "z": 5, "count": 2 } ] }""", "level: has no 'finish' piece")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "finish", "z": 100 }, { "kind": "finish", "z": 170 } ] }""", "piece 3 (finish): a level has one 'finish', this is the second")]
    [InlineData("""{ "levelID": 1, "length": "long", "pieces": [] }""", "level: 'length' must be a number, found the text \"long\"")]
    [InlineData("""{ "levelID": 1, "length": 20, "pieces": [] }""", "level: 'length' is 20, must be 60 to 400")]
    [InlineData("""{ "levelID": 1, "recipe": "Latte", "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "finish", "z": 170 } ] }""", "level: 'recipe' is 'Latte', must be one of FrapSet1")]
    [InlineData("""{ "length": 180, "pieces": [ { "kind": "track", "z": 0 }, { "kind": "finish", "z": 170 } ] }""", "level: 'levelID' is missing")]
    [InlineData("""{ "levelID": 1, "length": 180, "pieces": [ { "kind": "track", "z": 0 }, """, "not valid JSON")]
    [InlineData("""[ 1, 2 ]""", "level: must be a JSON object, found a list")]
    public void A_broken_level_file_gives_one_error_naming_the_file_the_piece_and_the_reason(string json, string expected)
    {
        var objects = Host.World.Objects.Count;

        var error = Assert.Throws<ContentException>(() => GameContent.Shipped.Reader.Read("broken.json", json));

        Assert.StartsWith("broken.json: ", error.Message);
        // The rows may give just the telling part of a message, so lists of known kinds or recipes
        // can grow without changing them.
        Assert.Contains(expected, error.Message);
        // An equal object count shows that a rejected file leaves nothing half built in the world.
        Assert.Equal(objects, Host.World.Objects.Count);
    }

    /// <summary>
    /// Both the level and the name of a skin must be unique in the catalogue. Skins are counted
    /// from 1, and the name is left out of the message when the name itself is what could not be
    /// read.
    /// </summary>
    [Theory]
    [InlineData("""{ "skins": [ { "skin": "Normal", "level": 1, "body": "#ffffff", "sleeve": "#000000", "lid": "#ffffff" }, { "skin": "China", "level": 1, "body": "#ffffff", "sleeve": "#000000", "lid": "#ffffff" } ] }""", "skin 2 (China): level 1 is already Normal's")]
    [InlineData("""{ "skins": [ { "skin": "Normal", "level": 1, "body": "#ffffff", "sleeve": "#000000", "lid": "#ffffff" }, { "skin": "Normal", "level": 2, "body": "#ffffff", "sleeve": "#000000", "lid": "#ffffff" } ] }""", "skin 2 (Normal): 'Normal' is listed twice")]
    [InlineData("""{ "skins": [ { "skin": "Robot", "level": 1, "body": "#ffffff", "sleeve": "#000000", "lid": "#ffffff" } ] }""", "skin 1: 'skin' is 'Robot', must be one of Normal, China")]
    [InlineData("""{ "skins": [ { "skin": "Normal", "level": 1, "body": "white", "sleeve": "#000000", "lid": "#ffffff" } ] }""", "skin 1 (Normal): 'body' is 'white', must be a colour written #rrggbb")]
    public void A_broken_cup_catalogue_names_the_skin_and_the_reason(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => SkinCatalogueReader.ReadCups("cups.json", json));

        Assert.Contains("cups.json: " + expected, error.Message);
    }

    /// <summary>
    /// Heights must rise from entry to entry: in the second row they go 0.6, 0.9, 0.8, so the third
    /// cup is the one reported.
    /// </summary>
    [Theory]
    [InlineData("""[ { "width": 0.5, "height": 0.6 }, { "width": 0.5, "height": 0.7 } ]""", "'cups' needs at least 3 entries, has 2")]
    [InlineData("""[ { "width": 0.5, "height": 0.6 }, { "width": 0.5, "height": 0.9 }, { "width": 0.5, "height": 0.8 } ]""", "cup 3: must be taller than the cup before it")]
    public void A_recipe_needs_three_or_four_cup_models_from_small_to_large(string cups, string expected)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled braces around
        // cups are filled in.
        var json = $$"""{ "skins": [ { "skin": "FrapSet1", "level": 1, "coffee": "#804020", "door": "#00ff00", "pane": "#ffffff", "cups": {{cups}} } ] }""";

        var error = Assert.Throws<ContentException>(() => SkinCatalogueReader.ReadRecipes("recipes.json", json));

        Assert.Contains(expected, error.Message);
    }
}
