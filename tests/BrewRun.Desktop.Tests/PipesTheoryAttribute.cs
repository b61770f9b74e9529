namespace BrewRun.Desktop.Tests;

/// <summary>A theory that makes named pipes (mkfifo): skipped, with the reason, where the system has none.</summary>
public sealed class PipesTheoryAttribute : TheoryAttribute
{
    public PipesTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            Skip = "named pipes need Linux or macOS";
        }
    }
}
