/*
 * Runs the whole headless game through HeadlessGameHost.Run and checks what it leaves behind: exit
 * code, level reports, save file, analytics and console text. Options builds the common command
 * line with a fixed seed, and each test changes it using a with expression. A HeadlessWatch passed
 * to Run collects the level reports and error lines in memory, so they can be compared with the
 * files. Runs in one test share the temporary data directory, so a save left there is where the
 * next run starts, unless the test clears it.
 */
using System.Text.Json;
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Hosting;
using Scripts;
using Scripts.AutoPlay;
using Scripts.RunReport;

namespace BrewRun.Desktop.Tests.Hosting;

/// <summary>The headless executable played by the bot: the designed list, turns of the cycle, the report and the record.</summary>
[Collection(WorldCollection.Name)]
public sealed class AutoPlayRunTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    [Fact]
    public void The_bot_wins_the_designed_list_and_two_turns_of_the_cycle_and_the_report_agrees_with_the_record()
    {
        var content = GameContent.Shipped;
        var designed = content.DesignedLevels.Count;
        var levels = designed + 2 * content.Cycle.Count;
        var watch = new HeadlessWatch();
        var report = _temp.File("report.jsonl");

        // Two minutes of game a level at most, so a level the bot cannot win fails the test instead of hanging it.
        var exit = HeadlessGameHost.Run(Options(AutoPlayStyle.Careful, levels) with { ReportFile = report, Frames = levels * 120 * 60 }, watch);

        // Code 0 alone does not prove that the levels were played, because a run cut short by its
        // frame limit returns 0 as well. The report lines checked below do.
        Assert.Equal(0, exit);
        Assert.Empty(watch.Errors);
        var lines = File.ReadAllLines(report).Select(l => LevelReport.FromJson(l)!).ToArray();
        // The lines were parsed back from the file, so this compares by value and shows that a
        // report survives the trip through JSON.
        Assert.Equal(watch.Levels, lines);
        // The level number keeps counting through the cycle, while LevelIndex, checked further
        // down, goes back to places already played.
        Assert.Equal(Enumerable.Range(1, levels), lines.Select(l => l.Level));
        Assert.All(lines, l => Assert.True(l.Won, $"level {l.Level} was not won"));
        Assert.All(lines, l => Assert.InRange(l.Seconds, 5, 120));

        // The designed list in order, then the cycle's levels in theirs, by their place in the whole list.
        var cycle = content.Cycle.Select(c => content.DesignedLevels.IndexOf(c)).ToArray();
        // With 12 designed levels this gives 0 to 11, then the cycle's indices twice, so level
        // number 13 is played at the cycle's first index.
        var expected = Enumerable.Range(0, designed).Concat(cycle).Concat(cycle);
        Assert.Equal(expected, lines.Select(l => l.LevelIndex));

        // Each level starts with the money the one before ended on; the record keeps the last.
        for (var i = 1; i < lines.Length; i++)
        {
            Assert.Equal(lines[i - 1].MoneyAfter, lines[i].MoneyBefore);
        }

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(_temp.Path, "SaveFile_03.ostrel")));
        var record = save.RootElement;
        // A fresh save counts finished levels, so after the run it equals the number of levels
        // asked for.
        Assert.Equal(levels, record.GetProperty("LevelNumber").GetInt32());
        Assert.Equal(lines[^1].MoneyAfter, record.GetProperty("Score").GetInt32());
        Assert.Equal(lines[^1].HighScore, record.GetProperty("HighScore").GetSingle());
    }

    [Theory]
    [InlineData(AutoPlayStyle.Careful, "\"UnlockedSkinList\":[\"China\"]", "")]
    [InlineData(AutoPlayStyle.Explorer, "\"BoughtSkinList\":[\"Normal\",\"China\"]", "China")]
    public void After_level_3_the_save_holds_its_cup_skin_and_the_report_says_what_the_level_end_paid_and_gave(AutoPlayStyle style, string saved, string claimed)
    {
        var watch = new HeadlessWatch();

        Assert.Equal(0, HeadlessGameHost.Run(Options(style, 3) with { ReportFile = _temp.File("report.jsonl") }, watch));

        Assert.Empty(watch.Errors);
        // This matches raw text, so it depends on the save being written without spaces and with
        // the list's entries in this order.
        Assert.Contains(saved, File.ReadAllText(Path.Combine(_temp.Path, "SaveFile_03.ostrel")));
        var third = watch.Levels[2];
        // Both styles unlock the skin at level 3. Only the explorer claims it, which moves it from
        // the unlocked list to the bought one.
        Assert.Equal(("China", claimed), (third.SkinsUnlocked, third.SkinsClaimed));

        // The careful style takes the plain money; the explorer watches the video and is paid its multiplier on top.
        Assert.All(watch.Levels, l => Assert.Equal(l.MoneyBefore + l.LevelMoney * (l.Multiplier == 1 ? 1 : 1 + l.Multiplier), l.MoneyAfter));
        // This keeps the sum above from passing on the wrong branch. Level money of 100 adds 100
        // at x1, but 100 + 3 * 100 = 400 at x3.
        Assert.All(watch.Levels, l => Assert.True(style == AutoPlayStyle.Careful ? l.Multiplier == 1 : l.Multiplier >= 2, $"level {l.Level} paid x{l.Multiplier}"));
    }

    [Fact]
    public void The_explorer_takes_the_unlocked_skins_in_the_skin_shop_and_plays_in_the_newest_of_each_kind()
    {
        // The save must be in place before the run, which loads it. It holds one unlocked skin not
        // yet taken for each of the three kinds, and an older cup skin selected.
        File.WriteAllText(Path.Combine(_temp.Path, "SaveFile_03.ostrel"), "{\"Version\":\"1.0.0\",\"LevelNumber\":9,\"LevelIndex\":9,\"Score\":500,"
            + "\"BoughtSkinList\":[\"Normal\",\"China\",\"Christmas\"],\"UnlockedSkinList\":[\"Japan\"],\"SelectedSkinKey\":\"China\","
            + "\"UnlockedHandSkinList\":[\"Bride\"],\"UnlockedRecipeSkinList\":[\"FrapSet2\"]}");
        var watch = new HeadlessWatch();

        Assert.Equal(0, HeadlessGameHost.Run(Options(AutoPlayStyle.Explorer, 1), watch));

        Assert.Empty(watch.Errors);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(_temp.Path, "SaveFile_03.ostrel")));
        var record = save.RootElement;
        Assert.Equal(("Japan", "Bride", "FrapSet2"), (record.GetProperty("SelectedSkinKey").GetString(), record.GetProperty("SelectedHandSkinKey").GetString(), record.GetProperty("SelectedRecipeSkinKey").GetString()));
        Assert.Empty(record.GetProperty("UnlockedSkinList").EnumerateArray());
        // Lines without a name become empty strings, which the filter drops along with events from
        // outside the skin shop.
        var events = File.ReadAllLines(Path.Combine(_temp.Path, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement.TryGetProperty("name", out var name) ? name.GetString()! : string.Empty)
            .Where(n => n.Contains("skin_shop", StringComparison.Ordinal))
            .ToList();
        // The whole sequence is compared, so it also shows a single visit: the cup skin is claimed
        // without a tab press, while the other two kinds each need their tab first.
        Assert.Equal(["skin_shop_open", "rw_skin_shop_cup_skin_claim", "skin_shop_hand_tab_pressed", "rw_skin_shop_hand_skin_claim", "skin_shop_upgrade_tab_pressed", "rw_skin_shop_recipe_skin_claim", "skin_shop_closed"], events);
    }

    [Fact]
    public void The_explorer_furnishes_the_coffee_shop_before_level_3_and_the_save_and_the_money_agree()
    {
        var watch = new HeadlessWatch();

        Assert.Equal(0, HeadlessGameHost.Run(Options(AutoPlayStyle.Explorer, 3), watch));

        Assert.Empty(watch.Errors);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(_temp.Path, "SaveFile_03.ostrel")));
        // ToDictionary throws on a repeated Id, and the lookups below throw on a piece without a
        // record, so the save must hold each shipped piece exactly once.
        var records = save.RootElement.GetProperty("FurnitureDataList").EnumerateArray()
            .ToDictionary(r => r.GetProperty("Id").GetString()!, r => (Opened: r.GetProperty("IsOpened").GetBoolean(), Active: r.GetProperty("IsActive").GetBoolean()));
        var pieces = GameContent.Shipped.Furniture.SelectMany(item => item.Pieces).ToList();
        var opened = pieces.Where(p => records[p.Id].Opened).ToList();

        // Every video piece and, cheapest first, every money piece the level-2 money paid for.
        Assert.All(pieces.Where(p => p.IsRewarded && p.Tier == 1), p => Assert.True(records[p.Id].Opened, p.Id + " was not opened"));
        Assert.True(opened.Count(p => !p.IsRewarded) >= 5, string.Join(", ", opened.Select(p => p.Id)));
        var spent = opened.Where(p => !p.IsRewarded).Sum(p => p.Cost);
        // The purchases fall between the end of level 2 and the start of level 3. If level 2 ended
        // on 900 and the opened money pieces cost 650, level 3 must start with 250. Video pieces
        // are left out because they take no money.
        Assert.Equal(watch.Levels[1].MoneyAfter - spent, watch.Levels[2].MoneyBefore);
        Assert.Equal(watch.Levels[2].MoneyAfter, save.RootElement.GetProperty("Score").GetInt32());

        // The newest opened piece of each furnished spot stands; the ones it replaced do not.
        foreach (var item in GameContent.Shipped.Furniture)
        {
            // Pieces are listed oldest first, so the last opened one is the newest. With none
            // opened this is null, which equals no piece, and the whole spot must be inactive.
            var newest = item.Pieces.LastOrDefault(p => records[p.Id].Opened);
            Assert.All(item.Pieces, p => Assert.Equal(p == newest, records[p.Id].Active));
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_careless_run_and_the_frame_limit_ends_a_level_budget_early()
    {
        var first = new HeadlessWatch();
        var second = new HeadlessWatch();
        Assert.Equal(0, HeadlessGameHost.Run(Options(AutoPlayStyle.Careless, 2) with { ReportFile = _temp.File("a.jsonl") }, first));
        // The first run's save would otherwise carry its level number and money into the second
        // run, and the two could not match.
        Directory.Delete(_temp.Path, recursive: true);
        Directory.CreateDirectory(_temp.Path);
        Assert.Equal(0, HeadlessGameHost.Run(Options(AutoPlayStyle.Careless, 2) with { ReportFile = _temp.File("b.jsonl") }, second));

        Assert.Equal(2, first.Levels.Count);
        Assert.Equal(first.Levels, second.Levels);

        var cut = new HeadlessWatch();
        // 600 frames are ten seconds at 60 a second, too few to finish a level here. The limit
        // ends the run normally, with code 0 and no report for the unfinished level.
        Assert.Equal(0, HeadlessGameHost.Run(Options(AutoPlayStyle.Careful, 5) with { Frames = 600, ReportFile = _temp.File("c.jsonl") }, cut));
        Assert.Empty(cut.Levels);
    }

    [Fact]
    public void Stats_print_one_frame_report_block_at_exit()
    {
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when the run or the assertion fails.
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(0, HeadlessGameHost.Run(new CommandLineOptions { DataDirectory = _temp.Path, Headless = true, Frames = 180, Seed = 1, Stats = true }));
        }
        finally
        {
            Console.SetError(error);
        }

        var text = captured.ToString();
        Assert.Contains("frame report", text);
        // The line break in the pattern pins the count to exactly 180; line endings are made
        // uniform first so that it matches on each platform.
        Assert.Matches(@"frames +180\n", text.ReplaceLineEndings("\n"));
        Assert.Matches(@"frame time \(ms\) +p50 [\d.]+ +p95 [\d.]+ +p99 [\d.]+ +max [\d.]+", text);
        Assert.Matches(@"fixed step \(ms\) +mean [\d.]+ +max [\d.]+ +\(\d+ steps\)", text);
        // Timings differ from run to run, so only their shape is checked. The frame number must
        // not be 0, and the next pattern needs at least one frame after gameplay began, so 180
        // frames have to reach the gameplay scene.
        Assert.Matches(@"first gameplay \(ms\) [\d.]+ \(frame [1-9]\d*, the gameplay scene's build\)", text);
        Assert.Matches(@"after gameplay \(ms\) max [\d.]+ over the [1-9]\d* frames after the first gameplay frame", text);
        Assert.Matches(@"allocated per frame [\d.]+ bytes", text);
        Assert.Matches(@"collections +gen0 \d+ +gen1 \d+ +gen2 \d+", text);
        Assert.Matches(@"peak working set +[\d.]+ MiB", text);
    }

    [Fact]
    public void A_report_file_that_cannot_be_written_exits_with_code_2()
    {
        // The folder "missing" is never created, so the report file cannot even be opened, and
        // that ends the run with code 2.
        var options = Options(AutoPlayStyle.Careful, 1) with { ReportFile = Path.Combine(_temp.Path, "missing", "report.jsonl") };

        Assert.Equal(2, HeadlessGameHost.Run(options));
    }

    [Theory]
    [InlineData("SaveFile_03.ostrel")]
    [InlineData("SaveFile_03.ostrel.bak")]
    [InlineData("prefs.json")]
    [InlineData("analytics.1.jsonl")]
    [InlineData("brewrun.lock")]
    [InlineData(".")]
    [InlineData("link-to-save")]
    public void A_report_naming_one_of_the_games_own_files_is_a_usage_error_that_changes_nothing(string name)
    {
        var save = _temp.Write("SaveFile_03.ostrel", "{\"LevelNumber\":30,\"Score\":900}");
        // The link has a harmless name but leads to the save, so a check of the name alone would
        // let it through.
        File.CreateSymbolicLink(_temp.File("link-to-save"), save);

        var exit = HeadlessGameHost.Run(Options(AutoPlayStyle.Careful, 1) with { ReportFile = _temp.File(name) });

        Assert.Equal(2, exit);
        // The save is unchanged to the letter, so the refusal comes before a report or the game
        // itself writes to it.
        Assert.Equal("{\"LevelNumber\":30,\"Score\":900}", File.ReadAllText(save));
    }

    [LinuxFact]
    public void A_report_that_cannot_be_written_is_one_error_line_and_the_run_goes_on()
    {
        var watch = new HeadlessWatch();

        // /dev/full can be opened, but writes to it fail as if the disk were full. Unlike a file
        // that cannot be opened, this leaves the exit code at 0.
        var exit = HeadlessGameHost.Run(Options(AutoPlayStyle.Careful, 2) with { ReportFile = "/dev/full" }, watch);

        Assert.Equal(0, exit);
        Assert.Equal(2, watch.Levels.Count);
        // Two levels were played and there is one error, so the failure is not repeated for each
        // level.
        Assert.StartsWith("cannot write the report to '/dev/full' (", Assert.Single(watch.Errors), StringComparison.Ordinal);
    }

    public void Dispose() => _temp.Dispose();

    private CommandLineOptions Options(AutoPlayStyle style, int levels) => new()
    {
        DataDirectory = _temp.Path,
        Headless = true,
        Seed = 11,
        AutoPlay = style,
        Levels = levels,
    };
}
