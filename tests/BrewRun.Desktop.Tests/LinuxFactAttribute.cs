namespace BrewRun.Desktop.Tests;

/// <summary>A fact that needs Linux's special files (named pipes, /dev/full): skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public const string Reason = "needs Linux (named pipes, /dev/full)";

    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = Reason;
        }
    }
}
