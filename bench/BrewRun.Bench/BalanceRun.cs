using System.Globalization;
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Hosting;
using Scripts;
using Scripts.AutoPlay;
using Scripts.RunReport;

namespace BrewRun.Bench;

/// <summary>
/// The balance table: the designed list played headless by the careful and the careless bot over
/// a few seeds, and per level the mean money earned, cups sold at the tills, cups thrown at the
/// finish, rank reached and seconds played by each, with how many times more the careful style
/// earned, as a Markdown table.
/// </summary>
public static class BalanceRun
{
    public static int Run(int seeds)
    {
        var levels = GameContent.Shipped.DesignedLevels.Count;
        var careful = Play(AutoPlayStyle.Careful, levels, seeds);
        var careless = Play(AutoPlayStyle.Careless, levels, seeds);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Designed levels, mean of {seeds} seeds: money the level earned, cups sold at its tills, cups thrown at the finish, rank reached, seconds from the start control to the end card, won."));
        Console.WriteLine();
        Console.WriteLine("| Level | Careful money | Careful sold | Careful thrown | Careful rank | Careful s | Careful won | Careless money | Careless sold | Careless thrown | Careless rank | Careless s | Careless won | Careful ÷ careless |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        for (var level = 1; level <= levels; level++)
        {
            var a = careful.Where(r => r.Level == level).ToArray();
            var b = careless.Where(r => r.Level == level).ToArray();
            var money = Mean(a, r => r.LevelMoney);
            var carelessMoney = Mean(b, r => r.LevelMoney);
            var ratio = carelessMoney > 0 ? (money / carelessMoney).ToString("0.00", c) : "-";
            Console.WriteLine(string.Create(c, $"| {level} | {money:0} | {Mean(a, r => r.CupsSold):0.0} | {Mean(a, r => r.CupsThrown):0.0} | {Mean(a, r => r.Rank):0.0} | {Mean(a, r => r.Seconds):0.0} | {a.Count(r => r.Won)}/{a.Length} | {carelessMoney:0} | {Mean(b, r => r.CupsSold):0.0} | {Mean(b, r => r.CupsThrown):0.0} | {Mean(b, r => r.Rank):0.0} | {Mean(b, r => r.Seconds):0.0} | {b.Count(r => r.Won)}/{b.Length} | {ratio} |"));
        }

        return 0;
    }

    private static List<LevelReport> Play(AutoPlayStyle style, int levels, int seeds)
    {
        var all = new List<LevelReport>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            // A new directory for each game keeps whatever one seed leaves on disk from carrying
            // over into the next, or into the other style.
            var data = Path.Combine(Path.GetTempPath(), "brewrun-balance-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            var watch = new HeadlessWatch();
            HeadlessGameHost.Run(new CommandLineOptions { DataDirectory = data, Headless = true, Seed = seed, AutoPlay = style, Levels = levels, ReportFile = Path.Combine(data, "report.jsonl") }, watch);
            // The report file goes with the directory; the table needs only the reports that the
            // watch holds in memory.
            Directory.Delete(data, recursive: true);
            all.AddRange(watch.Levels);
        }

        return all;
    }

    /// <summary>
    /// Average throws on an empty array, so a level without reports counts as 0.
    /// </summary>
    private static double Mean(LevelReport[] reports, Func<LevelReport, double> value) => reports.Length == 0 ? 0 : reports.Average(value);
}
