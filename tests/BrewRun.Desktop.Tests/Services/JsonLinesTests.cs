using System.Text.Json;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Publisher;

namespace BrewRun.Desktop.Tests.Services;

[Collection(DesktopServicesCollection.Name)]
public sealed class JsonLinesTests : WorldFixture
{
    [Fact]
    public void Each_analytics_call_appends_one_line_with_time_kind_name_level_and_parameters()
    {
        var analytics = new JsonLinesAnalytics(Temp.Path);

        analytics.Event("coffee_shop_open", 4, new Dictionary<string, object> { ["empty"] = 0, ["total_money"] = 1500 });
        analytics.Event("rw_skin_cup_claim", -1, new Dictionary<string, object> { ["skin_name"] = "Cat \"Deluxe\"", ["amount"] = 2.5, ["height"] = 50f });
        analytics.LevelStarted(3, null);
        analytics.LevelCompleted(3, new Dictionary<string, object> { ["current_money"] = 120 });
        analytics.LevelFailed(3, null);
        analytics.NextButton(4, null);

        var lines = File.ReadAllLines(analytics.Path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

        Assert.Equal(6, lines.Length);
        Assert.Equal(["event", "event", "level_started", "level_completed", "level_failed", "next_button"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal([4, -1, 3, 3, 3, 4], lines.Select(l => l.GetProperty("level").GetInt32()));
        Assert.All(lines, l => Assert.True(DateTimeOffset.TryParse(l.GetProperty("time").GetString(), out _)));

        Assert.Equal("coffee_shop_open", lines[0].GetProperty("name").GetString());
        Assert.Equal(1500, lines[0].GetProperty("parameters").GetProperty("total_money").GetInt32());
        var skin = lines[1].GetProperty("parameters");
        Assert.Equal("Cat \"Deluxe\"", skin.GetProperty("skin_name").GetString());
        Assert.Equal(2.5, skin.GetProperty("amount").GetDouble());
        Assert.Equal("50", skin.GetProperty("height").GetRawText());
        Assert.False(lines[2].TryGetProperty("name", out _));
        Assert.False(lines[2].TryGetProperty("parameters", out _));
        Assert.Equal(120, lines[3].GetProperty("parameters").GetProperty("current_money").GetInt32());
    }

    [Fact]
    public void An_event_after_the_first_allocates_nothing_from_the_publisher_to_the_file()
    {
        var analytics = new JsonLinesAnalytics(Temp.Path);
        GameServices.Analytics = analytics;
        PublisherEvents.LevelStarted(1);
        var lines = 1;

        var allocated = AllocationProbe.FewestBytes(() =>
        {
            PublisherEvents.OstrelEvent("rate_us");
            PublisherEvents.LevelStarted(2);
            PublisherEvents.LevelFailed(2);
            PublisherEvents.OnNextButtonClicked(3);
            AnalyticsEvents.RewardedSkinCupRejected("China");
            lines += 5;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(lines, File.ReadAllLines(analytics.Path).Length);
    }

    [Fact]
    public void Attribution_tokens_go_to_their_own_file()
    {
        var attribution = new JsonLinesAttribution(Temp.Path);

        attribution.TrackEvent("ab12cd");
        attribution.TrackEvent("ef34gh");

        var tokens = File.ReadAllLines(Temp.File(JsonLinesAttribution.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("token").GetString());
        Assert.Equal(["ab12cd", "ef34gh"], tokens);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_never_thrown()
    {
        var analytics = new JsonLinesAnalytics(Temp.Path);
        Directory.Delete(Temp.Path, recursive: true);

        analytics.Event("a", 1, null);
        analytics.Event("b", 1, null);

        var warning = Assert.Single(Logged.Warnings);
        Assert.Contains(JsonLinesAnalytics.FileName, warning, StringComparison.Ordinal);
    }

    [LinuxTheory]
    [InlineData(JsonLinesAnalytics.FileName)]
    [InlineData(JsonLinesAttribution.FileName)]
    public async Task A_pipe_in_place_of_a_log_is_one_warning_and_never_waits(string fileName)
    {
        Temp.MakePipe(fileName);
        var analytics = new JsonLinesAnalytics(Temp.Path);
        var attribution = new JsonLinesAttribution(Temp.Path);

        // Guards against a hang, not a speed: opening a pipe for writing would wait for a reader for ever.
        var writes = Task.Run(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                analytics.Event("a", 1, null);
                attribution.TrackEvent("t");
            }
        });

        await writes.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Contains(fileName, Assert.Single(Logged.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_log_moves_to_its_older_name_and_only_the_last_two_files_are_kept()
    {
        var log = new JsonLinesFile(Temp.File("analytics.jsonl"), maxBytes: 1000);

        for (var i = 0; i < 60; i++)
        {
            log.Append(i, static (writer, n) => writer.WriteNumber("n", n));
        }

        Assert.Equal(["analytics.1.jsonl", "analytics.jsonl"], Temp.FileNames());
        Assert.All(Temp.FileNames(), name => Assert.InRange(new FileInfo(Temp.File(name)).Length, 1, 1000));
        var numbers = File.ReadAllLines(log.RotatedPath).Concat(File.ReadAllLines(log.Path))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
        Assert.Equal(Enumerable.Range(60 - numbers.Count, numbers.Count), numbers);
        Assert.Empty(Logged.Warnings);
    }
}
