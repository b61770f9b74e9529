/*
 * Checks the text form of the save record in both directions: the bytes that Save writes, and the
 * record that Load builds from files that are complete, partial, oddly cased or full of nulls.
 * Each test works through one LocalDiskSaveManager and reads or plants the same file through the
 * fixture's Files, so SaveName has to be the name the manager uses. Expected text is either
 * written out by hand or produced by JsonSerializer with the manager's own options. ReadSaveText
 * and WriteSaveText take care of the three-byte UTF-8 mark at the start of the file.
 */
using System.Text;
using System.Text.Json;
using OstrelCore.Scripts.Save;
using OstrelCore.Scripts.Score;
using Scripts.CafeStore;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Save;

public class SaveFormatTests : WorldFixture
{
    /// <summary>
    /// Member order, spacing and the 0.0 form of floats all count, because a fresh record is
    /// compared with this text byte for byte. The text also serves as a template for the test with
    /// missing members, whose Replace calls would silently do nothing if their search text no
    /// longer occurred here.
    /// </summary>
    private const string DefaultJson =
        "{\"Version\":\"\",\"LevelNumber\":0,\"LevelIndex\":0,\"Score\":0,\"IsRandom\":false,\"UpgradeList\":[],"
        + "\"PreviousLevelIndexList\":[],\"FurnitureDataList\":[],\"UnlockedSkinList\":[],\"UnlockedHandSkinList\":[],"
        + "\"UnlockedRecipeSkinList\":[],\"BoughtSkinList\":[],\"BoughtHandSkinList\":[],\"BoughtRecipeSkinList\":[],"
        + "\"LastSkinProgressIndex\":0,\"SelectedSkinKey\":\"Normal\",\"SelectedHandSkinKey\":\"Normal\","
        + "\"SelectedRecipeSkinKey\":\"FrapSet1\",\"ActiveRewardForPaintName\":true,\"HighScore\":0.0,"
        + "\"LandOfCoffeeShopScorePoint\":0.0,\"CurrentBuckSetID\":0,\"HapticDisabled\":false,\"SoundDisabled\":false,"
        + "\"RatingPopupShown\":false}";

    private readonly LocalDiskSaveManager _saves = new();

    private const string SaveName = "SaveFile_03.ostrel";

    [Fact]
    public void A_new_record_is_written_byte_for_byte()
    {
        _saves.Save(new ActiveSaveData());

        // Encoding.UTF8.GetBytes does not emit a byte order mark, so its three bytes are put in
        // front by hand.
        var expected = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(DefaultJson)).ToArray();
        Assert.Equal(expected, Files.ReadAllBytes(SaveName));
    }

    [Fact]
    public void Every_member_survives_a_round_trip()
    {
        var record = FullRecord();
        _saves.Save(record);
        var firstBytes = Files.ReadAllBytes(SaveName);

        var loaded = _saves.Load<ActiveSaveData>()!;
        _saves.Save(loaded);

        // A member that Load lost would come back with its default and change the second file, so
        // this one comparison also covers the members that have no assertion below.
        Assert.Equal(firstBytes, Files.ReadAllBytes(SaveName));
        Assert.Equal(new[] { 3, 1, 2 }, loaded.PreviousLevelIndexList);
        Assert.Equal(0.1f, loaded.HighScore);
        Assert.Equal(1500f, loaded.LandOfCoffeeShopScorePoint);
        // An explicit null in the file stays null; only a member that is missing falls back to the
        // default "Normal".
        Assert.Null(loaded.SelectedHandSkinKey);
        var upgrade = Assert.Single(loaded.UpgradeList);
        Assert.Equal(("Speed", 2, 50, 150f), (upgrade.Name, upgrade.UpgradeLevel, upgrade.CostMultiplier, upgrade.UpgradeCost));
        var piece = Assert.Single(loaded.FurnitureDataList);
        Assert.Equal(("Chair", 4, 250, true, false, true), (piece.Id, piece.OrderIndex, piece.Cost, piece.IsOpened, piece.IsActive, piece.IsRewarded));
    }

    public static TheoryData<string> Records => ["full", "lists null", "new"];

    [Theory]
    [MemberData(nameof(Records))]
    public void The_record_is_written_as_the_serializer_writes_it_and_again_without_allocating(string which)
    {
        // The name "new" is served by the last arm, so a name added to Records without an arm of
        // its own would quietly test a default record again.
        var record = which switch
        {
            "full" => FullRecord(),
            "lists null" => new ActiveSaveData { UpgradeList = null!, PreviousLevelIndexList = null!, BoughtSkinList = null!, Version = null },
            _ => new ActiveSaveData(),
        };
        // Puts a null entry in the list where there is one, so the writer must emit null inside an
        // array as well as in place of a whole list.
        record.UpgradeList?.Add(null!);

        var expected = JsonSerializer.Serialize(record, LocalDiskSaveManager.Options);
        Assert.Equal(expected, Encoding.UTF8.GetString(_saves.Encode(record)[3..]));

        // The comparison above has already encoded this record once, so first-use costs fall
        // before the measurement. Zero bytes means a repeated Encode may not create a new array or
        // string.
        var allocated = AllocationProbe.FewestBytes(() => _saves.Encode(record));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Nested_objects_are_written_with_their_members_in_order()
    {
        _saves.Save(FullRecord());

        var text = ReadSaveText();
        // Matching whole objects pins member order and the lack of spaces. The float cost reads
        // 150.0 while the integer multiplier reads 50.
        Assert.Contains("\"UpgradeList\":[{\"Name\":\"Speed\",\"UpgradeLevel\":2,\"CostMultiplier\":50,\"UpgradeCost\":150.0}]", text);
        Assert.Contains("\"FurnitureDataList\":[{\"Id\":\"Chair\",\"OrderIndex\":4,\"Cost\":250,\"IsOpened\":true,\"IsActive\":false,\"IsRewarded\":true}]", text);
        Assert.Contains("\"PreviousLevelIndexList\":[3,1,2]", text);
        Assert.Contains("\"SelectedHandSkinKey\":null", text);
    }

    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(1500f, "1500.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(123456.7f, "123456.7")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(1e-7f, "1E-07")]
    public void Floats_are_written_in_shortest_form_marked_as_floats(float value, string expected)
    {
        _saves.Save(new ActiveSaveData { HighScore = value });

        // The closing comma bounds the match: without it, an expected 0.1 would also be found in
        // 0.15. It works because HighScore is not the last member.
        Assert.Contains("\"HighScore\":" + expected + ",", ReadSaveText());
        Assert.Equal(value, _saves.Load<ActiveSaveData>()!.HighScore);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Missing_members_keep_their_defaults_and_unknown_members_are_ignored(bool withByteOrderMark)
    {
        // The last member is removed together with the comma before it, which keeps the JSON
        // valid. HapticDisabled comes after the nested unknown value, so reading it as true shows
        // that the reader skipped the whole of that value and carried on in the right place.
        var json = DefaultJson
            .Replace(",\"RatingPopupShown\":false", string.Empty, StringComparison.Ordinal)
            .Replace("\"Score\":0", "\"Score\":420,\"Mystery\":{\"nested\":[1,2,{\"x\":null}]}", StringComparison.Ordinal)
            .Replace("\"HapticDisabled\":false", "\"HapticDisabled\":true", StringComparison.Ordinal);
        WriteSaveText(json, withByteOrderMark);

        var loaded = _saves.Load<ActiveSaveData>()!;

        Assert.False(loaded.RatingPopupShown);
        Assert.Equal(420, loaded.Score);
        Assert.True(loaded.HapticDisabled);
        Assert.Equal("FrapSet1", loaded.SelectedRecipeSkinKey);
    }

    [Fact]
    public void An_almost_empty_file_gives_a_record_with_defaults()
    {
        WriteSaveText("{\"LevelNumber\":7}", withByteOrderMark: true);

        var loaded = _saves.Load<ActiveSaveData>()!;

        Assert.Equal(7, loaded.LevelNumber);
        Assert.Equal(string.Empty, loaded.Version);
        // True is this member's default in a new record, not the default of bool, so absent
        // members must keep what the record starts with.
        Assert.True(loaded.ActiveRewardForPaintName);
        Assert.Empty(loaded.UpgradeList);
    }

    [Fact]
    public void Furniture_is_built_through_its_constructor_whatever_the_case_of_the_names()
    {
        WriteSaveText(
            "{\"FurnitureDataList\":[{\"id\":\"Lamp\",\"ORDERINDEX\":2,\"cost\":300,\"isOpened\":true,\"Extra\":1,\"isrewarded\":true}]}",
            withByteOrderMark: false);

        var piece = Assert.Single(_saves.Load<ActiveSaveData>()!.FurnitureDataList);

        // IsActive is missing from the text and comes out false, while Extra matches nothing and
        // is ignored.
        Assert.Equal(("Lamp", 2, 300, true, false, true), (piece.Id, piece.OrderIndex, piece.Cost, piece.IsOpened, piece.IsActive, piece.IsRewarded));
    }

    /// <summary>
    /// Between them the two rows give the object lists once as null and once holding a null, and
    /// the plain lists once as null and once empty. Assert.Empty fails on a null list, so each case
    /// also proves that a list exists.
    /// </summary>
    [Theory]
    [InlineData("{\"UpgradeList\":[null],\"PreviousLevelIndexList\":null,\"BoughtSkinList\":null,\"FurnitureDataList\":[null]}")]
    [InlineData("{\"UpgradeList\":null,\"PreviousLevelIndexList\":[],\"BoughtSkinList\":[],\"FurnitureDataList\":null}")]
    public void Null_lists_in_a_file_are_read_as_empty_and_null_entries_are_dropped(string json)
    {
        WriteSaveText(json, withByteOrderMark: true);

        var loaded = _saves.Load<ActiveSaveData>()!;

        Assert.Empty(loaded.UpgradeList);
        Assert.Empty(loaded.PreviousLevelIndexList);
        Assert.Empty(loaded.BoughtSkinList);
        Assert.Empty(loaded.FurnitureDataList);
    }

    [Fact]
    public void Non_ascii_text_is_stored_as_is()
    {
        _saves.Save(new ActiveSaveData { Version = "咖啡 1.2" });

        Assert.Contains("\"Version\":\"咖啡 1.2\"", ReadSaveText());
        Assert.Equal("咖啡 1.2", _saves.Load<ActiveSaveData>()!.Version);
    }

    [Fact]
    public void A_missing_file_loads_as_none()
    {
        // Null, not a record of defaults, reports that there is no file. The other tests can use
        // the ! operator after Load because they write the file first.
        Assert.Null(_saves.Load<ActiveSaveData>());
    }

    /// <summary>
    /// Gives each top-level member a value that differs from its default, so that a member lost in
    /// a round trip changes the bytes. A new member of the record needs such a value here too.
    /// </summary>
    private static ActiveSaveData FullRecord()
    {
        var record = new ActiveSaveData
        {
            Version = "2.3.4",
            LevelNumber = 12,
            LevelIndex = 5,
            Score = 17,
            IsRandom = true,
            LastSkinProgressIndex = 3,
            SelectedSkinKey = "Gold",
            SelectedHandSkinKey = null,
            SelectedRecipeSkinKey = "LatteSet",
            ActiveRewardForPaintName = false,
            HighScore = 0.1f,
            LandOfCoffeeShopScorePoint = 1500f,
            CurrentBuckSetID = 9,
            HapticDisabled = true,
            SoundDisabled = true,
            RatingPopupShown = true,
        };
        record.SetUpgrades([new Upgrade { Name = "Speed", UpgradeLevel = 2, CostMultiplier = 50, UpgradeCost = 150f }]);
        record.SetPreviousLevelList([3, 1, 2]);
        record.SetFurnitureDataList([new FurnitureData("Chair", 4, 250, true, false, true)]);
        record.AddUnlockedSkin("Gold");
        record.AddUnlockedHandSkin("Robot");
        record.AddUnlockedRecipeSkin("LatteSet");
        record.AddBoughtSkin("Silver");
        record.AddBoughtHandSkin("Glove");
        record.AddBoughtRecipeSkin("MochaSet");
        return record;
    }

    /// <summary>
    /// Drops the first three bytes without looking at them, so it suits only files written by Save,
    /// which begin with the mark.
    /// </summary>
    private string ReadSaveText() => Encoding.UTF8.GetString(Files.ReadAllBytes(SaveName).AsSpan(3));

    private void WriteSaveText(string json, bool withByteOrderMark) =>
        Files.WriteAllText(SaveName, withByteOrderMark ? "\uFEFF" + json : json);
}
