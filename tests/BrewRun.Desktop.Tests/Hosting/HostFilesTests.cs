using BrewRun.Desktop.Hosting;

namespace BrewRun.Desktop.Tests.Hosting;

public sealed class HostFilesTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "brewrun-host-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void AnUnexpectedErrorIsLoggedInFullInTheDataDirectory()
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
        Assert.Contains(nameof(AnUnexpectedErrorIsLoggedInFullInTheDataDirectory), text);
    }

    [Fact]
    public void ALogThatCannotBeWrittenIsGivenUpQuietly()
    {
        Directory.CreateDirectory(_directory);
        var blocker = Path.Combine(_directory, "not-a-folder");
        File.WriteAllText(blocker, "x");

        Assert.Null(ErrorLog.Write(blocker, new InvalidOperationException("x")));
    }

    [Fact]
    public void ScreenshotsAreTimestampedAndNeverOverwriteEachOther()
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
    public void AWindowNeedsAnXServerOrAWaylandCompositorOnLinux(string? display, string? wayland, bool expected)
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
