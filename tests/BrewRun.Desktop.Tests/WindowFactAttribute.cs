namespace BrewRun.Desktop.Tests;

/// <summary>
/// A fact that needs a real window and GL context. On Linux it is skipped where no X server is
/// reachable; CI runs these under xvfb-run. The test itself may skip too (Skip.If) when the
/// machine lacks what it checks.
/// </summary>
public sealed class WindowFactAttribute : SkippableFactAttribute
{
    public WindowFactAttribute()
    {
        if (NoDisplayReason() is string reason)
        {
            Skip = reason;
        }
    }

    internal static string? NoDisplayReason() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "needs an X server (DISPLAY is unset); run under xvfb-run"
            : null;
}
