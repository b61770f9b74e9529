/*
 * Holds LevelReportWriter to the exact text that JsonSerializer gives with camel case names, plus
 * a line end, and to writing without allocations once it has been used. Reports supplies a full
 * record, a sparse one and a default one for the round trip.
 */
using System.Text;
using System.Text.Json;
using Scripts.RunReport;

namespace BrewRun.Game.Tests.RunReport;

public class LevelReportWriterTests
{
    // The serializer's own view of the record: the run report and the replays' recorded lines
    // have always been this, so the writer must give the same bytes.
    private static readonly JsonSerializerOptions Serializer = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>
    /// Quotes and accented letters check the escaping, and the mix of float and double values
    /// checks how numbers are printed.
    /// </summary>
    private static readonly LevelReport Full = new()
    {
        Level = 13,
        LevelIndex = 4,
        Won = true,
        MoneyBefore = 1200,
        MoneyAfter = 1785,
        LevelMoney = 195,
        CupsGathered = 41,
        CupsLost = new LevelReport.LostCups(3, 2, 1, 5),
        CupsSold = 17,
        CupsThrown = 22,
        CupsAtEnd = 23,
        Rank = 3.4f,
        HighScore = 12.125f,
        Seconds = 41.283,
        Multiplier = 3,
        SkinsUnlocked = "China,Bride",
        SkinsClaimed = "Café \"Ünö\"",
    };

    public static TheoryData<LevelReport> Reports => new()
    {
        Full,
        new LevelReport { Level = 1, CupsLost = new LevelReport.LostCups(0, 0, 7, 0), Rank = 0.1f, Seconds = 9.999 },
        default,
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_line_is_the_serializers_json_with_a_line_end_and_reads_back_as_the_same_report(LevelReport report)
    {
        var line = Encoding.UTF8.GetString(new LevelReportWriter().Line(report));

        Assert.Equal(JsonSerializer.Serialize(report, Serializer) + "\n", line);
        // ToJson gives the same text without the final line end, hence the cut of one character.
        Assert.Equal(line[..^1], report.ToJson());
        Assert.Equal(report, LevelReport.FromJson(report.ToJson()));
    }

    [Fact]
    public void Writing_a_level_after_the_first_allocates_nothing()
    {
        var writer = new LevelReportWriter();
        var report = Full;
        var length = 0;
        // The first line is written outside the measurement, so whatever the writer sets up once
        // is not counted.
        writer.Line(report);

        var allocated = AllocationProbe.FewestBytes(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The level runs from 0 to 99, so the line changes and grows by a digit on the
                // way.
                length += writer.Line(report with { Level = i }).Length;
            }
        });

        Assert.Equal(0, allocated);
        Assert.True(length > 0);
    }
}
