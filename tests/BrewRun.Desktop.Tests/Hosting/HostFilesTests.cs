using BrewRun.Desktop.Hosting;

namespace BrewRun.Desktop.Tests.Hosting;

public sealed class HostFilesTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "brewrun-host-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void An_unexpected_error_is_logged_in_full_in_the_data_directory()
    {
        Exception error;
        try
        {
            throw new InvalidOperationException("the kettle boiled dry");
        }
        catch (InvalidOperationException e)
        {
            error = e;
        }

        var path = ErrorLog.Write(_directory, error);

        Assert.Equal(Path.Combine(_directory, ErrorLog.FileName), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("InvalidOperationException: the kettle boiled dry", text);
        Assert.Contains(nameof(An_unexpected_error_is_logged_in_full_in_the_data_directory), text);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_given_up_quietly()
    {
        Directory.CreateDirectory(_directory);
        var blocker = Path.Combine(_directory, "not-a-folder");
        File.WriteAllText(blocker, "x");

        Assert.Null(ErrorLog.Write(blocker, new InvalidOperationException("x")));
    }

    [Fact]
    public void Screenshots_are_timestamped_and_never_overwrite_each_other()
    {
        Directory.CreateDirectory(_directory);
        var now = new DateTime(2025, 3, 14, 9, 30, 5);

        var first = DesktopGameHost.TimestampedScreenshotPath(_directory, now);
        File.WriteAllText(first, "png");
        var second = DesktopGameHost.TimestampedScreenshotPath(_directory, now);

        Assert.Equal(Path.Combine(_directory, "brewrun-20250314-093005.png"), first);
        Assert.Equal(Path.Combine(_directory, "brewrun-20250314-093005-2.png"), second);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_X_server_or_a_Wayland_compositor_on_Linux(string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var hasDisplay = DisplayCheck.HasDisplay(name => environment.GetValueOrDefault(name));

        Assert.Equal(expected || !OperatingSystem.IsLinux(), hasDisplay);
    }

    public void Dispose()
    {
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }
}
