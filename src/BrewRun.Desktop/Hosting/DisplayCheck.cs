namespace BrewRun.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: raylib does not survive a
/// display it cannot open (it crashes inside InitWindow), so on Linux the X server is dialled first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "brewrun: no display: run with --headless or under a desktop session";

    /// <summary>On Linux a window needs a display named in the environment; elsewhere the desktop is assumed.</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>True when the display can really be reached (on Linux: the X server answers, directly or through XWayland).</summary>
    public static bool CanOpenDisplay()
    {
        if (!HasDisplay(Environment.GetEnvironmentVariable))
        {
            return false;
        }

        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = X11Native.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = X11Native.XCloseDisplay(display);
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
