using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Scripts.RunReport;

/// <summary>
/// One finished level as the run report writes it: one JSON object a line. A value, so reporting a
/// level puts nothing on the heap; <see cref="LevelReportWriter"/> writes it.
/// </summary>
public readonly record struct LevelReport
{
    private static readonly JsonSerializerOptions _json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    /// <summary>The level number the player sees, from 1.</summary>
    public int Level { get; init; }

    /// <summary>The index of the level played in the level list.</summary>
    public int LevelIndex { get; init; }

    public bool Won { get; init; }

    public int MoneyBefore { get; init; }

    public int MoneyAfter { get; init; }

    /// <summary>The money the level itself earned, as the win card shows it.</summary>
    public int LevelMoney { get; init; }

    public int CupsGathered { get; init; }

    public required LostCups CupsLost { get; init; }

    public int CupsSold { get; init; }

    /// <summary>Cups thrown into the money stacks at the finish.</summary>
    public int CupsThrown { get; init; }

    /// <summary>Cups on the stack when the level ended, the hand's own cup included.</summary>
    public int CupsAtEnd { get; init; }

    /// <summary>The rank value the climb ended on, on the scale the saved best uses.</summary>
    public float Rank { get; init; }

    public float HighScore { get; init; }

    /// <summary>Game time from the start control to the end of the level.</summary>
    public double Seconds { get; init; }

    /// <summary>What the level's money was multiplied by on the level-end screen: 1 for the plain money (and for a lost level).</summary>
    public int Multiplier { get; init; } = 1;

    /// <summary>Skins the level reached (the showrooms unlocked them), comma-separated keys in the order cup, hand, recipe.</summary>
    public string SkinsUnlocked { get; init; } = string.Empty;

    /// <summary>Skins taken in the level (a showroom's or the level-end screen's claim), comma-separated keys.</summary>
    public string SkinsClaimed { get; init; } = string.Empty;

    public LevelReport()
    {
    }

    /// <summary>The report's line without its line end (for a replay's record, which keeps it as text).</summary>
    public string ToJson()
    {
        var line = new LevelReportWriter().Line(this);
        return Encoding.UTF8.GetString(line[..^1]);
    }

    /// <summary>A line of the run report read back; the same line <see cref="ToJson"/> writes gives the same report.</summary>
    public static LevelReport FromJson(string line) => JsonSerializer.Deserialize<LevelReport>(line, _json);

    /// <summary>Cups knocked off the stack, by what did it.</summary>
    public readonly record struct LostCups(int Wall, int Stomper, int Hole, int Customer)
    {
        [JsonIgnore]
        public int Total => Wall + Stomper + Hole + Customer;

        public static LostCups From(RunStatistics statistics)
        {
            ArgumentNullException.ThrowIfNull(statistics);
            return new(statistics.CupsLost(CupLoss.Wall), statistics.CupsLost(CupLoss.Stomper), statistics.CupsLost(CupLoss.Hole), statistics.CupsLost(CupLoss.Customer));
        }
    }
}
