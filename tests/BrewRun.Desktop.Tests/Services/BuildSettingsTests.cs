/*
 * Checks how BuildSettings.Load finds, reads and rejects the settings file, and what the settings
 * show when printed. Load takes an optional file name and the data directory: a named file must
 * exist and be valid, while without a name the default file in the data directory is used if it is
 * there. The two paths fail differently, with an error for a named file and with a logged warning
 * plus defaults for the data directory's own. Temporary files and captured warnings come from the
 * WorldFixture base.
 */
using BrewRun.Desktop.Services;

namespace BrewRun.Desktop.Tests.Services;

[Collection(DesktopServicesCollection.Name)]
public sealed class BuildSettingsTests : WorldFixture
{
    /// <summary>
    /// Long and regular, so a search for the whole text or for its first eight characters finds any
    /// part of it that leaks into output.
    /// </summary>
    private const string Token = "0123456789abcdef0123456789abcdef01234567";


    [Fact]
    public void Without_a_file_the_defaults_apply_and_telemetry_is_off()
    {
        var settings = BuildSettings.Load(null, Temp.Path).Value!;

        // Comparing with a new BuildSettings shows that Load adds nothing, but it would still pass
        // if a default itself changed; the literal unit ids below pin those.
        Assert.Equal(new BuildSettings(), settings);
        Assert.False(settings.TelemetryEnabled);
        Assert.Equal(["c41d7b9e3a6f4c2e8d5b1a7f9e3c6d2b"], settings.RewardedAdUnits);
        Assert.Equal(["5f2c9a4e8b1d4c7e9a3f6b2d8e1c4a7f"], settings.BannerAdUnits);
        Assert.Equal(["a83e1f6c2d9b4e7a8c5f3d1b6e9a2c4d"], settings.InterstitialAdUnits);
    }

    /// <summary>
    /// The text has a comment and a comma after its last member, so both must be accepted by the
    /// reader. Setting host and token is what turns telemetry on here, and a host may carry a port.
    /// </summary>
    [Fact]
    public void A_named_file_sets_what_it_holds_and_keeps_the_other_defaults()
    {
        var file = Temp.Write("s.json", $$"""
            {
              // comments are allowed in a hand-edited file
              "telemetryHost": "telemetry.example.com:8443",
              "telemetryToken": "{{Token}}",
              "rewardedAdUnits": ["r1", "r2"],
            }
            """);

        var settings = BuildSettings.Load(file, Temp.Path).Value!;

        Assert.Equal("telemetry.example.com:8443", settings.TelemetryHost);
        Assert.Equal(Token, settings.TelemetryToken);
        Assert.True(settings.TelemetryEnabled);
        Assert.Equal(["r1", "r2"], settings.RewardedAdUnits);
        Assert.Equal(["5f2c9a4e8b1d4c7e9a3f6b2d8e1c4a7f"], settings.BannerAdUnits);
        Assert.Equal("brewrun-desktop", settings.AppId);
    }

    [Fact]
    public void The_data_directory_file_is_read_when_none_is_named()
    {
        Temp.Write(BuildSettings.DefaultFileName, """{ "appId": "from-data-dir" }""");

        Assert.Equal("from-data-dir", BuildSettings.Load(null, Temp.Path).Value!.AppId);
    }

    /// <summary>
    /// Checks the token's first eight characters as well, so a shortened form such as a visible
    /// prefix fails too. The host stays readable beside the mask.
    /// </summary>
    [Fact]
    public void The_token_never_appears_in_the_printed_settings()
    {
        var settings = new BuildSettings { TelemetryHost = "t.example.com", TelemetryToken = Token };

        var printed = settings.ToString();

        Assert.DoesNotContain(Token, printed, StringComparison.Ordinal);
        Assert.DoesNotContain(Token[..8], printed, StringComparison.Ordinal);
        Assert.Contains("t.example.com", printed, StringComparison.Ordinal);
        Assert.Contains("****", printed, StringComparison.Ordinal);
    }

    /// <summary>
    /// The position in the message counts from 1: in the first row the second comma has index 15,
    /// reported as 16. An unknown member is an error, so a misspelt name cannot silently leave a
    /// default in force. The last row is valid JSON syntax, but its escape is half of a surrogate
    /// pair and so cannot become a string.
    /// </summary>
    [Theory]
    [InlineData("{ \"appId\": \"a\",, }", "line 1, position 16")]
    [InlineData("{ \"appld\": \"typo\" }", "($.appld): unknown member")]
    [InlineData("{ \"appId\": 5 }", "($.appId): wrong kind of value")]
    [InlineData("{ \"appId\": null }", "($.appId): null is not allowed")]
    [InlineData("{ \"bannerAdUnits\": [] }", "'bannerAdUnits' needs at least one unit id")]
    [InlineData("{ \"interstitialAdUnits\": [\"\"] }", "'interstitialAdUnits' needs at least one unit id and no empty ones")]
    [InlineData("{ \"telemetryHost\": \"https://t.example.com/x\" }", "'telemetryHost' must be a host name")]
    [InlineData("null", "null instead of a JSON object")]
    [InlineData("{ \"appId\": \"\\uDFAA\" }", "($.appId): a string cannot be decoded")]
    public void A_bad_named_file_is_an_error_naming_the_file(string text, string expected)
    {
        var file = Temp.Write("s.json", text);

        var result = BuildSettings.Load(file, Temp.Path);

        Assert.False(result.IsSuccess);
        Assert.StartsWith($"brewrun: settings file '{file}' is not usable: ", result.Error, StringComparison.Ordinal);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only a file asked for by name must exist; with no name given, a missing default file simply
    /// means the defaults.
    /// </summary>
    [Fact]
    public void A_missing_named_file_is_an_error()
    {
        var file = Temp.File("missing.json");

        Assert.Equal($"brewrun: settings file '{file}' not found", BuildSettings.Load(file, Temp.Path).Error);
    }

    [Fact]
    public void A_bad_data_directory_file_is_one_warning_and_the_defaults()
    {
        // The object is cut off after its first member, so parsing fails after the token has been
        // read. The warning must name the file without quoting that content.
        var file = Temp.Write(BuildSettings.DefaultFileName, $$"""{ "telemetryToken": "{{Token}}", """);

        var result = BuildSettings.Load(null, Temp.Path);

        Assert.Equal(new BuildSettings(), result.Value);
        var warning = Assert.Single(Logged.Warnings);
        Assert.Contains(file, warning, StringComparison.Ordinal);
        Assert.DoesNotContain(Token, warning, StringComparison.Ordinal);
    }
}
