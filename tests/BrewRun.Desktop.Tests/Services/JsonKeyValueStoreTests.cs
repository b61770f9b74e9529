using BrewRun.Desktop.Services;

namespace BrewRun.Desktop.Tests.Services;

[Collection(DesktopServicesCollection.Name)]
public sealed class JsonKeyValueStoreTests : WorldFixture
{
    [Fact]
    public void Values_reach_the_disk_at_once_and_keep_their_type()
    {
        var store = new JsonKeyValueStore(new DiskFileStore(Temp.Path));
        store.SetString("ID", "6f9619ff-8b86-d011-b42d-00c04fc964ff");
        store.SetInt("Sound", 1);
        store.SetString("gone", "x");
        store.DeleteKey("gone");

        // A new store stands for the next start of the game; nothing called Save.
        var reopened = new JsonKeyValueStore(new DiskFileStore(Temp.Path));

        Assert.Equal("6f9619ff-8b86-d011-b42d-00c04fc964ff", reopened.GetString("ID"));
        Assert.Equal(1, reopened.GetInt("Sound"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(9, reopened.GetInt("ID", 9));
        Assert.Equal("dflt", reopened.GetString("Sound", "dflt"));
        Assert.Equal([JsonKeyValueStore.FileName, JsonKeyValueStore.FileName + ".bak"], Temp.FileNames());
        Assert.Empty(Logged.Lines);
    }

    [Theory]
    [InlineData("{ \"ID\": \"abc\"")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Volume\": 0.5 }")]
    [InlineData("{ \"ID\": { \"nested\": 1 } }")]
    [InlineData("\0\0\0\0")]
    [InlineData("{ \"ID\": \"\\uDFAA\" }")]
    [InlineData("{ \"\\uD800\": 1 }")]
    public void A_damaged_file_is_kept_aside_and_a_fresh_store_used(string damaged)
    {
        File.WriteAllText(Temp.File(JsonKeyValueStore.FileName), damaged);

        var store = new JsonKeyValueStore(new DiskFileStore(Temp.Path));
        store.SetString("ID", "fresh");

        Assert.False(store.HasKey("Volume"));
        var aside = Assert.Single(Temp.FileNames(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        Assert.Matches(@"^prefs\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(damaged, File.ReadAllText(Temp.File(aside)));
        Assert.Equal("fresh", new JsonKeyValueStore(new DiskFileStore(Temp.Path)).GetString("ID"));
        var warning = Assert.Single(Logged.Warnings);
        Assert.Contains(aside, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(Temp.File(JsonKeyValueStore.FileName), "first");
        _ = new JsonKeyValueStore(new DiskFileStore(Temp.Path));
        File.WriteAllText(Temp.File(JsonKeyValueStore.FileName), "second");
        _ = new JsonKeyValueStore(new DiskFileStore(Temp.Path));

        var kept = Temp.FileNames().Where(n => n.Contains(".corrupt-", StringComparison.Ordinal)).Select(n => File.ReadAllText(Temp.File(n)));

        Assert.Equal(["first", "second"], kept.Order());
    }

    [Fact]
    public void A_directory_in_place_of_the_file_is_moved_aside_and_the_store_works()
    {
        Directory.CreateDirectory(Temp.File(JsonKeyValueStore.FileName));

        var store = new JsonKeyValueStore(new DiskFileStore(Temp.Path));
        store.SetString("ID", "fresh");

        Assert.Equal("fresh", new JsonKeyValueStore(new DiskFileStore(Temp.Path)).GetString("ID"));
        Assert.Single(Directory.GetDirectories(Temp.Path, JsonKeyValueStore.FileName + ".corrupt-*"));
        Assert.Contains("is not a regular file", Assert.Single(Logged.Warnings), StringComparison.Ordinal);
    }
}
