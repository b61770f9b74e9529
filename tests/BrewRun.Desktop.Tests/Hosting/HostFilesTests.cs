/*
 * Covers the host's dealings with the machine around it: writing the error log, choosing
 * screenshot names and deciding whether a window can be opened. The file tests work in a "host"
 * folder inside a temporary directory that Dispose removes. The display check reads its variables
 * through a function, so the test passes a dictionary and leaves the real environment alone.
 */
using BrewRun.Desktop.Hosting;

namespace BrewRun.Desktop.Tests.Hosting;

public sealed class HostFilesTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    [Fact]
    public void An_unexpected_error_is_logged_in_full_in_the_data_directory()
    {
        Exception error;
        // An exception gets its stack trace only when thrown. The trace names this method, which
        // the last assertion looks for to show that more than the message was logged.
        try
        {
            throw new InvalidOperationException("the kettle boiled dry");
        }
        catch (InvalidOperationException e)
        {
            error = e;
        }

        var path = ErrorLog.Write(HostDirectory, error);

        Assert.Equal(Path.Combine(HostDirectory, ErrorLog.FileName), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("InvalidOperationException: the kettle boiled dry", text);
        Assert.Contains(nameof(An_unexpected_error_is_logged_in_full_in_the_data_directory), text);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_given_up_quietly()
    {
        Directory.CreateDirectory(HostDirectory);
        // An ordinary file stands where the log's directory should be, so the directory cannot be
        // made; Write must answer null and not throw.
        var blocker = Path.Combine(HostDirectory, "not-a-folder");
        File.WriteAllText(blocker, "x");

        Assert.Null(ErrorLog.Write(blocker, new InvalidOperationException("x")));
    }

    [Fact]
    public void Screenshots_are_timestamped_and_never_overwrite_each_other()
    {
        Directory.CreateDirectory(HostDirectory);
        var now = new DateTime(2025, 3, 14, 9, 30, 5);

        var first = DesktopGameHost.TimestampedScreenshotPath(HostDirectory, now);
        // The file has to exist before the second call: the name is chosen by looking at what is
        // on disk, so the same second then gives the suffix -2.
        File.WriteAllText(first, "png");
        var second = DesktopGameHost.TimestampedScreenshotPath(HostDirectory, now);

        Assert.Equal(Path.Combine(HostDirectory, "brewrun-20250314-093005.png"), first);
        Assert.Equal(Path.Combine(HostDirectory, "brewrun-20250314-093005-2.png"), second);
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

        // The variables only matter on Linux. On other systems the answer must be true for all
        // four rows, even with both unset.
        Assert.Equal(expected || !OperatingSystem.IsLinux(), hasDisplay);
    }

    public void Dispose() => _temp.Dispose();

    // Not made yet: the error log must make its own directory.
    private string HostDirectory => _temp.File("host");
}
