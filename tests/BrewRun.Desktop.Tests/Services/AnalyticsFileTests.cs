/*
 * Runs a real game in debug mode, makes it raise its analytics events, and compares the lines
 * appended to the analytics file with a table of expected JSON. Table pairs a row name with the
 * call to make and the lines it must write; Event and Level build those lines, and TimeMember
 * removes the time from the written ones. One DebugGame is shared by the tests of the class, so
 * the file keeps growing and a test looks only at lines added after its own starting count. A last
 * test checks the table against the constants of EventKeys, so a new event name needs a row here
 * too.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;
using BrewRun.TestKit;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;
using Scripts.Managers;

namespace BrewRun.Desktop.Tests.Services;

/// <summary>Every analytics event of the game as it lands in the data directory's analytics file.</summary>
[Collection(DesktopServicesCollection.Name)]
public sealed partial class AnalyticsFileTests : IClassFixture<AnalyticsFileTests.DebugGame>
{
    /// <summary>
    /// The level as the player sees it. The save record holds one less, so DebugGame stores 6 and
    /// the file is expected to say 7. Event and Level both put this number into the expected lines.
    /// </summary>
    private const int Shown = 7;

    // Row name → what the game calls → the lines it writes (without their time).
    private static readonly Dictionary<string, (Action<DebugGame>? Send, string[] Lines)> Table = new()
    {
        ["inter timer"] = (_ => AdsManager.Instance!.ResetInterAdTimer("next_level"), [Event("DEBUG_inter_timer", """{"time_before_reset":0,"called_from":"next_level"}""")]),
        // The SDK reports ready while the game starts: the façade reports it and asks for the banner.
        ["sdk ready"] = (null, [Event("DEBUG_pendra_ads", """{"desc":"Pendra ads init.","ad_unit":"{rewarded}"}"""), Event("DEBUG_banner_ad_status", """{"desc":"Banner ad loaded.","ad_unit":"{banner}","parsed_height":50}""")]),
        ["banner failed"] = (g => g.Raise(AdNotificationKind.BannerFailed, "no fill"), [Event("DEBUG_banner_ad_status", """{"desc":"Banner ad failed.","ad_unit":"unit-7","error_message":"no fill"}""")]),
        ["interstitial failed"] = (g => g.Raise(AdNotificationKind.InterstitialFailed, "3"), [Event("DEBUG_inter_ad_status", """{"desc":"Inter ad failed.","ad_unit":"unit-7","error_code":"3"}""")]),
        ["interstitial shown"] = (g => g.Raise(AdNotificationKind.InterstitialShown), [
            Event("DEBUG_inter_ad_status", """{"desc":"Inter ad shown.","ad_unit":"unit-7"}"""),
            Event("DEBUG_inter_timer", """{"time_before_reset":0,"called_from":"Inter shown"}"""),
            Event("int_ad_impression", null)]),
        ["rewarded shown"] = (g => g.Raise(AdNotificationKind.RewardedShown), [Event("DEBUG_rewarded_ad_status", """{"desc":"Rewarded shown.","ad_unit":"unit-7"}""")]),
        ["rewarded failed"] = (g => g.Raise(AdNotificationKind.RewardedFailed, "no fill"), [Event("DEBUG_rewarded_ad_status", """{"desc":"Rewarded failed.","ad_unit":"unit-7","error_message":"no fill"}""")]),
        ["rewarded paid"] = (g => g.Raise(AdNotificationKind.RewardedReceivedReward, "coins", 2.5), [Event("DEBUG_rewarded_ad_status", """{"desc":"Rewarded received.","ad_unit":"unit-7","label":"coins","amount":2.5}""")]),
        ["level started"] = (_ => PublisherEvents.LevelStarted(Shown), [Level("level_started", null)]),
        ["level failed"] = (_ => PublisherEvents.LevelFailed(Shown), [Level("level_failed", null)]),
        ["level completed"] = (_ => PublisherEvents.LevelCompleted(Shown), [Level("level_completed", """{"current_money":120,"total_money":900}""")]),
        ["next button"] = (_ => PublisherEvents.OnNextButtonClicked(Shown), [Level("next_button", null)]),
        ["coffee shop open"] = (_ => AnalyticsEvents.CoffeeShopOpen(900), [Event("coffee_shop_open", """{"empty":0,"total_money":900}""")]),
        ["coffee shop closed"] = (_ => AnalyticsEvents.CoffeeShopClosed(42, 900), [Event("coffee_shop_closed", """{"time_spent":42,"total_money":900}""")]),
        ["skin shop open"] = (_ => AnalyticsEvents.SkinShopOpen(), [Event("skin_shop_open", null)]),
        ["skin shop closed"] = (_ => AnalyticsEvents.SkinShopClosed(12), [Event("skin_shop_closed", """{"time_spent":12}""")]),
        ["cup tab"] = (_ => AnalyticsEvents.SkinShopCupTabPressed(), [Event("skin_shop_cup_tab_pressed", null)]),
        ["hand tab"] = (_ => AnalyticsEvents.SkinShopHandTabPressed(), [Event("skin_shop_hand_tab_pressed", null)]),
        ["recipe tab"] = (_ => AnalyticsEvents.SkinShopUpgradeTabPressed(), [Event("skin_shop_upgrade_tab_pressed", null)]),
        ["cash multiplied"] = (_ => AnalyticsEvents.RewardedClaimX(5), [Event("rw_claim_5x", """{"multiplier":5}""")]),
        ["cash plain"] = (_ => AnalyticsEvents.RewardedClaimXRejected(), [Event("rw_claim_5x_rejected", null)]),
        ["cup showroom claim"] = (_ => AnalyticsEvents.RewardedSkinCupClaim("China"), [Event("rw_skin_cup_claim", """{"skin_name":"China"}""")]),
        ["cup showroom skip"] = (_ => AnalyticsEvents.RewardedSkinCupRejected("China"), [Event("rw_skin_cup_rejected", """{"skin_name":"China"}""")]),
        ["hand showroom claim"] = (_ => AnalyticsEvents.RewardedSkinHandClaim("Robot"), [Event("rw_skin_hand_claim", """{"skin_name":"Robot"}""")]),
        ["hand showroom skip"] = (_ => AnalyticsEvents.RewardedSkinHandRejected("Robot"), [Event("rw_skin_hand_rejected", """{"skin_name":"Robot"}""")]),
        ["recipe showroom claim"] = (_ => AnalyticsEvents.RewardedSkinRecipeClaim("Mocha"), [Event("rw_skin_recipe_claim", """{"skin_name":"Mocha"}""")]),
        ["recipe showroom skip"] = (_ => AnalyticsEvents.RewardedSkinRecipeRejected("Mocha"), [Event("rw_skin_recipe_rejected", """{"skin_name":"Mocha"}""")]),
        ["shop cup claim"] = (_ => AnalyticsEvents.RewardedSkinCupShopClaim(), [Event("rw_skin_shop_cup_skin_claim", null)]),
        ["shop hand claim"] = (_ => AnalyticsEvents.RewardedSkinHandShopClaim(), [Event("rw_skin_shop_hand_skin_claim", null)]),
        ["shop recipe claim"] = (_ => AnalyticsEvents.RewardedSkinRecipeShopClaim("Mocha"), [Event("rw_skin_shop_recipe_skin_claim", """{"skin_name":"Mocha"}""")]),
        ["rewarded furniture"] = (_ => AnalyticsEvents.RewardedCoffeeShopItem("Sofa01"), [Event("rw_coffee_shop_item", """{"item_type":"Sofa01"}""")]),
        ["rewarded cafe cash"] = (_ => AnalyticsEvents.RewardedCoffeeShopCash(250), [Event("rw_coffee_shop_cash", """{"value":250}""")]),
        ["rewarded name"] = (_ => AnalyticsEvents.RewardedNameSaved(), [Event("rw_name_saved", null)]),
        ["store review"] = (game => PublisherEvents.RateUs(game.Game.GameManager), [Event("rate_us", null)]),
        ["paint opened"] = (_ => AnalyticsEvents.PaintNameScreenOpened(), [Event("name_screen_opened", null)]),
        ["paint closed"] = (_ => AnalyticsEvents.PaintNameScreenClosed(33), [Event("name_screen_closed", """{"time_spent":33}""")]),
        ["furniture opened"] = (_ => AnalyticsEvents.CoffeeShopItemUnlocked("Sofa01"), [Event("coffee_shop_item_unlocked", """{"item_name":"Sofa01"}""")]),
        ["all furniture"] = (_ => AnalyticsEvents.CoffeeShopAllItemsUnlocked(), [Event("coffee_shop_all_items_unlucked", null)]),
        ["all cups"] = (_ => AnalyticsEvents.SkinShopAllCupsUnlocked(), [Event("skin_shop_all_cups_unlocked", null)]),
        ["all hands"] = (_ => AnalyticsEvents.SkinShopAllHandsUnlocked(), [Event("skin_shop_all_hands_unlocked", null)]),
        ["all recipes"] = (_ => AnalyticsEvents.SkinShopAllRecipesUnlocked(), [Event("skin_shop_all_recipes_unlocked", null)]),
    };

    // The level operations have no name in the file; they are known by their kind.
    private static readonly Dictionary<string, string> LevelKinds = new()
    {
        [EventKeys.LevelStarted] = "level_started",
        [EventKeys.LevelFailed] = "level_failed",
        [EventKeys.LevelCompleted] = "level_completed",
        [EventKeys.OnNextButtonClicked] = "next_button",
    };

    private readonly DebugGame _game;

    /// <summary>
    /// xUnit builds the test class anew for each case but hands it the same DebugGame, so a row
    /// that changed the score or the level would alter what later rows write.
    /// </summary>
    public AnalyticsFileTests(DebugGame game)
    {
        _game = game;
    }

    /// <summary>
    /// Hands out only the keys, so a case is identified by a plain string while the delegates and
    /// expected lines stay in Table, where the test looks them up.
    /// </summary>
    public static TheoryData<string> Rows => new(Table.Keys);

    /// <summary>
    /// Compares whole sequences, so a missing line, an extra line or a changed order fails the row.
    /// "interstitial shown", for instance, must append its three lines in the listed order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_event_writes_one_line_with_its_name_level_and_parameters(string row)
    {
        // A null Send marks the row whose lines were written while the fixture was being built.
        // That report comes once per game, so the row checks the saved StartLines instead of
        // triggering it again.
        var (send, expected) = Table[row];
        var written = _game.StartLines;
        if (send is not null)
        {
            // Counting first isolates this row: with 12 lines already in the file, the slice
            // starts at index 12, the first line the call adds. The call's lines must already be
            // in the file when it returns, because the file is read straight away.
            var before = _game.Lines().Length;
            send(_game);
            written = _game.Lines()[before..];
        }

        // Both sides are normalized before the comparison. The expected lines get the real unit
        // ids in place of {rewarded} and {banner}, which the static table cannot know before a
        // game exists, and the written lines lose their time, which differs on each run.
        Assert.Equal(expected.Select(_game.WithUnits), written.Select(l => TimeMember().Replace(l, "{")));
    }

    // The win's event refills one kept set and its boxes, and the file's writer is kept: a
    // completed level costs the frame nothing.
    [Fact]
    public void A_completed_level_writes_its_line_without_allocating()
    {
        var before = _game.Lines().Length;

        // The probe measures the call itself, so the expected string and the file reading stay
        // outside the lambda; moved inside, their allocations would be counted as the event's.
        var bytes = AllocationProbe.FewestBytes(() => PublisherEvents.LevelCompleted(Shown));

        Assert.Equal(0, bytes);
        // Looks only at the first line after the old end of the file, so the check does not depend
        // on how many times the probe ran the call. The amounts 120 and 900 are the scores set by
        // DebugGame.
        Assert.Equal(Level("level_completed", """{"current_money":120,"total_money":900}"""), TimeMember().Replace(_game.Lines()[before], "{"));
    }

    /// <summary>
    /// Guards against an event constant without a row in Table. It reads the constants by
    /// reflection, so adding one to EventKeys makes this test fail until the count and the table
    /// are brought up to date.
    /// </summary>
    [Fact]
    public void The_table_holds_every_event_name_of_the_game()
    {
        // GetRawConstantValue works only on compile-time constants and the cast only on strings,
        // so a public static field of another sort in EventKeys would make this line throw.
        var names = typeof(EventKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!).ToArray();
        var lines = Table.Values.SelectMany(r => r.Lines).ToArray();

        // Counts distinct values, so two constants with the same text count as one. The fixed
        // number also keeps the check below from passing on an empty list.
        Assert.Equal(39, names.Distinct().Count());
        // A name is covered in one of three ways: written as it is, written behind the debug
        // prefix, or, for level operations, known by its kind. The closing quote in the pattern
        // matters: without it "rw_claim_5x" would be satisfied by the line for
        // "rw_claim_5x_rejected".
        Assert.All(names, name => Assert.Contains(lines, l =>
            l.Contains($"\"name\":\"{name}\"", StringComparison.Ordinal)
            || l.Contains($"\"name\":\"{PublisherEvents.DebugPrefix}{name}\"", StringComparison.Ordinal)
            || (LevelKinds.TryGetValue(name, out var kind) && l.StartsWith($"{{\"kind\":\"{kind}\"", StringComparison.Ordinal))));
    }

    /// <summary>
    /// Builds the line in the file's member order, since the comparison is on text and not on
    /// parsed JSON. A null leaves the parameters member out: "rate_us" gives
    /// {"kind":"event","name":"rate_us","level":7}, while cash of 250 ends in
    /// "level":7,"parameters":{"value":250}}.
    /// </summary>
    private static string Event(string name, string? parameters) =>
        $"{{\"kind\":\"event\",\"name\":\"{name}\",\"level\":{Shown}" + (parameters is null ? "}" : $",\"parameters\":{parameters}}}");

    /// <summary>
    /// Same form without a name member: "level_started" with null gives
    /// {"kind":"level_started","level":7}.
    /// </summary>
    private static string Level(string kind, string? parameters) =>
        $"{{\"kind\":\"{kind}\",\"level\":{Shown}" + (parameters is null ? "}" : $",\"parameters\":{parameters}}}");

    /// <summary>
    /// Matches the opening brace together with the time member and its comma, so replacing the
    /// match with "{" leaves a well-formed line. It is anchored at the start, so time must be the
    /// first member; elsewhere it would stay and the comparison would fail.
    /// </summary>
    [GeneratedRegex("^\\{\"time\":\"[^\"]*\",")]
    private static partial Regex TimeMember();

    /// <summary>
    /// A game at shown level 7 with 120 earned in the level and 900 in all, debug events on, the
    /// review already asked for (so a completed level writes only its own line) and the advertisement
    /// façade on a scripted SDK that has reported ready.
    /// </summary>
    public sealed class DebugGame : IDisposable
    {
        /// <summary>
        /// The order matters: the scripted SDK must be in its slot before the façade is built on
        /// it, and the façade must exist before the SDK reports ready, or the ready report would
        /// not produce its two lines.
        /// </summary>
        public DebugGame()
        {
            Game = new RunningGame(remoteConfigJson: """{ "v1_ads_settings_enable_debug": true }""");
            var record = Game.GameManager.ActiveSaveData!;
            record.SetLevelNumber(Shown - 1);
            record.RatingPopupShown = true;
            Game.GameManager.ScoreManager!.SetScore(900);
            Game.GameManager.ScoreManager.SetLevelScore(120);

            GameServices.Ads = Ads;
            AdsManagerSetup.Build(GameStartup.AdUnits(new BuildSettings()));
            // Taken after the façade is built, so StartLines holds only what the ready report adds
            // and nothing written during start-up.
            var before = Lines().Length;
            Ads.CompleteInitialization();
            StartLines = Lines()[before..];
        }

        public RunningGame Game { get; }

        /// <summary>
        /// The initializer runs before the constructor's body, which is why the body can already
        /// put this object into the service slot.
        /// </summary>
        public ScriptedAds Ads { get; } = new();

        /// <summary>What the SDK's ready report wrote.</summary>
        public string[] StartLines { get; }

        /// <summary>
        /// Sends a notification as the SDK would, with the fixed unit id "unit-7" that the table
        /// expects as ad_unit. The detail turns up as error_message, error_code or label depending
        /// on the kind, and the value as the reward's amount.
        /// </summary>
        public void Raise(AdNotificationKind kind, string? detail = null, double value = 0) => Ads.Raise(new AdNotification(kind, "unit-7", detail, value));

        /// <summary>An expected line with the façade's own unit ids filled in.</summary>
        public string WithUnits(string line) => line.Replace("{rewarded}", Ads.RewardedUnits[0], StringComparison.Ordinal).Replace("{banner}", Ads.BannerUnits[0], StringComparison.Ordinal);

        /// <summary>
        /// Reads the whole file again on each call. A file that does not exist yet counts as no
        /// lines, so a starting count taken before the first event is 0 and the slice still works.
        /// </summary>
        public string[] Lines()
        {
            var path = Game.Services.Analytics.Path;
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }

        public void Dispose() => Game.Dispose();
    }
}
