/*
 * Checks how `LevelManager` chooses the next level, reads its table of level variables, and builds
 * and starts levels. Tests make a manager with `NewLevelManager`, fill its lists and any remote
 * text, and then call `Singleton.Get`, which initializes it; what is set up later misses that
 * reading. Tests that skip the call work on the lists as filled by hand. Loading takes a position
 * in the designed list, not a level id, so `LoadLevel(0)` builds level 1 here. Warnings are
 * checked through the fixture's log.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Skins;

namespace BrewRun.Game.Tests.Levels;

public class LevelManagerTests : WorldFixture
{
    /// <summary>
    /// The entry after the current one is taken, and the last wraps to the first: in 4, 7, 9 the
    /// level after 7 is 9 and after 9 is 4. A current index that is not in the list, such as 2,
    /// starts the cycle at its first entry.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 7, 9 }, 7, 9)]
    [InlineData(new[] { 4, 7, 9 }, 9, 4)]
    [InlineData(new[] { 4, 7, 9 }, 2, 4)]
    [InlineData(new[] { 5 }, 5, 5)]
    [InlineData(new[] { 5 }, 0, 5)]
    public void The_levels_after_the_designed_ones_cycle_in_order(int[] indexList, int current, int expected)
    {
        var levels = NewLevelManager();
        levels.indexList.AddRange(indexList);
        levels.SetCurrentLevelIndex(current);

        levels.SetRandomLevelIndex();

        Assert.Equal(expected, levels.CurrentLevelIndex);
    }

    [Fact]
    public void Initialize_finds_each_cycled_level_in_the_designed_list()
    {
        var levels = NewLevelManager(1, 2, 3);
        var stranger = TestLevels.Template(9);
        // The index list keeps the order of the cycled levels and holds their positions in the
        // designed list; one that is not designed keeps its place as -1.
        levels.randomLevelList.AddRange([levels.levelList[2], stranger, levels.levelList[0]]);

        Singleton.Get<LevelManager>();

        Assert.Equal(new[] { 2, -1, 0 }, levels.indexList);
    }

    [Fact]
    public void The_built_in_text_holds_each_levels_six_variables()
    {
        var levels = NewLevelManager();
        levels.levelList.Add(TestLevels.Template(1));
        levels.levelList.Add(TestLevels.Template(2, RecipeTypes.HotSet1, useRandomSetId: true, collectMultiplier: 1.5f));

        levels.SetName();

        // The fields are level id, recipe set, random-set flag, end money multiplier, collect
        // multiplier and end money, and a slash closes each row. Level 2 has set 3, the flag on
        // and a collect multiplier of 1.5, hence 2,3,1,1,1.5,0.
        Assert.Equal("1,0,0,1,1,0/2,3,1,1,1.5,0/", levels.levelVariablesString);
    }

    // Levels 1 and 2 are built; their built-in rows are 1,0,0,1,1,0 and 2,0,0,1,2,0.
    [Theory]
    [InlineData(null, 1f, 2f, false, 0f, 0)]
    [InlineData("1,0,0,1,1.5,200/2,3,1,1,2.5,350/", 1.5f, 2.5f, true, 200f, 0)]
    [InlineData("1,0,0,1,1.5,200/2,3,2,1,2.5,350/", 1.5f, 2.5f, false, 200f, 0)]
    [InlineData("1,0,0,1,1.5,200/2,3,1,1,2.5,350/3,0,0,1,9,0", 1.5f, 2.5f, true, 200f, 0)]
    [InlineData("1,0,0,1,1.5,200,77/2,3,1,1,2.5,350/", 1.5f, 2.5f, true, 200f, 0)]
    [InlineData("1,0,0,1,1.5/2,3,1,1,2.5,350/", 1f, 2f, false, 0f, 1)]
    [InlineData("1,0,0,1,fast,200/2,3,1,1,2.5,350/", 1f, 2f, false, 0f, 1)]
    [InlineData("1,0,0,1,1.5,200/1,0,0,1,3,0/2,3,1,1,2.5,350/", 1f, 2f, false, 0f, 1)]
    [InlineData("1,0,0,1,1.5,200/", 1f, 2f, false, 0f, 1)]
    [InlineData("1,0,0,1,1.5,200/2,3,1,1,2.5,350", 1f, 2f, false, 0f, 1)]
    [InlineData("1, 0, 0, 1, 1.5, 200/ 2, 3, 1, 1, 2.5 ,350 /", 1.5f, 2.5f, true, 200f, 0)]
    [InlineData("1,0,0,1,1e30,200/2,3,1,1,2.5,350/", 1f, 2f, false, 0f, 1)]
    [InlineData("1,0,0,1,1.5,-1/2,3,1,1,2.5,350/", 1f, 2f, false, 0f, 1)]
    public void The_remote_level_table_replaces_the_built_in_one_only_when_it_is_whole(
        string? remote, float collect1, float collect2, bool flag2, float endMoney1, int warnings)
    {
        if (remote is not null)
        {
            Services.RemoteConfig.Set(RemoteKeys.AllLevelsData, remote);
        }

        var levels = NewLevelManager();
        levels.levelList.Add(TestLevels.Template(1));
        // The built-in multiplier of 2 differs from the remote 2.5, so the value found later tells
        // which table was used.
        levels.levelList.Add(TestLevels.Template(2, collectMultiplier: 2f));
        Singleton.Get<LevelManager>();

        // One bad row rejects the whole table: with "fast" in row 1, level 2 also stays at 2.
        // Spaces and a seventh field do no harm, and a flag of 2 reads as false. A row without its
        // closing slash does not count, so level 2's row then leaves the table incomplete, while
        // an unclosed row 3 after two good ones changes nothing.
        Assert.Equal((collect1, collect2), (levels.BuckCollectMultiplierDict[1], levels.BuckCollectMultiplierDict[2]));
        Assert.Equal(flag2, levels.UseRandomSetIdDict[2]);
        Assert.Equal(endMoney1, levels.MaxLevelEndScoreDict[1]);
        Assert.Equal(2, levels.SetIdDict.Count);
        var warned = Logged.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(warnings, warned.Count);
        if (warnings > 0)
        {
            Assert.Contains("\"v1_leveldata_all_levels_data\"", warned[0]);
        }
    }

    [Theory]
    [InlineData("1,0,0,1,1.5/2,3,1,1,2.5,350/", "piece '1,0,0,1,1.5' has 5 fields")]
    [InlineData("1,0,0,1,fast,200/2,3,1,1,2.5,350/", "piece '1,0,0,1,fast,200' has a field that is not a number")]
    [InlineData("1,0,0,1,1.5,200/1,0,0,1,3,0/2,3,1,1,2.5,350/", "piece '1,0,0,1,3,0' gives level id 1 a second time")]
    [InlineData("1,0,0,1,1.5,200/", "no piece for level id 2")]
    [InlineData("1,0,0,1,1e30,200/2,3,1,1,2.5,350/", "piece '1,0,0,1,1e30,200' has a multiplier outside 0 to 100")]
    [InlineData("1,0,0,1,1.5,2e6/2,3,1,1,2.5,350/", "piece '1,0,0,1,1.5,2e6' has an end money outside 0 to 1000000")]
    public void The_warning_names_the_first_bad_piece(string remote, string expected)
    {
        Services.RemoteConfig.Set(RemoteKeys.AllLevelsData, remote);
        var levels = NewLevelManager(1, 2);
        Singleton.Get<LevelManager>();

        Assert.Contains(expected, Assert.Single(Logged.Lines, l => l.Level == LogLevel.Warning).Message);
        // Level 1 keeps its built-in 1 even where its own row is good and only level 2's is
        // missing.
        Assert.Equal(1f, levels.BuckCollectMultiplierDict[1]);
    }

    [Fact]
    public void A_bad_remote_table_is_reported_once_a_run_however_often_the_gameplay_scene_is_entered()
    {
        Services.RemoteConfig.Set(RemoteKeys.AllLevelsData, "1,0,0,1,fast,200/");
        for (var entry = 0; entry < 3; entry++)
        {
            // Clearing the singletons makes the next manager initialize and read the same bad text
            // again, so the memory of having warned must outlive a manager.
            Singleton.RemoveAll();
            NewLevelManager(1, 2);
            Singleton.Get<LevelManager>();
        }

        Assert.Single(Logged.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Loading_a_level_announces_it_destroys_the_old_one_and_builds_a_copy()
    {
        var levels = NewLevelManager(1, 2);
        Singleton.Get<LevelManager>();
        var steps = new List<string>();
        // Raised while the old level is still current, so the second load reports Level 1 here and
        // the first reports none.
        levels.OnBeforeLevelLoad += (sender, _) => steps.Add($"before {Name(levels.CurrentLevel)}");
        levels.OnAfterLevelLoad += (sender, args) => steps.Add($"after {Name(args.CurrentLevelMono)}");

        levels.LoadLevel(0);
        var first = levels.CurrentLevel!;
        levels.LoadLevel(1);
        Host.StepFrame();

        Assert.Equal(new[] { "before none", "after Level 1", "before Level 1", "after Level 2" }, steps);
        Assert.False(EngineObject.Exists(first));
        Assert.Equal(2, levels.CurrentLevel!.LevelID);
        Assert.Same(levels.CurrentLevel, Host.World.FindFirstObjectByType<LevelMono>());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(2)]
    [InlineData(-1)]
    public void An_index_outside_the_designed_levels_builds_the_first_with_one_warning(int badIndex)
    {
        var levels = NewLevelManager(1, 2);
        Singleton.Get<LevelManager>();
        levels.LoadLevel(1);
        // Puts the bad index back during the load, so the 0 found afterwards shows that the
        // manager corrects its stored index as well as the level it builds.
        levels.OnBeforeLevelLoad += (_, _) => levels.SetCurrentLevelIndex(badIndex);

        levels.LoadLevel(badIndex);
        Host.StepFrame();

        Assert.Equal(1, levels.CurrentLevel!.LevelID);
        Assert.Equal(0, levels.CurrentLevelIndex);
        Assert.Contains($"Level index {badIndex}", Assert.Single(Logged.Lines, l => l.Level == LogLevel.Warning).Message);
        var built = new List<LevelMono>();
        Host.World.FindObjectsByType(built);
        // The level loaded before is gone too, so the fallback leaves a single level in the world.
        Assert.Same(levels.CurrentLevel, Assert.Single(built));
    }

    [Fact]
    public void Starting_a_level_places_the_player_applies_its_row_and_picks_the_saved_recipe()
    {
        Services.RemoteConfig.Set(RemoteKeys.AllLevelsData, "1,0,1,2,2.5,300/2,0,0,1,1,0/");
        var levels = NewLevelManager(1, 2);
        levels.recipeProgressData = Recipes(RecipeTypes.FrapSet1, RecipeTypes.HotSet1);
        levels.playerPrefab = new Template("Player", () => new GameObject("PlayerHolder"));
        Singleton.Get<LevelManager>();
        var set = 0;

        levels.LoadLevel(0);
        var level = levels.CurrentLevel!;
        // Hooked after `LoadLevel` has returned, so the count of 1 shows that the level is set in
        // the frame that follows, and once.
        level.OnLevelSet += () => set++;
        Host.StepFrame();

        // Row 1,0,1,2,2.5,300 read from its third field: flag on, end multiplier 2, collect
        // multiplier 2.5, end money 300.
        Assert.Equal((true, 2f, 2.5f, 300f), (level.UseRandomSetId, level.MaxLevelEndMoneyMultiplier, level.BuckCollectMultiplier, level.MaxLevelEndMoney));
        Assert.Equal("PlayerHolder", level.Transform.GetChild(0).GameObject.Name);
        Assert.Equal(RecipeTypes.FrapSet1, level.CurrentRecipeType);
        Assert.Equal(1, set);
    }

    [Fact]
    public void A_level_without_its_own_sky_leaves_the_scene_sky_and_one_with_a_sky_sets_it()
    {
        var sceneSky = new Material("Scene Sky", ShaderNames.Sky);
        var levelSky = new Material("Level Sky", ShaderNames.Sky);
        RenderList.For(Host.World).Skybox = sceneSky;
        var plain = new GameObject("Plain").AddComponent<LevelBase>();
        var skied = new GameObject("Skied").AddComponent<LevelBase>();
        skied.skyboxMaterial = levelSky;

        // The plain level goes first, while the scene's sky is still in place; after the other one
        // it would find the level sky there.
        plain.Initialize();
        Assert.Same(sceneSky, RenderList.For(Host.World).Skybox);
        skied.Initialize();
        Assert.Same(levelSky, RenderList.For(Host.World).Skybox);
    }

    private static string Name(LevelMono? level) => level is null ? "none" : level.GameObject.Name;

    private static RecipeSkinProgressData Recipes(params RecipeTypes[] types)
    {
        var catalogue = new RecipeSkinProgressData();
        var level = 1;
        // Target levels count up from 1 in the order given.
        foreach (var type in types)
        {
            catalogue.skinProgressList.Add(new RecipeSkinProgress { skinType = type, targetLevelNumber = level++ });
        }

        return catalogue;
    }

    /// <summary>
    /// Templates are added in the order of the ids, so ids 1, 2 sit at positions 0, 1. The manager
    /// is returned before `Singleton.Get`, which leaves the caller time to add more.
    /// </summary>
    private static LevelManager NewLevelManager(params int[] levelIds)
    {
        var levels = new GameObject("LevelManager").AddComponent<LevelManager>();
        foreach (var id in levelIds)
        {
            levels.levelList.Add(TestLevels.Template(id));
        }

        return levels;
    }
}
