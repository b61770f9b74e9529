using System.Buffers;
using System.Text.Json;

namespace Scripts.RunReport;

/// <summary>
/// Writes a <see cref="LevelReport"/> as one line of the run report: a compact JSON object with
/// camel-case names in the order the report declares them, then a line end. The buffer and the
/// JSON writer are kept from report to report and the names are encoded once, so a level's line
/// costs no allocation.
/// </summary>
public sealed class LevelReportWriter
{
    private static readonly JsonEncodedText Level = JsonEncodedText.Encode("level");
    private static readonly JsonEncodedText LevelIndex = JsonEncodedText.Encode("levelIndex");
    private static readonly JsonEncodedText Won = JsonEncodedText.Encode("won");
    private static readonly JsonEncodedText MoneyBefore = JsonEncodedText.Encode("moneyBefore");
    private static readonly JsonEncodedText MoneyAfter = JsonEncodedText.Encode("moneyAfter");
    private static readonly JsonEncodedText LevelMoney = JsonEncodedText.Encode("levelMoney");
    private static readonly JsonEncodedText CupsGathered = JsonEncodedText.Encode("cupsGathered");
    private static readonly JsonEncodedText CupsLost = JsonEncodedText.Encode("cupsLost");
    private static readonly JsonEncodedText Wall = JsonEncodedText.Encode("wall");
    private static readonly JsonEncodedText Stomper = JsonEncodedText.Encode("stomper");
    private static readonly JsonEncodedText Hole = JsonEncodedText.Encode("hole");
    private static readonly JsonEncodedText Customer = JsonEncodedText.Encode("customer");
    private static readonly JsonEncodedText CupsSold = JsonEncodedText.Encode("cupsSold");
    private static readonly JsonEncodedText CupsThrown = JsonEncodedText.Encode("cupsThrown");
    private static readonly JsonEncodedText CupsAtEnd = JsonEncodedText.Encode("cupsAtEnd");
    private static readonly JsonEncodedText Rank = JsonEncodedText.Encode("rank");
    private static readonly JsonEncodedText HighScore = JsonEncodedText.Encode("highScore");
    private static readonly JsonEncodedText Seconds = JsonEncodedText.Encode("seconds");
    private static readonly JsonEncodedText Multiplier = JsonEncodedText.Encode("multiplier");
    private static readonly JsonEncodedText SkinsUnlocked = JsonEncodedText.Encode("skinsUnlocked");
    private static readonly JsonEncodedText SkinsClaimed = JsonEncodedText.Encode("skinsClaimed");

    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Utf8JsonWriter _json;

    // Declared so the names are encoded when the first writer is made (a run's start), not in the
    // frame that writes the first level's line.
    static LevelReportWriter()
    {
    }

    public LevelReportWriter() => _json = new Utf8JsonWriter(_buffer);

    /// <summary>The report's line, its line end included; valid until the next call.</summary>
    public ReadOnlySpan<byte> Line(in LevelReport report)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteNumber(Level, report.Level);
        _json.WriteNumber(LevelIndex, report.LevelIndex);
        _json.WriteBoolean(Won, report.Won);
        _json.WriteNumber(MoneyBefore, report.MoneyBefore);
        _json.WriteNumber(MoneyAfter, report.MoneyAfter);
        _json.WriteNumber(LevelMoney, report.LevelMoney);
        _json.WriteNumber(CupsGathered, report.CupsGathered);
        _json.WriteStartObject(CupsLost);
        _json.WriteNumber(Wall, report.CupsLost.Wall);
        _json.WriteNumber(Stomper, report.CupsLost.Stomper);
        _json.WriteNumber(Hole, report.CupsLost.Hole);
        _json.WriteNumber(Customer, report.CupsLost.Customer);
        _json.WriteEndObject();
        _json.WriteNumber(CupsSold, report.CupsSold);
        _json.WriteNumber(CupsThrown, report.CupsThrown);
        _json.WriteNumber(CupsAtEnd, report.CupsAtEnd);
        _json.WriteNumber(Rank, report.Rank);
        _json.WriteNumber(HighScore, report.HighScore);
        _json.WriteNumber(Seconds, report.Seconds);
        _json.WriteNumber(Multiplier, report.Multiplier);
        _json.WriteString(SkinsUnlocked, report.SkinsUnlocked);
        _json.WriteString(SkinsClaimed, report.SkinsClaimed);
        _json.WriteEndObject();
        _json.Flush();
        _buffer.Write("\n"u8);
        return _buffer.WrittenSpan;
    }
}
