/*
 * Checks that DesktopServices.Install creates the data directory, takes it for one game at a time,
 * removes stale temporaries and fills the process-wide GameServices slots. A failed installation
 * must return an error and leave the slots checked here empty. The returned object owns what was
 * installed: disposing it lets another game use the directory, and Pump moves its time-based
 * services on. As the slots are static, they are emptied before each test.
 */
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;

namespace BrewRun.Desktop.Tests.Services;

[Collection(DesktopServicesCollection.Name)]
public sealed class DesktopServicesTests : WorldFixture
{
    /// <summary>
    /// Runs before each test because xUnit creates a new instance for each one. Without it, slots
    /// filled by an earlier test would make the null checks after a failed Install fail.
    /// </summary>
    public DesktopServicesTests() => HeadlessServices.Clear();

    [Fact]
    public void Install_fills_every_slot_with_the_real_services_in_the_data_directory()
    {
        var dataDir = Path.Combine(Temp.Path, "data");
        var result = DesktopServices.Install(Options(dataDir), new BuildSettings());
        using var services = result.Value!;

        Assert.True(Directory.Exists(dataDir));
        Assert.Same(services.Files, GameServices.Files);
        Assert.Same(services.KeyValues, GameServices.KeyValues);
        Assert.Same(services.RemoteConfig, GameServices.RemoteConfig);
        Assert.Same(services.App, GameServices.App);
        Assert.Same(services.Haptics, GameServices.Haptics);
        Assert.Same(services.Analytics, GameServices.Analytics);
        Assert.Same(services.Attribution, GameServices.Attribution);
        Assert.Same(services.Review, GameServices.Review);
        Assert.Same(services.Http, GameServices.Http);
        Assert.Same(services.Ads, GameServices.Ads);
        Assert.Equal(dataDir, GameServices.App!.PersistentDataPath);
        Assert.Equal("1.0.0", GameServices.App.Version);
        // Advertisements wait for the player in a normal game; the Headless option turns AutoClose
        // on, as the Pump test shows.
        Assert.False(services.Ads.AutoClose);

        // Quit only records the request, so the test process goes on and the flag can be read
        // afterwards.
        GameServices.App.Quit();
        Assert.True(services.App.QuitRequested);
    }

    /// <summary>
    /// The directory is held until Dispose, not until Install returns. The refused attempt must not
    /// disturb the first holder or keep a claim of its own, otherwise the third installation would
    /// fail.
    /// </summary>
    [Fact]
    public void A_second_game_on_the_same_data_directory_is_refused_until_the_first_lets_go()
    {
        var first = DesktopServices.Install(Options(Temp.Path), new BuildSettings()).Value!;

        var second = DesktopServices.Install(Options(Temp.Path), new BuildSettings());
        Assert.Equal($"brewrun: the game is already running with data directory '{Temp.Path}'", second.Error);

        first.Dispose();
        using var third = DesktopServices.Install(Options(Temp.Path), new BuildSettings()).Value!;
        Assert.NotNull(third);
    }

    /// <summary>
    /// A stale temporary has a leading dot, the target's name, 32 lowercase hex digits and ".tmp",
    /// and it is found in subdirectories too. The kept names each miss one part of that form; the
    /// one with uppercase digits shows that the match is case-sensitive, so a player's own files
    /// survive.
    /// </summary>
    [Fact]
    public void Start_up_removes_only_the_stores_own_stale_temporaries()
    {
        var stale = new[] { ".SaveFile_03.ostrel.0123456789abcdef0123456789abcdef.tmp", "shots/.a.png.fedcba9876543210fedcba9876543210.tmp" };
        var kept = new[] { "notes.tmp", ".mine.tmp", ".SaveFile_03.ostrel.0123456789ABCDEF0123456789ABCDEF.tmp", "SaveFile_03.ostrel" };
        Directory.CreateDirectory(Temp.File("shots"));
        foreach (var name in stale.Concat(kept))
        {
            Temp.Write(name, "x");
        }

        using var services = DesktopServices.Install(Options(Temp.Path), new BuildSettings()).Value!;

        Assert.All(stale, name => Assert.False(File.Exists(Path.Combine(Temp.Path, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(Temp.Path, name)), name));
    }

    /// <summary>
    /// One Pump of a second must be enough to deliver the ready report with the rewarded units and
    /// to start the review toast's countdown. The review flow is launched with the ticket from its
    /// own request, so the request has to come first.
    /// </summary>
    [Fact]
    public void Pump_moves_the_visible_services_on()
    {
        using var services = DesktopServices.Install(Options(Temp.Path) with { Headless = true }, new BuildSettings()).Value!;
        var ready = new List<string>();
        services.Ads.Initialized += ready.Add;
        services.Ads.Initialize(["rw"], ["bn"], ["in"], 0);
        services.Review.LaunchReviewFlow(services.Review.RequestReviewFlow().Ticket!);

        services.Pump(1f);

        Assert.Equal(["rw"], ready);
        Assert.True(services.Ads.AutoClose);
        Assert.True(services.Review.ToastSecondsLeft < ToastReview.ToastSeconds);
    }

    /// <summary>
    /// The array is not an accepted value for a setting. Both slots must still be null, which shows
    /// that the file is checked before services become visible to the game.
    /// </summary>
    [Fact]
    public void A_bad_remote_config_file_named_on_the_command_line_stops_installation()
    {
        var file = Temp.Write("rc.json", "{ \"v1_a\": [1] }");

        var result = DesktopServices.Install(Options(Temp.Path) with { RemoteConfigFile = file }, new BuildSettings());

        Assert.Contains(file, result.Error, StringComparison.Ordinal);
        Assert.Null(GameServices.RemoteConfig);
        Assert.Null(GameServices.Files);
    }

    [Fact]
    public void A_data_directory_that_is_a_file_is_a_clear_error()
    {
        var file = Temp.Write("not-a-dir", "x");

        var result = DesktopServices.Install(Options(file), new BuildSettings());

        Assert.StartsWith($"brewrun: cannot use data directory '{file}': ", result.Error, StringComparison.Ordinal);
        Assert.Null(GameServices.Files);
    }

    /// <summary>
    /// Sets only the data directory; tests that need more derive a copy using a with expression.
    /// </summary>
    private static CommandLineOptions Options(string dataDirectory) => new() { DataDirectory = dataDirectory };
}
