/*
 * Sets Skip on a theory when NoDisplayReason returns a reason; otherwise its cases run normally.
 */
namespace BrewRun.Desktop.Tests;

/// <summary>The theory form of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFactAttribute.NoDisplayReason() is string reason)
        {
            Skip = reason;
        }
    }
}
