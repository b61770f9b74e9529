namespace BrewRun.Desktop.Hosting;

/// <summary>Whether a window can be opened at all, asked before raylib tries (and logs a wall of GLFW errors).</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "brewrun: no display: run with --headless or under a desktop session";

    /// <summary>On Linux a window needs an X server or a Wayland compositor; elsewhere the desktop is assumed.</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
