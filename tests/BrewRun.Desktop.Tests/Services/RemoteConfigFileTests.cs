using BrewRun.Desktop.Services;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Tests.Services;

[Collection(DesktopServicesCollection.Name)]
public sealed class RemoteConfigFileTests : WorldFixture
{
    [Fact]
    public void Strings_are_kept_and_numbers_and_booleans_become_their_text()
    {
        var file = Temp.Write("rc.json", """
            {
              "v1_text": "500,1000,1500",
              "v1_quoted_int": "5",
              "v1_int": 5,
              "v1_float": 0.25,
              "v1_exp": 1e3,
              "v1_negative": -3,
              "v1_on": true,
              "v1_off": false,
              "v1_none": null
            }
            """);

        var config = Load(file);
        IRemoteConfigService service = config;

        Assert.Equal("500,1000,1500", service.GetText("v1_text"));
        Assert.Equal("5", service.GetText("v1_quoted_int"));
        Assert.Equal("5", service.GetText("v1_int"));
        Assert.Equal("0.25", service.GetText("v1_float"));
        Assert.Equal("1e3", service.GetText("v1_exp"));
        Assert.Equal("true", service.GetText("v1_on"));
        Assert.Equal("false", service.GetText("v1_off"));
        Assert.Null(service.GetText("v1_none"));
        Assert.Null(service.GetText("v1_missing"));

        Assert.Equal(5, service.GetInt("v1_quoted_int", 0));
        Assert.Equal(-3, service.GetInt("v1_negative", 0));
        Assert.Equal(0.25f, service.GetFloat("v1_float", 0));
        Assert.Equal(1000f, service.GetFloat("v1_exp", 0));
        Assert.True(service.GetBool("v1_on", false));
        Assert.Equal(7, service.GetInt("v1_none", 7));
        Assert.Equal(file, config.SourceFile);
    }

    [Theory]
    [InlineData("{\n  \"v1_a\": 1\n  \"v1_b\": 2\n}", "line 3, position 3")]
    [InlineData("{ \"v1_a\": }", "line 1, position 11")]
    [InlineData("", "line 1, position 1")]
    [InlineData("{ \"v1_a\": { \"x\": 1 } }", "key 'v1_a' holds an object; values must be text, numbers or true/false")]
    [InlineData("{ \"v1_list\": [1, 2] }", "key 'v1_list' holds an array")]
    [InlineData("[ \"v1_a\" ]", "it must hold one JSON object of key → value, not an array")]
    [InlineData("{\"v1_gameplay_swerve_speed\":\"\\uDFAA\"}", "a string cannot be decoded")]
    [InlineData("{\"\\uD800\":1}", "a string cannot be decoded")]
    public void A_bad_named_file_stops_start_up_naming_the_file_and_what_is_wrong(string text, string expected)
    {
        var file = Temp.Write("bad.json", text);

        var result = JsonFileRemoteConfig.Load(file, Temp.Path);

        Assert.False(result.IsSuccess);
        Assert.StartsWith($"brewrun: remote-config file '{file}' is not usable: ", result.Error, StringComparison.Ordinal);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Theory]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("\"NaN\"")]
    [InlineData("1e400")]
    [InlineData("-1e39")]
    public void A_float_that_is_not_finite_is_a_bad_value_and_gives_the_default(string value)
    {
        IRemoteConfigService service = Load(Temp.Write("rc.json", "{ \"v1_speed\": " + value + " }"));

        Assert.Equal(5f, service.GetFloat("v1_speed", 5f));
    }

    [Fact]
    public void A_file_over_the_size_cap_is_not_read()
    {
        var file = Temp.File("huge.json");
        using (var stream = File.Create(file))
        {
            stream.Write("{\"v1_a\":\""u8);
            stream.Write(new byte[IFileStore.MaxFileBytes]);
            stream.Write("\"}"u8);
        }

        var result = JsonFileRemoteConfig.Load(file, Temp.Path);

        Assert.StartsWith($"brewrun: cannot read remote-config file '{file}': ", result.Error, StringComparison.Ordinal);
        Assert.Contains("larger than 16 MB", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_named_file_is_named()
    {
        var file = Temp.File("nope.json");

        var result = JsonFileRemoteConfig.Load(file, Temp.Path);

        Assert.Equal($"brewrun: remote-config file '{file}' not found", result.Error);
    }

    [Fact]
    public void A_bad_file_in_the_data_directory_is_one_warning_and_ignored()
    {
        var file = Temp.Write(JsonFileRemoteConfig.DefaultFileName, "{ \"v1_a\": 1,, }");

        var config = Load(null);

        Assert.Empty(config.Values);
        Assert.Null(config.SourceFile);
        var warning = Assert.Single(Logged.Warnings);
        Assert.Contains(file, warning, StringComparison.Ordinal);
        Assert.Contains("line 1", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_directory_file_is_used_unless_a_file_is_named()
    {
        Temp.Write(JsonFileRemoteConfig.DefaultFileName, """{ "v1_a": "from data dir" }""");
        var named = Temp.Write("named.json", """{ "v1_a": "from command line" }""");

        Assert.Equal("from data dir", Load(null).GetText("v1_a"));
        Assert.Equal("from command line", Load(named).GetText("v1_a"));
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void No_file_anywhere_gives_an_empty_service()
    {
        Assert.Empty(Load(null).Values);
        Assert.Empty(Logged.Lines);
    }

    private JsonFileRemoteConfig Load(string? file)
    {
        var result = JsonFileRemoteConfig.Load(file, Temp.Path);
        Assert.True(result.IsSuccess, result.Error);
        return result.Value!;
    }
}
