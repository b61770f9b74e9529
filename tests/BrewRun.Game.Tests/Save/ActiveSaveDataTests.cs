/*
 * Checks the rules of the save record: its three sets of skins, the copying of lists, and the
 * painted image that it keeps in a file of its own. The skin tests run once for each Kind through
 * the Skins adapter, which maps one set of names to the cup, hand and recipe members. Repair takes
 * a map from level to skin key and compares it with LevelNumber. The image tests share the
 * fixture's Files with the record, so they can place, read or fail the file behind its back.
 */
using OstrelCore.Scripts.Score;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Save;

public class ActiveSaveDataTests : WorldFixture
{
    public enum Kind
    {
        Cup,
        Hand,
        Recipe,
    }

    [Theory]
    [InlineData(Kind.Cup)]
    [InlineData(Kind.Hand)]
    [InlineData(Kind.Recipe)]
    public void Adding_skips_keys_already_listed_and_removing_takes_the_first_occurrence(Kind kind)
    {
        var record = new ActiveSaveData();
        var skins = Skins.Of(record, kind);

        skins.AddBought("A");
        skins.AddBought("A");
        skins.AddUnlocked("B");
        skins.AddUnlocked("B");
        skins.AddUnlocked("C");
        // Goes straight to the list to get past the duplicate check, which makes it B, C, B.
        // Removing B once must then leave C, B, and removing a missing key must change nothing.
        skins.Unlocked.Add("B");
        skins.RemoveUnlocked("B");
        skins.RemoveUnlocked("missing");

        Assert.Equal(new[] { "A" }, skins.Bought);
        Assert.Equal(new[] { "C", "B" }, skins.Unlocked);
    }

    [Theory]
    [InlineData(Kind.Cup)]
    [InlineData(Kind.Hand)]
    [InlineData(Kind.Recipe)]
    public void Repair_grants_skins_passed_by_level_and_keeps_the_rest(Kind kind)
    {
        // A skin counts as passed only when its level is below LevelNumber: at 5, the skin of
        // level 2 is granted but that of level 5 is not. As nothing was selected, the granted skin
        // becomes the selection.
        var record = new ActiveSaveData { LevelNumber = 5 };
        var skins = Skins.Of(record, kind);

        skins.Fix(new Dictionary<int, string> { [2] = "A", [5] = "B", [9] = "C" });

        Assert.Equal(new[] { "A" }, skins.Bought);
        Assert.Empty(skins.Unlocked);
        Assert.Equal("A", skins.Selected);
    }

    [Theory]
    [InlineData(Kind.Cup)]
    [InlineData(Kind.Hand)]
    [InlineData(Kind.Recipe)]
    public void Repair_drops_skins_that_no_longer_exist_and_keeps_a_valid_selection(Kind kind)
    {
        var record = new ActiveSaveData { LevelNumber = 10 };
        var skins = Skins.Of(record, kind);
        skins.AddBought("Gone");
        skins.AddBought("C");
        skins.AddUnlocked("B");
        skins.AddUnlocked("Lost");
        skins.Select("C");

        // Gone and Lost are not in the map and are dropped. C keeps its place and A is added
        // behind it, so the order of the bought list matters here.
        skins.Fix(new Dictionary<int, string> { [2] = "A", [5] = "B", [9] = "C", [12] = "D" });

        // A is passed and owned by neither list, so it is granted; B stays unlocked, D is not reached yet.
        Assert.Equal(new[] { "C", "A" }, skins.Bought);
        Assert.Equal(new[] { "B" }, skins.Unlocked);
        Assert.Equal("C", skins.Selected);
    }

    [Theory]
    [InlineData(Kind.Cup)]
    [InlineData(Kind.Hand)]
    [InlineData(Kind.Recipe)]
    public void Repair_with_no_skins_empties_both_lists_and_clears_the_selection(Kind kind)
    {
        var record = new ActiveSaveData { LevelNumber = 3 };
        var skins = Skins.Of(record, kind);
        skins.AddBought("A");
        skins.AddUnlocked("B");

        // An empty map means that no skin exists, so even owned ones go and the selection becomes
        // null.
        skins.Fix(new Dictionary<int, string>());

        Assert.Empty(skins.Bought);
        Assert.Empty(skins.Unlocked);
        Assert.Null(skins.Selected);
    }

    [Fact]
    public void Repairs_touch_only_their_own_kind()
    {
        var record = new ActiveSaveData { LevelNumber = 4 };
        record.AddBoughtHandSkin("H");
        record.AddBoughtRecipeSkin("R");

        // Only the cup repair runs. H and R are not in its map and would be dropped if it reached
        // the other lists.
        record.FixUnavailableSkinProblems(new Dictionary<int, string> { [0] = "Normal" });

        Assert.Equal(new[] { "Normal" }, record.BoughtSkinList);
        Assert.Equal(new[] { "H" }, record.BoughtHandSkinList);
        Assert.Equal(new[] { "R" }, record.BoughtRecipeSkinList);
        Assert.Equal("Normal", record.SelectedHandSkinKey);
    }

    [Fact]
    public void Setting_lists_copies_the_list_but_shares_the_objects()
    {
        var record = new ActiveSaveData();
        var upgrades = new List<Upgrade> { new() { Name = "Speed" } };
        var queue = new Queue<int>([4, 2, 7]);

        record.SetUpgrades(upgrades);
        record.SetPreviousLevelList(queue);
        // The caller's list and queue change after they were handed over, and the record must not
        // notice. The Upgrade object is the same instance, though, so a change to its fields would
        // show in the record. The queue is kept front first.
        upgrades.Add(new Upgrade());
        queue.Dequeue();

        Assert.Same(upgrades[0], Assert.Single(record.UpgradeList));
        Assert.Equal(new[] { 4, 2, 7 }, record.PreviousLevelIndexList);
    }

    [Fact]
    public void The_image_is_empty_without_a_file_and_looked_for_again_on_the_next_read()
    {
        var record = new ActiveSaveData();
        // This read finds no file. The empty result must not be remembered, as the same record has
        // to find the picture written next.
        Assert.Empty(record.ImageByteArray);

        var picture = Picture(1);
        Files.WriteAllBytes("CupScript.ostrel", picture);

        Assert.Equal(picture, record.ImageByteArray);
    }

    [Fact]
    public void Storing_an_image_writes_the_raw_bytes_and_later_reads_give_the_newest_painting()
    {
        var record = new ActiveSaveData();
        record.SetImageByteArray(Picture(1));
        // Reading here gives the record a chance to keep the first picture, so the later read
        // proves that storing replaces it. A fresh record then shows that the new one comes from
        // disk too.
        Assert.Equal(Picture(1), record.ImageByteArray);

        record.ImageByteArray = Picture(9);

        Assert.Equal(Picture(9), record.ImageByteArray);
        Assert.Equal(Picture(9), Files.ReadAllBytes("CupScript.ostrel"));
        Assert.Equal(Picture(9), new ActiveSaveData().ImageByteArray);
    }

    [Fact]
    public void A_failed_image_write_is_reported_as_a_warning_and_the_game_goes_on()
    {
        var record = new ActiveSaveData();
        // Only the next write fails. The record must still return the new bytes, which at that
        // point exist only in memory.
        Files.FailNextWrite = new IOException("disk full");

        record.ImageByteArray = [5, 5];

        Assert.Contains(Logged.Warnings, w => w.Contains("painted name could not be stored", StringComparison.Ordinal));
        Assert.Equal(new byte[] { 5, 5 }, record.ImageByteArray);
    }

    /// <summary>One skin kind's lists and operations, so each test runs on all three kinds.</summary>
    private sealed record Skins(
        List<string> Bought,
        List<string> Unlocked,
        Func<string?> GetSelected,
        Action<string> Select,
        Action<string> AddBought,
        Action<string> AddUnlocked,
        Action<string> RemoveUnlocked,
        Action<IReadOnlyDictionary<int, string>> Fix)
    {
        /// <summary>
        /// Asks the record on each read, because a repair can change the selection after the
        /// adapter was made.
        /// </summary>
        public string? Selected => GetSelected();

        /// <summary>
        /// Hands out the record's own lists, not copies, so tests see later changes and can edit
        /// them directly. Recipe is the default arm, so a new kind needs an arm of its own.
        /// </summary>
        public static Skins Of(ActiveSaveData r, Kind kind) => kind switch
        {
            Kind.Cup => new(r.BoughtSkinList, r.UnlockedSkinList, () => r.SelectedSkinKey, r.SetSelectedSkin, r.AddBoughtSkin, r.AddUnlockedSkin, r.RemoveUnlockedSkin, r.FixUnavailableSkinProblems),
            Kind.Hand => new(r.BoughtHandSkinList, r.UnlockedHandSkinList, () => r.SelectedHandSkinKey, r.SetSelectedHandSkin, r.AddBoughtHandSkin, r.AddUnlockedHandSkin, r.RemoveUnlockedHandSkin, r.FixUnavailableHandSkinProblems),
            _ => new(r.BoughtRecipeSkinList, r.UnlockedRecipeSkinList, () => r.SelectedRecipeSkinKey, r.SetSelectedRecipeSkin, r.AddBoughtRecipeSkin, r.AddUnlockedRecipeSkin, r.RemoveUnlockedRecipeSkin, r.FixUnavailableRecipeSkinProblems),
        };
    }

    // A picture of the name card's exact length, every byte the same.
    private static byte[] Picture(byte fill)
    {
        var bytes = new byte[Scripts.PaintName.PaintNameCard.ByteLength];
        Array.Fill(bytes, fill);
        return bytes;
    }
}
