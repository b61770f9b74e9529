/*
 * Checks how a skin catalogue turns text of the form "name,level/" into a map from level to skin
 * name. Most tests build a small catalogue with Cups, put a text under a remote key in Services
 * and read it back. GetSkins throws on a malformed text, while GetSkinsOrAuthored logs a warning
 * and builds the map from the catalogue's own records. The other tests read GameContent.Shipped,
 * whose catalogues are the same objects for the whole process, so what they remember must not
 * carry over from one run to the next.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Services.Headless;
using Scripts;
using Scripts.Keys;
using Scripts.InGame;
using Scripts.Skins;

namespace BrewRun.Game.Tests.Skins;

public class SkinCatalogueTests : WorldFixture
{
    [Fact]
    public void Without_a_remote_value_the_maps_are_the_authored_catalogues_by_level()
    {
        // Keys and values are compared in order, and Enum.GetNames lists names by enum value. The
        // shipped levels must therefore rise in the same order as the enum members, and an enum
        // member without a shipped record fails here.
        var content = GameContent.Shipped;

        Assert.Equal(new[] { 1, 3, 5, 8, 11, 14, 17, 20, 24, 28, 32, 36, 40, 45, 50 }, content.CupSkins.GetSkins().Keys);
        Assert.Equal(Enum.GetNames<SkinTypes>(), content.CupSkins.GetSkins().Values);
        Assert.Equal(new[] { 1, 4, 9, 15, 21, 27, 33, 42 }, content.HandSkins.GetSkins().Keys);
        Assert.Equal(Enum.GetNames<HandTypes>(), content.HandSkins.GetSkins().Values);
        Assert.Equal(new[] { 1, 6, 13, 22, 31 }, content.Recipes.GetSkins().Keys);
        Assert.Equal(Enum.GetNames<RecipeTypes>(), content.Recipes.GetSkins().Values);
        // The first 17 characters are exactly two entries, which pins the authored text to the
        // same format as the remote one, closing slash included.
        Assert.Equal("Normal,1/China,3/", content.CupSkins.skinProgressVariables[..17]);
    }

    /// <summary>
    /// The rows cover, in turn: entries out of level order, which come out sorted; a last entry
    /// without its closing slash, which is dropped; a name without a record, which is skipped; such
    /// a name sharing level 5 with China, which is no clash because it is skipped; and spaces
    /// around a number, which are ignored.
    /// </summary>
    [Theory]
    [InlineData("China,5/Normal,1/", "1:Normal 5:China", 1)]
    [InlineData("Normal,1/China,5", "1:Normal", 1)]
    [InlineData("Normal,2/Ghost,3/China,5/", "2:Normal 5:China", 2)]
    [InlineData("China,5/Ghost,5/Normal,7/", "5:China 7:Normal", 7)]
    [InlineData("Normal, 1/China, 5 /", "1:Normal 5:China", 1)]
    public void A_remote_text_moves_skins_and_skips_skins_this_build_lacks(string remote, string expected, int normalLevel)
    {
        Services.RemoteConfig.Set(RemoteKeys.V2SkinProgressVariables, remote);
        var catalogue = Cups(SkinTypes.Normal, SkinTypes.China);

        var skins = catalogue.GetSkins();

        Assert.Equal(expected, string.Join(' ', skins.Select(s => $"{s.Key}:{s.Value}")));
        // NormalLevelIndex is the level of the Normal entry, not its position: in the fourth row
        // Normal stands second in the map and the value is 7.
        Assert.Equal(normalLevel, catalogue.NormalLevelIndex);
    }

    [Fact]
    public void For_recipes_the_starting_skin_entry_is_FrapSet1()
    {
        Services.RemoteConfig.Set(RemoteKeys.SkinRecipeProgressVariables, "HotSet1,4/FrapSet1,2/");
        var catalogue = new RecipeSkinProgressData();
        // The record is given no level, so the 2 expected below can only come from the remote
        // text. HotSet1 has no record here and drops out of the map.
        catalogue.skinProgressList.Add(new RecipeSkinProgress { skinType = RecipeTypes.FrapSet1 });

        Assert.Equal("2:FrapSet1", string.Join(' ', catalogue.GetSkins().Select(s => $"{s.Key}:{s.Value}")));
        Assert.Equal(2, catalogue.NormalLevelIndex);
    }

    /// <summary>
    /// Each row breaks one rule: a missing comma, a level that does not parse, and two skins with
    /// records on one level. The first entry is valid in every row, so one bad entry is enough to
    /// reject the whole text.
    /// </summary>
    [Theory]
    [InlineData("Normal,1/China/", "entry 'China' has no ','")]
    [InlineData("Normal,1/China,five/", "entry 'China,five' has a level that is not a whole number")]
    [InlineData("Normal,1/China,1/", "entry 'China,1' has the level of Normal")]
    public void A_malformed_remote_text_fails_the_read_and_callers_fall_back_to_the_authored_text(string remote, string reason)
    {
        Services.RemoteConfig.Set(RemoteKeys.V2SkinProgressVariables, remote);
        var catalogue = Cups(SkinTypes.Normal, SkinTypes.China);
        // Cups gave China level 5. Moving it to 6 shows that the fallback reads the records as
        // they are now.
        catalogue.skinProgressList[1].targetLevelNumber = 6;

        Assert.Equal(reason, Assert.Throws<FormatException>(() => catalogue.GetSkins()).Message);
        Assert.Equal("1:Normal 6:China", string.Join(' ', catalogue.GetSkinsOrAuthored().Select(s => $"{s.Key}:{s.Value}")));
        // A second read of the same bad text must add no second warning, which Assert.Single
        // checks next. It also shows that the GetSkins call that threw left no further warning.
        catalogue.GetSkinsOrAuthored();
        var warning = Assert.Single(Logged.Lines, l => l.Level == LogLevel.Warning).Message;
        Assert.Contains("\"v1_skinshop_cup_skin_progress_variables_2\"", warning);
        Assert.Contains(reason, warning);
    }

    [Fact]
    public void A_malformed_remote_text_of_the_shipped_catalogue_is_reported_once_in_each_run_of_a_process()
    {
        Services.RemoteConfig.Set(RemoteKeys.V2SkinProgressVariables, "Normal,1/China/");
        GameContent.Shipped.CupSkins.GetSkinsOrAuthored();
        GameContent.Shipped.CupSkins.GetSkinsOrAuthored();
        Assert.Single(Logged.Warnings);

        // The next run of the same process: the shipped catalogue is the same object, the run is new.
        AmbientState.Reset();
        // The capture starts after the reset and before the read, so nextRun holds warnings of the
        // new run only.
        using var nextRun = new LogCapture();
        // Install gives the new run its own services, so the text is set again. It is the same
        // text on purpose: if the shipped catalogue still counted it as reported, no warning would
        // appear and the assertion would fail.
        HeadlessServices.Install().RemoteConfig.Set(RemoteKeys.V2SkinProgressVariables, "Normal,1/China/");
        GameContent.Shipped.CupSkins.GetSkinsOrAuthored();
        Assert.Contains("not a usable skin list", Assert.Single(nextRun.Warnings));
    }

    [Fact]
    public void A_key_no_record_has_gives_the_first_record()
    {
        // China comes first so that the two lookups differ: "Normal" has to be found by its key in
        // second place, while the unknown "Ghost" gets China for being first.
        var catalogue = Cups(SkinTypes.China, SkinTypes.Normal);

        Assert.Equal(SkinTypes.Normal, catalogue.GetSkin("Normal").SkinType);
        Assert.Equal(SkinTypes.China, catalogue.GetSkin("Ghost").SkinType);
    }

    [Fact]
    public void The_authoring_check_stops_at_the_second_skin_of_a_level()
    {
        // Cups places the three at 1, 5 and 9; the next two lines put China and Japan together on
        // 5.
        var catalogue = Cups(SkinTypes.Normal, SkinTypes.China, SkinTypes.Japan);
        catalogue.skinProgressList[1].targetLevelNumber = 5;
        catalogue.skinProgressList[2].targetLevelNumber = 5;

        var error = Assert.Throws<InvalidOperationException>(catalogue.CheckTargetLevel);

        // The message names the later record first and the one already holding the level second.
        Assert.Equal("Target Level Number cannot be the same Japan/China", error.Message);
        catalogue.skinProgressList[2].targetLevelNumber = 12;
        catalogue.CheckTargetLevel();
        Assert.Contains(Logged.Lines, l => l.Message == "Target Level Number is okay.");
    }

    [Fact]
    public void Every_recipe_carries_one_growing_cup_model_per_cup_level_its_door_and_its_drink_set()
    {
        foreach (var recipe in GameContent.Shipped.Recipes.skinProgressList)
        {
            Assert.InRange(recipe.BuckModelList.Count, 3, 4);
            Assert.NotNull(recipe.ChangeDoor);

            // The set on the podiums: every cup of the recipe, small to large, with its coffee poured.
            var set = recipe.PodiumGO!.Instantiate();
            // The levels must read 1, 2, 3 and so on in the order the components are found, so the
            // children of the podium set have to stand from small to large.
            var cups = set.GetComponentsInChildren<BuckModel>();
            Assert.Equal(Enumerable.Range(1, recipe.BuckModelList.Count), cups.Select(c => c.buckLevel));
            Assert.All(cups, c => Assert.True(c.buckRenderer!.Material.GetFloat(LiquidBase.FillId) > 0.5f));
            // The instance is removed before the next recipe builds its own, so the sets do not
            // pile up in the test's world.
            EngineObject.Destroy(set);
        }

        foreach (var hand in GameContent.Shipped.HandSkins.skinProgressList)
        {
            Assert.NotNull(hand.PlayerHandModel);
            Assert.NotNull(hand.HandForPodium);
        }

        Assert.All(GameContent.Shipped.CupSkins.skinProgressList, cup => Assert.Equal(3, cup.BuckMaterialList.Count));
    }

    [Fact]
    public void The_map_is_kept_without_allocating_until_the_records_change()
    {
        var catalogue = Cups(SkinTypes.Normal, SkinTypes.China);
        // This call builds the map before the probe starts, so only repeated reads are measured.
        var first = catalogue.GetSkinsOrAuthored();

        var allocated = AllocationProbe.FewestBytes(() => catalogue.GetSkinsOrAuthored());

        Assert.Equal(0, allocated);
        // Both read methods hand out the same kept object, so a caller that changed it would
        // change it for the others.
        Assert.Same(first, catalogue.GetSkins());
        // The run's text still names the skin, but a map keeps only skins with a record.
        catalogue.skinProgressList.RemoveAt(1);
        Assert.Equal([1], catalogue.GetSkins().Keys);
    }

    /// <summary>
    /// Adds one record per type, in the order given, at levels 1, 5, 9 and so on. Levels are thus
    /// distinct from the start, and a test that needs a clash has to set it up itself.
    /// </summary>
    private static BuckSkinProgressData Cups(params SkinTypes[] types)
    {
        var catalogue = new BuckSkinProgressData();
        var level = 1;
        foreach (var type in types)
        {
            catalogue.skinProgressList.Add(new BuckSkinProgress { skinType = type, targetLevelNumber = level });
            level += 4;
        }

        return catalogue;
    }
}
